using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Shows the text of <see cref="textKey"/> on the label of its object, of either kind, and follows
/// language changes. A label that is switched off stays subscribed, so it is right when it comes back.
/// </summary>
public sealed class GStringKey : Component
{
    private bool _subscribed;

    /// <summary>The key of the label's text; empty when the label is not localized.</summary>
    public string textKey { get; set; } = "";

    /// <summary>The world-space label on this object, or null.</summary>
    public WorldTextLabel? TmpComponent { get; private set; }

    /// <summary>The interface label on this object, or null.</summary>
    public TextLabel? TmpUiComponent { get; private set; }

    public string GetTextKey() => textKey;

    protected override void OnEnable()
    {
        TmpComponent = GameObject.GetComponent<WorldTextLabel>();
        TmpUiComponent = GameObject.GetComponent<TextLabel>();
        if (!_subscribed)
        {
            GString.ChangeLanguage += OnChangeLanguage;
            _subscribed = true;
        }

        if (!string.IsNullOrEmpty(textKey))
        {
            SetText(GString.GetInspector(textKey));
        }
    }

    protected override void OnDestroy()
    {
        GString.ChangeLanguage -= OnChangeLanguage;
        _subscribed = false;
    }

    private void OnChangeLanguage()
    {
        if (!string.IsNullOrEmpty(textKey))
        {
            SetText(GString.Get(textKey));
        }
    }

    private void SetText(string text)
    {
        if (TmpComponent.Exists())
        {
            TmpComponent!.Text = text;
        }

        if (TmpUiComponent.Exists())
        {
            TmpUiComponent!.Text = text;
        }
    }
}
