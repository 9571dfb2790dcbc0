using System.Globalization;
using System.Numerics;
using Engine.Graphics;
using Engine.Input;
using Engine.UI;
using Engine.UI.Controls;
using Game.Tests.Scripts.UI.Quiz;

namespace Game.Tests.Scripts.UI.StageList;

/// <summary>
/// The pooled list against the list of one cell per stage it replaced: whatever the scroll position, the
/// focus or the table's length, the view shows the stages the full grid had there (four to a row, 164 units
/// apart, rows of 152 from the content's top), each in its look, with its mark, picture and number.
/// </summary>
public class StageListPoolTests
{
    private const float Width = (StageListUI.Columns * StageItem.CellWidth) + ((StageListUI.Columns - 1) * StageListUI.ColumnGap);

    private static readonly int[] Favourites = [3, 12, 30, 77, 5000, 9999];

    private static RectTransform Viewport => (RectTransform)StageListScreen.Content.Transform.Parent!;

    private static Engine.UI.Focus.FocusNavigator Focus(StageListScreen probe) => probe.Host.App.UI.Focus;

    // What the view shows: every active cell that meets it, by its stage, place and looks.
    private static List<string> Shown()
    {
        var view = Viewport.WorldBounds;
        var shown = new List<string>();
        foreach (var cell in StageListScreen.Content.GameObject.GetComponentsInChildren<StageItemView>())
        {
            var bounds = ((RectTransform)cell.Transform).WorldBounds;
            if (!Meets(bounds, view))
            {
                continue;
            }

            var look = StageListScreen.Look(cell.Item!);
            var picture = look == "Lock" ? "-" : StageListScreen.Picture(cell.Item!, look).Sprite?.Name;
            var number = look == "Lock" ? "-" : StageListScreen.Number(cell.Item!, look);
            shown.Add(Describe(cell.Item!.StageInfo!.Level, bounds, look, StageListScreen.ShowsFavourite(cell.Item!), picture, number));
        }

        shown.Sort(StringComparer.Ordinal);
        return shown;
    }

    // What the grid of one cell per stage showed in the view at the content's present place.
    private static List<string> FullList()
    {
        var view = Viewport.WorldBounds;
        var content = StageListScreen.Content.WorldBounds;
        var scale = content.Width / Width;
        var player = QuizScreen.Player;
        var resources = ResourceManager.Instance;
        var shown = new List<string>();
        foreach (var stage in DataManagerQel.GetTable<StageData>(GameTable.StageData).Values)
        {
            var (row, column) = ((stage.Level - 1) / 4, (stage.Level - 1) % 4);
            var bounds = new Rect(content.X + (column * 164 * scale), content.YMax - (((row * 152) + 142) * scale), 152 * scale, 142 * scale);
            if (!Meets(bounds, view))
            {
                continue;
            }

            var look = stage.Level == player.Level ? "Current" : stage.Level < player.Level ? "Cleared" : "Lock";
            var picture = look switch
            {
                "Current" => resources.LoadSprite(StageItem.MiniAtlas, stage.Icon_Mini)?.Name,
                "Cleared" when player.IsUseClearImage => resources.LoadSprite(StageItem.MiniClearAtlas, stage.Icon_Mini_Clear)?.Name,
                "Cleared" => resources.LoadSprite(StageItem.MiniAtlas, stage.Icon_Mini)?.Name,
                _ => "-",
            };
            var number = look == "Lock" ? "-" : stage.Level.ToString(CultureInfo.InvariantCulture);
            shown.Add(Describe(stage.Level, bounds, look, Favourites.Contains(stage.Level), picture, number));
        }

        shown.Sort(StringComparer.Ordinal);
        return shown;
    }

    private static bool Meets(Rect a, Rect b) => a.X < b.XMax - 0.5f && a.XMax > b.X + 0.5f && a.Y < b.YMax - 0.5f && a.YMax > b.Y + 0.5f;

    private static string Describe(int level, Rect bounds, string look, bool favourite, string? picture, string number) =>
        string.Create(CultureInfo.InvariantCulture, $"{level} at ({bounds.X:0.0}, {bounds.Y:0.0}) {look}{(favourite ? " favourite" : "")} {picture} {number}");

    private static int FocusedStage(StageListScreen probe) =>
        Focus(probe).Focused?.GetComponent<StageItemView>()?.Item?.StageInfo?.Level ?? -1;

    private static void AssertShowsWhatTheFullListShowed(string when)
    {
        var expected = FullList();
        Assert.NotEmpty(expected);
        Assert.True(expected.SequenceEqual(Shown()), $"{when}: the view shows\n{string.Join('\n', Shown())}\nwhere the full list showed\n{string.Join('\n', expected)}");
    }

