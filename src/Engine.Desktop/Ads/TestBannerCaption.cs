using Engine.SceneGraph;
using Engine.UI;

namespace Engine.Desktop.Ads;

/// <summary>
/// Keeps the showing test banner's caption in the game's current language, so a language chosen while the
/// strip is on screen relabels it at once, as it does the game's own windows. Looking the caption up each
/// frame costs a dictionary look-up and allocates nothing.
/// </summary>
internal sealed class TestBannerCaption : Component
{
    public TextLabel? Label { get; set; }

    public Func<string>? Text { get; set; }

    protected override void OnUpdate()
    {
        if (Label is null || Text is null)
        {
            return;
        }

        var text = Text();
        if (!string.Equals(text, Label.Text, StringComparison.Ordinal))
        {
            Label.Text = text;
        }
    }
}
