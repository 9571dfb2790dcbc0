/*
 * Checks how the UI's text scale changes what labels ask of the text engine. The constructor
 * installs a fake engine before any label exists, so it receives their layout requests from the
 * first one on. Each test sets TextScale, and the layout test then steps a frame and looks up the
 * last request for a label by its text.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextScaleTests
{
    private readonly UITestScene _scene = new();
    private readonly FakeTextEngine _engine = new();

    public TextScaleTests() => _scene.Host.App.UI.TextEngine = _engine;

    /// <summary>
    /// The text also serves as the key for finding the label's requests later, so labels in one
    /// test need different texts.
    /// </summary>
    private TextLabel AddLabel(string text, bool autoSize)
    {
        var label = _scene.Add(text, null, Vector2.Zero, new Vector2(300, 60)).GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = 20;
        label.AutoSize = autoSize;
        label.MinSize = 12;
        label.MaxSize = 20;
        return label;
    }

    [Fact]
    public void A_label_that_shrinks_to_fit_asks_for_its_sizes_times_the_scale_at_once_and_keeps_its_smallest()
    {
        AddLabel("fits", autoSize: true);
        AddLabel("fixed", autoSize: false);
        // Lets the first layouts finish, so that the count taken next grows only by what the scale
        // change causes.
        _scene.Host.StepFrames(2);
        var before = _engine.Layouts;

        _scene.Host.App.UI.TextScale = 1.5f;
        _scene.Host.Step();

        // Laid out again in the very next frame, once; the fixed-size label asks for nothing new.
        Assert.Equal(before + 1, _engine.Layouts);
        var fits = _engine.Requests.Last(static r => r.Text == "fits");
        // 20 × 1.5 = 30 for the wanted and the largest size, while the smallest stays 12 and
        // leaves the label room to shrink.
        Assert.Equal((30f, 30f, 12f), (fits.FontSize, fits.MaxSize, fits.MinSize));
        // Nothing would keep a fixed size inside its box, so it stays as it is.
        var fixedSize = _engine.Requests.Last(static r => r.Text == "fixed");
        Assert.Equal((20f, 20f), (fixedSize.FontSize, fixedSize.MaxSize));

        _scene.Host.App.UI.TextScale = 1;
        _scene.Host.Step();
        Assert.Equal(20f, _engine.Requests.Last(static r => r.Text == "fits").MaxSize);
    }

    /// <summary>
    /// NaN is false in every ordered comparison, so a bare "less than 1" check would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0.8f)]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_scale_below_1_or_not_a_number_is_refused_and_the_old_one_kept(float scale)
    {
        var ui = _scene.Host.App.UI;
        // A value other than 1 tells a scale that was kept from one that was reset.
        ui.TextScale = 1.25f;

        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => ui.TextScale = scale);

        Assert.Contains("1 or more", refused.Message, StringComparison.Ordinal);
        Assert.Equal(1.25f, ui.TextScale);
    }
}