    [Theory]
    // The table's length, the stage being played, then scroll positions: the top, inside a row, across a gap, the end.
    [InlineData(125, 30, new[] { 0f, 1000.5f, 1216f, 3854f })]
    [InlineData(125, 125, new[] { 3854f, 0f, 77f })]
    [InlineData(10_000, 5000, new[] { 0f, 152_000.5f, 379_910f, 378_854f, 760_000f })]
    [InlineData(10_000, 1, new[] { 379_854f, 10f })]
    public void At_each_scroll_position_the_view_shows_the_stages_the_full_list_showed_there(int stages, int stage, float[] positions)
    {
        var probe = new StageListScreen(stage: stage, favourites: Favourites.Where(f => f <= stages), stages: stages);
        probe.Open();
        AssertShowsWhatTheFullListShowed("opened");

        foreach (var position in positions)
        {
            StageListScreen.Content.AnchoredPosition = new Vector2(0, position);
            probe.Quiz.Step();
            AssertShowsWhatTheFullListShowed($"at {position}");
        }

        // The content keeps every row's height: the scroll stops at the last row, as it did.
        StageListScreen.Content.AnchoredPosition = new Vector2(0, 1e7f);
        probe.Quiz.Step();
        var rows = (stages + 3) / 4;
        Assert.Equal((rows * 152) - 10 - 1000, StageListScreen.Content.AnchoredPosition.Y);
        AssertShowsWhatTheFullListShowed("at the end");
    }

    [Fact]
    public void Through_a_fast_glide_every_frame_shows_the_stages_the_full_list_showed()
    {
        var probe = new StageListScreen(stage: 5000, favourites: Favourites, stages: 10_000);
        probe.Open();
        var centre = StageListScreen.ListArea.WorldBounds.Center;
        var start = StageListScreen.Content.AnchoredPosition.Y;

        // A flick upward of 900 pixels in three frames: the glide goes on over many rows a frame.
        probe.Drag(centre - new Vector2(0, 450), new Vector2(0, 900), steps: 3);
        var frames = 0;
        for (var last = float.NaN; frames < 600 && StageListScreen.Content.AnchoredPosition.Y != last; frames++)
        {
            last = StageListScreen.Content.AnchoredPosition.Y;
            probe.Quiz.Step();
            AssertShowsWhatTheFullListShowed($"frame {frames} of the glide");
        }

        Assert.True(StageListScreen.Content.AnchoredPosition.Y > start + 3000, "The list did not glide far.");
        Assert.True(frames > 20, "The glide was over at once.");
    }

    [Theory]
    [InlineData(125, 30)]
    [InlineData(10_000, 5000)]
    public void The_keyboard_reaches_stages_out_of_sight_binds_them_and_shows_them_in_view(int stages, int stage)
    {
        var probe = new StageListScreen(stage: stage, favourites: Favourites.Where(f => f <= stages), stages: stages);
        probe.Open();
        var last = stages;
        Assert.Equal(stage, FocusedStage(probe));

        // Each key, and the stage (or control) the full list's focus went to with it.
        (Action Press, object Expected)[] keys =
        [
            (() => probe.Host.TapKey(Key.Home, QuizScreen.Frame), 1),
            (() => probe.Host.TapKey(Key.Down, QuizScreen.Frame), 5),
            (() => probe.Host.TapKey(Key.Right, QuizScreen.Frame), 6),
            (() => probe.Host.TapKey(Key.End, QuizScreen.Frame), last),
            (() => probe.Host.TapKey(Key.Up, QuizScreen.Frame), last - 4),
            // A page is the view's 1000 units: the row nearest that far up is seven rows of 152 up.
            (() => probe.Host.TapKey(Key.PageUp, QuizScreen.Frame), last - 4 - 28),
            (() => probe.Host.TapKey(Key.PageDown, QuizScreen.Frame), last - 4),
            (() => probe.Host.TapKey(Key.Tab, QuizScreen.Frame), last - 3),
            (() => probe.Host.TapKey(Key.End, QuizScreen.Frame), last),
            // From the last stage Tab goes round to the buttons, then on to the first stage.
            (() => probe.Host.TapKey(Key.Tab, QuizScreen.Frame), "Btn_Home"),
            (() => probe.Host.TapKey(Key.Tab, QuizScreen.Frame), "Btn_Close"),
            (() => probe.Host.TapKey(Key.Tab, QuizScreen.Frame), 1),
            (() => probe.Host.TapShifted(Key.Tab, QuizScreen.Frame), "Btn_Close"),
            (() => probe.Host.TapShifted(Key.Tab, QuizScreen.Frame), "Btn_Home"),
            (() => probe.Host.TapShifted(Key.Tab, QuizScreen.Frame), last),
            (() => probe.Host.TapShifted(Key.Tab, QuizScreen.Frame), last - 1),
        ];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i].Press();
            var focused = Focus(probe).Focused!;
            if (keys[i].Expected is int expected)
            {
                Assert.Equal((i, expected), (i, FocusedStage(probe)));
                var bounds = ((RectTransform)focused.Transform).WorldBounds;
                var view = Viewport.WorldBounds;
                Assert.True(bounds.Y >= view.Y - 0.5f && bounds.YMax <= view.YMax + 0.5f, $"Key {i}: stage {expected} is out of view.");
            }
            else
            {
                Assert.Equal((i, keys[i].Expected), (i, (object)focused.GameObject.Name));
            }

