namespace Game;

/// <summary>The language list.</summary>
public sealed class LanguagePopup : UIElement
{
    public const string TemplatePath = "UI/LanguagePopup";

    public override void Init()
    {
    }

    public override void OnOpen()
    {
    }

    public override void OnClose()
    {
    }

    public override void OnRefresh()
    {
    }
}
