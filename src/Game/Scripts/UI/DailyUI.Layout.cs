using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.Typesetting;
using Engine.UI;
using Engine.UI.Layout;

namespace Game;

// The screen's layout, built in code since there is no editor. In the 720-wide column of the other screens:
// the home button and the title across the top, then the puzzle's two runs of days on a card, the month view
// on a larger card (the month between its two arrows, the weekdays, six weeks of days), the day's line and
// the play button, all as one group about the column's middle. On a landscape canvas the month view stands
// on the right, and the title, the runs of days, the day's line and the play button on the left.
public sealed partial class DailyUI
{
    public const string TemplateName = nameof(DailyUI);

    /// <summary>Cells of the month view: six weeks, enough for any month from any weekday.</summary>
    public const int CellCount = 42;

    public static readonly Vector2 DayCellSize = new(80, 64);
    public static readonly Color SolvedPlate = Color.FromBytes(61, 190, 110);
    public static readonly Color TodayRing = Color.FromBytes(77, 150, 255);

    private const float ColumnWidth = 720;
    private const float CardWidth = 600;
    private const float DayStepX = 84;
    private const float DayStepY = 68;
    private static readonly Vector2 StreakAt = new(0, 410);
    private static readonly Vector2 CalendarAt = new(0, 20);
    private static readonly Vector2 CalendarSize = new(CardWidth, 600);
    private static readonly Vector2 StatusAt = new(0, -335);
    private static readonly Vector2 PlayAt = new(0, -430);
    private static readonly Color ValueInk = Color.FromBytes(64, 92, 190);