            AssertShowsWhatTheFullListShowed($"after key {i}");
        }

        // Enter plays the stage the focus was brought to, bound out of sight a moment before.
        probe.Host.TapKey(Key.Home, QuizScreen.Frame);
        probe.Host.TapKey(Key.Right, QuizScreen.Frame);
        probe.Host.TapKey(Key.Enter, QuizScreen.Frame);
        Assert.Equal(2, QuizScreen.Player.CurProgessLevel);
        Assert.False(StageListScreen.Screen.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(125)]
    [InlineData(10_000)]
    public void A_focused_cell_scrolled_out_of_reach_keeps_its_stage_and_the_keys_go_on_from_it(int stages)
    {
        var probe = new StageListScreen(stage: 30, favourites: Favourites.Where(f => f <= stages), stages: stages);
        probe.Open();
        probe.Host.TapKey(Key.Home, QuizScreen.Frame);
        var focused = Focus(probe).Focused!;
        Assert.Equal(1, FocusedStage(probe));

        // Thirty notches of the wheel down (2,280 units), then back up: stage 1's row leaves reach and comes back.
        probe.Host.MovePointer(StageListScreen.ListArea.WorldBounds.Center);
        probe.Host.App.Input.QueueScroll(-30);
        probe.Quiz.Step();
        Assert.Equal(2280f, StageListScreen.Content.AnchoredPosition.Y);
        AssertShowsWhatTheFullListShowed("scrolled away from the focus");
        Assert.Same(focused, Focus(probe).Focused);
        Assert.Equal(1, FocusedStage(probe));
        probe.Host.App.Input.QueueScroll(30);
        probe.Quiz.Step();
        AssertShowsWhatTheFullListShowed("scrolled back");
        Assert.Same(focused, Focus(probe).Focused);

        // Away again. The wheel hid the ring, so the first key shows where the focus is, scrolling stage 1
        // back into view; the next goes on from there.
        probe.Host.App.Input.QueueScroll(-30);
        probe.Quiz.Step();
        probe.Host.TapKey(Key.Down, QuizScreen.Frame);
        Assert.Equal(1, FocusedStage(probe));
        Assert.Equal(0f, StageListScreen.Content.AnchoredPosition.Y);
        probe.Host.TapKey(Key.Down, QuizScreen.Frame);
        Assert.Equal(5, FocusedStage(probe));
        AssertShowsWhatTheFullListShowed("after the key");
        Assert.Equal(40, StageListScreen.Pool.CellCount);
    }

    [Fact]
    public void The_pool_and_the_scene_are_as_large_at_ten_thousand_stages_as_at_125()
    {
        (int Cells, int Objects, int Records) Measure(int stages)
        {
            var probe = new StageListScreen(stage: 60, favourites: Favourites.Where(f => f <= stages), stages: stages);
            probe.Open();
            // Scrolled through a stretch of the list, as far as a short list goes.
            for (var position = 0f; position < 3000; position += 97)
            {
                StageListScreen.Content.AnchoredPosition = new Vector2(0, position);
                probe.Quiz.Step();
            }

            return (StageListScreen.Pool.CellCount, probe.Quiz.ObjectCount(), StageListScreen.Cells.Count);
        }

        var shipped = Measure(125);
        var long_ = Measure(10_000);

        Assert.Equal((shipped.Cells, shipped.Objects), (long_.Cells, long_.Objects));
        Assert.Equal((125, 10_000), (shipped.Records, long_.Records));
        // The rows a 1000-unit view meets (at most eight), and one more above and below.
        Assert.Equal(10 * 4, shipped.Cells);
    }
}
