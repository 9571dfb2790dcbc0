/*
 * Checks the geometry of the quiz screen from the world bounds of its laid-out objects. One test
 * walks the whole stage table in a single running game and compares slots, tiles and clue; the
 * other starts the game at several window sizes and compares buttons and tiles with the window and
 * the banner band. Both judge through Inside and Overlap, which allow the same half unit of
 * tolerance.
 */
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game.Tests.Scripts.UI.Quiz;

public class QuizLayoutTests
{
    private static Rect Bounds(GameObject o) => ((RectTransform)o.Transform).WorldBounds;

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding: against an outer X of 0, an inner X of
    /// -0.4 passes and -0.6 fails.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// Rectangles must share more than half a unit on both axes to count. If one ends at X 10 and
    /// the next begins at 9.6, they are still apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;

    [Fact]
    public void Every_stage_lays_its_slots_and_tiles_out_inside_the_screen_apart_from_each_other_and_the_clue()
    {
        var probe = new QuizScreen();
        var screen = new Rect(0, 0, 720, 1280);
        var clue = QuizScreen.Part("Column/Rect_Level/Img_Question");
        foreach (var stage in DataManagerQel.GetTable<StageData>(GameTable.StageData).Values)
        {
            probe.GoTo(stage.Level);
            var slots = QuizScreen.Slots.Where(static s => s.GameObject.ActiveInHierarchy).Select(static s => Bounds(s.GameObject)).ToList();
            var tiles = QuizScreen.Tiles.Where(static t => t.GameObject.ActiveInHierarchy).Select(static t => Bounds(t.GameObject)).ToList();
            // Also keeps the loops below from passing on too few slots. Blanks at either end of
            // the table's word get no slot.
            Assert.Equal(stage.Correctword.Trim().Length, slots.Count);
            var pieces = slots.Concat(tiles).ToList();
            for (var i = 0; i < pieces.Count; i++)
            {
                Assert.True(Inside(screen, pieces[i]), $"stage {stage.Level}: {pieces[i]} leaves the screen");
                Assert.False(Overlap(pieces[i], Bounds(clue)), $"stage {stage.Level}: {pieces[i]} covers the clue");
                for (var j = i + 1; j < pieces.Count; j++)
                {
                    Assert.False(Overlap(pieces[i], pieces[j]), $"stage {stage.Level}: {pieces[i]} and {pieces[j]} overlap");
                }
            }
        }
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    [InlineData(1080, 2340)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(768, 1024)]
    public void At_any_window_shape_every_control_stands_inside_the_window_and_clear_of_the_banner_band(int width, int height)
    {
        var probe = new QuizScreen(width: width, height: height);
        probe.GoTo(QuizScreen.StageWhere(static s => s.Correctword.Length == 14).Level);
        // The smaller ratio wins, so the 720 x 1280 design fits whole: 1280 x 800 gives min(1.78,
        // 0.625) = 0.625, and the band shrinks with it.
        var scale = Math.Min(width / 720f, height / 1280f);
        var window = new Rect(0, 0, width, height);
        var banner = new Rect(0, 0, width, WordQuizUI.BannerBand * scale);
        var controls = QuizScreen.Screen.GameObject.GetComponentsInChildren<Button>()
            .Select(static b => b.GameObject)
            .Concat(QuizScreen.Tiles.Where(static t => t.GameObject.ActiveInHierarchy).Select(static t => t.GameObject))
            .ToList();
        // An empty list would let the loop pass without checking anything.
        Assert.NotEmpty(controls);
        foreach (var control in controls)
        {
            Assert.True(Inside(window, Bounds(control)), $"{control.Name} at {Bounds(control)} leaves the {width} x {height} window");
            Assert.False(Overlap(Bounds(control), banner), $"{control.Name} at {Bounds(control)} reaches into the banner band");
        }
    }
}