    // Landscape: the left and right halves' middles, and the month view a little shorter, to stand whole
    // between the canvas's top and the banner's band.
    private const float LandscapeLeftX = -330;
    private const float LandscapeRightX = 320;
    private static readonly Vector2 LandscapeCalendarAt = new(LandscapeRightX, 50);
    private static readonly Vector2 LandscapeCalendarSize = new(CardWidth, 580);
    private static readonly Vector2 LandscapeTitleAt = new(-270, -60);
    private static readonly Vector2 LandscapeTitleSize = new(420, 64);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The screen as a template, switched off: the scene copies it onto the <see cref="UI.OutGame"/> layer.</summary>
    public static GameObject BuildTemplate()
    {
        var root = UIObjects.CreateDetached(TemplateName).Stretch();
        var window = root.GameObject.AddComponent<DailyUI>();
        var column = UiPieces.TitledColumn(root.GameObject, ColumnWidth, TextKeys.DailyTitle, out window.Btn_Home);

        // The title stands over the left half in landscape, narrower, between the home button and the month view.
        ((RectTransform)column.GameObject.Find("Obj_Title")!.Transform).InLandscape(RectPlacement.At(Top, LandscapeTitleAt, LandscapeTitleSize));
        window.BuildStreaks(column.GameObject);
        window.BuildCalendar(column.GameObject);
        window.Tmp_Status = UiPieces.LabelBox(column.GameObject, "Tmp_Status", TextBoxes.Line, StatusAt, Color.White);
        ((RectTransform)window.Tmp_Status.Transform.Parent!).LandscapeAt(Middle, new Vector2(LandscapeLeftX, -40));

        var box = TextBoxes.DailyPlay;
        var play = UiPieces.Centred(column.GameObject, "Btn_Play", PlayAt, new Vector2(box.Width + 80, box.Height + 52));
        play.LandscapeAt(Middle, new Vector2(LandscapeLeftX, -150));
        var image = play.GameObject.AddComponent<Image>();
        image.Sprite = UiPieces.UiSprite("Button");
        image.Type = ImageType.Sliced;
        UiPieces.Caption(play.GameObject, "Tmp_Caption", TextKeys.DailyPlay, box, new Vector2(0, 5), Color.White);
        window.Btn_Play = play.GameObject.AddComponent<Button>();
        window.Btn_Play.TargetGraphic = image;
        window.Btn_Play.IsDefaultFocus = true;

        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private void BuildStreaks(GameObject column)
    {
        var cardImage = UiPieces.Art(column, "Obj_Streaks", "Panel", StreakAt, new Vector2(CardWidth, 132), sliced: true);
        cardImage.LandscapeAt(Middle, new Vector2(LandscapeLeftX, 110));
        var card = cardImage.GameObject;
        Tmp_Streak = Streak(card, "Obj_Streak", -CardWidth / 4, TextKeys.StatsStreak);
        Tmp_BestStreak = Streak(card, "Obj_BestStreak", CardWidth / 4, TextKeys.StatsBestStreak);
    }

    // A run of days: its number large, its name beneath.
    private static TextLabel Streak(GameObject card, string name, float x, string key)
    {
        var half = UiPieces.Centred(card, name, new Vector2(x, 0), new Vector2(CardWidth / 2, 132)).GameObject;
        var value = UiPieces.LabelBox(half, "Tmp_Value", TextBoxes.StatValue, new Vector2(0, 26), ValueInk);
        UiPieces.Caption(half, "Tmp_Name", key, TextBoxes.StatName, new Vector2(0, -30), UiPieces.Ink);
        return value;
    }

    private void BuildCalendar(GameObject column)
    {
        var cardImage = UiPieces.Art(column, "Obj_Calendar", "Panel", CalendarAt, CalendarSize, sliced: true);
        ((RectTransform)cardImage.Transform).InLandscape(RectPlacement.At(Middle, LandscapeCalendarAt, LandscapeCalendarSize));
        var card = cardImage.GameObject;
        Tmp_Month = UiPieces.LabelBox(card, "Tmp_Month", TextBoxes.Month, new Vector2(0, 256), UiPieces.Ink);
        Tmp_Year = UiPieces.LabelBox(card, "Tmp_Year", TextBoxes.Progress, new Vector2(0, 218), ValueInk);
        Btn_PrevMonth = MonthButton(card, "Btn_PrevMonth", "‹", -250);
        Btn_NextMonth = MonthButton(card, "Btn_NextMonth", "›", 250);

        var weekdays = UiPieces.Centred(card, "Weekdays", new Vector2(0, 176), new Vector2(7 * DayStepX, TextBoxes.Weekday.Height)).GameObject;
        for (var c = 0; c < 7; c++)
        {
            UiPieces.LabelBox(weekdays, "Weekday_" + c, TextBoxes.Weekday, new Vector2((c - 3) * DayStepX, 0), UiPieces.Ink with { A = 0.7f });
        }

        var grid = UiPieces.Centred(card, "Grid", new Vector2(0, -50), new Vector2(7 * DayStepX, 6 * DayStepY)).GameObject;
        for (var i = 0; i < CellCount; i++)
        {
            var at = new Vector2(((i % 7) - 3) * DayStepX, (2.5f - (i / 7)) * DayStepY);
            BuildDayCell(grid, "Day_" + i, at);
        }
    }

    private static void BuildDayCell(GameObject grid, string name, Vector2 at)
    {
        var cell = UiPieces.Centred(grid, name, at, DayCellSize).GameObject;
        var today = UiPieces.Art(cell, "Obj_Today", "Panel", Vector2.Zero, DayCellSize, sliced: true);
        today.Color = TodayRing;
        var solved = UiPieces.Art(cell, "Obj_Solved", "Panel", Vector2.Zero, DayCellSize - new Vector2(10, 10), sliced: true);
        solved.Color = SolvedPlate;
        var day = UiPieces.LabelBox(cell, "Tmp_Day", new TextBox("day of the month", 72, 48, 28, 18, Wrap: false), Vector2.Zero, UiPieces.Ink);
        cell.AddComponent<DayCell>().SetParts(day, solved.GameObject, today.GameObject);
        today.GameObject.SetActive(false);
        solved.GameObject.SetActive(false);
    }

    private static Button MonthButton(GameObject card, string name, string arrow, float x)
    {
        var holder = UiPieces.Centred(card, name, new Vector2(x, 240), new Vector2(84, 76));
        var image = holder.GameObject.AddComponent<Image>();
        image.Sprite = UiPieces.UiSprite("Button_Blue");
        image.Type = ImageType.Sliced;
        var label = UiPieces.Label(holder.GameObject, "Label", new TextBox("month arrow", 84, 76, 48, 32, Wrap: false), Color.White);
        label.Text = arrow;
        var button = holder.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private DayCell? DayCellAt(int index) => GameObject.Find("Column/Obj_Calendar/Grid/Day_" + index)?.GetComponent<DayCell>();

    private TextLabel? WeekdayLabel(int column) => GameObject.Find($"Column/Obj_Calendar/Weekdays/Weekday_{column}/Label")?.GetComponent<TextLabel>();
}
