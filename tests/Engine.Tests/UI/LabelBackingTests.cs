/*
 * Checks which TextBacking a TextLabel puts into its layout request, given its colour, its
 * AutoBacking flag and the interface-wide TextPlates switch. Each test sets these, steps the scene
 * and reads the request back from the label's current layout. A FakeTextEngine stands in for real
 * text rendering and counts the renders.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Typesetting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A label asks for a dark backing by its colour, and for plates while the interface asks for them.</summary>
public class LabelBackingTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so TextPlates and the render count never
    /// carry over.
    /// </summary>
    private readonly UITestScene _scene = new();
    private readonly FakeTextEngine _engine = new();

    public LabelBackingTests() => _scene.Host.App.UI.TextEngine = _engine;

    /// <summary>
    /// White gets an outline, or a plate while plates are on. The dark colour gets nothing either
    /// way, and switching AutoBacking off wins even over plates.
    /// </summary>
    [Theory]
    [InlineData(255, 255, 255, true, false, TextBacking.Outline)]
    [InlineData(255, 255, 255, true, true, TextBacking.Plate)]
    [InlineData(43, 45, 66, true, false, TextBacking.None)]
    [InlineData(43, 45, 66, true, true, TextBacking.None)]
    [InlineData(255, 255, 255, false, true, TextBacking.None)]
    public void The_backing_comes_from_the_colour_the_setting_and_the_plates(byte r, byte g, byte b, bool auto, bool plates, TextBacking expected)
    {
        _scene.Host.App.UI.TextPlates = plates;
        var label = Label(Color.FromBytes(r, g, b));
        label.AutoBacking = auto;

        _scene.Host.StepFrames(2);

        Assert.Equal(expected, label.CurrentLayout!.Request.Backing);
    }

    [Fact]
    public void A_change_of_colour_or_of_the_plates_reaches_a_label_already_drawn_at_its_next_frame()
    {
        var label = Label(Color.White);
        _scene.Host.StepFrames(2);
        Assert.Equal(TextBacking.Outline, label.CurrentLayout!.Request.Backing);

        _scene.Host.App.UI.TextPlates = true;
        _scene.Host.Step();
        Assert.Equal(TextBacking.Plate, label.CurrentLayout!.Request.Backing);

        label.Color = Color.FromBytes(43, 45, 66);
        _scene.Host.Step();
        Assert.Equal(TextBacking.None, label.CurrentLayout!.Request.Backing);
        // One render for each backing: outline, plate, none. The second of the two opening frames
        // changed nothing and added none.
        Assert.Equal(3, _engine.Renders);
    }

    private TextLabel Label(Color color)
    {
        var label = _scene.Add("Label", null, Vector2.Zero, new Vector2(300, 60)).GameObject.AddComponent<TextLabel>();
        label.Text = "Play";
        label.Color = color;
        return label;
    }
}
