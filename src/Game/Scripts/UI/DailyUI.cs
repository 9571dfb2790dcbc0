using System.Globalization;
using Engine.UI;

namespace Game;

/// <summary>
/// The daily puzzle's screen: today's puzzle to play, its days in a row, and a month view that marks the
/// days it was solved, month by month back to the first. Reached from the lobby and left for it, by the
/// home button or the back key; the puzzle itself is played on the quiz screen in its daily mode.
/// </summary>
public sealed partial class DailyUI : UIElement
{
    private Button? Btn_Home;
    private Button? Btn_Play;
    private Button? Btn_PrevMonth;
    private Button? Btn_NextMonth;
    private TextLabel? Tmp_Month;
    private TextLabel? Tmp_Year;
    private TextLabel? Tmp_Status;
    private TextLabel? Tmp_Streak;
    private TextLabel? Tmp_BestStreak;

    /// <summary>The first day of the month the month view shows.</summary>
    public DateOnly ShownMonth { get; private set; }

    /// <summary>Opens on today's month; the caller switches the window on first.</summary>
    public void SetWindow()
    {
        var today = GameManager.Instance.Daily.Today;
        ShownMonth = new DateOnly(today.Year, today.Month, 1);
        ShowWindow();
    }

    /// <summary>The month view's cell of day <paramref name="day"/> of the shown month, or null.</summary>
    public DayCell? CellOf(int day)
    {
        var index = FirstColumn(ShownMonth) + day - 1;
        return index >= 0 && index < CellCount ? DayCellAt(index) : null;
    }

    /// <summary>The column of the first of <paramref name="month"/>, counted from the week's first day in the current language.</summary>
    public static int FirstColumn(DateOnly month) =>
        ((int)new DateOnly(month.Year, month.Month, 1).DayOfWeek - (int)FirstDayOfWeek() + 7) % 7;

    /// <summary>The day a week starts on in the current language's region (Monday when the system does not know it).</summary>
    public static DayOfWeek FirstDayOfWeek()
    {
        try
        {
            return CultureInfo.GetCultureInfo(LanguageTags.Of(GString.GameLanguage)).DateTimeFormat.FirstDayOfWeek;
        }
        catch (CultureNotFoundException)
        {
            // A system without the language's regional data: the weeks of ISO 8601.
            return DayOfWeek.Monday;
        }
    }

    /// <summary>Item <paramref name="index"/> of a list text (<c>Daily_Months</c>, <c>Daily_Weekdays</c>), or <paramref name="fallback"/> when the list is short.</summary>
    public static string ListItem(string key, int index, string fallback)
    {
        var items = GString.Get(key).Split(';', StringSplitOptions.TrimEntries);
        return index >= 0 && index < items.Length && items[index].Length > 0 ? items[index] : fallback;
    }

    public override void Init()
    {
        Btn_Home?.Clicked.AddListener(OnClick_Btn_Home);
        Btn_Play?.Clicked.AddListener(OnClick_Btn_Play);
        Btn_PrevMonth?.Clicked.AddListener(OnClick_Btn_PrevMonth);
        Btn_NextMonth?.Clicked.AddListener(OnClick_Btn_NextMonth);
    }

    public override void OnOpen()
    {
    }

    public override void OnClose()
    {
    }

    public override void OnRefresh() => ShowWindow();

    private void ShowWindow()
    {
        var daily = GameManager.Instance.Daily;
        var solved = daily.SolvedDays();
        if (Tmp_Streak is not null)
        {
            Tmp_Streak.Text = daily.CurrentStreak.ToString(CultureInfo.InvariantCulture);
        }

        if (Tmp_BestStreak is not null)
        {
            Tmp_BestStreak.Text = daily.BestStreak.ToString(CultureInfo.InvariantCulture);
        }

        if (Tmp_Status is not null)
        {
            Tmp_Status.Text = GString.Get(solved.Contains(daily.Today) ? TextKeys.DailySolvedToday : TextKeys.DailyReward);
        }

        ShowMonth(daily.Today, solved);
    }

    private void ShowMonth(DateOnly today, HashSet<DateOnly> solved)
    {
        if (Tmp_Month is not null)
        {
            Tmp_Month.Text = ListItem(TextKeys.DailyMonths, ShownMonth.Month - 1, ShownMonth.Month.ToString(CultureInfo.InvariantCulture));
        }

        if (Tmp_Year is not null)
        {
            Tmp_Year.Text = ShownMonth.Year.ToString(CultureInfo.InvariantCulture);
        }

        var first = FirstDayOfWeek();
        for (var column = 0; column < 7; column++)
        {
            // The list runs from Monday.
            var weekday = ((int)first + column + 6) % 7;
            if (WeekdayLabel(column) is { } label)
            {
                label.Text = ListItem(TextKeys.DailyWeekdays, weekday, "");
            }
        }

        var offset = FirstColumn(ShownMonth);
        var days = DateTime.DaysInMonth(ShownMonth.Year, ShownMonth.Month);
        for (var index = 0; index < CellCount; index++)
        {
            var day = index - offset + 1;
            if (DayCellAt(index) is not { } cell)
            {
                continue;
            }

            if (day < 1 || day > days)
            {
                cell.ShowEmpty();
                continue;
            }

            var date = ShownMonth.AddDays(day - 1);
            cell.Show(day, solved.Contains(date), date == today);
        }

        var thisMonth = new DateOnly(today.Year, today.Month, 1);
        var firstMonth = solved.Count == 0 ? thisMonth : Min(thisMonth, FirstOfMonth(solved.Min()));
        SetUsable(Btn_NextMonth, ShownMonth < thisMonth);
        SetUsable(Btn_PrevMonth, ShownMonth > firstMonth);
    }

    // A month button with nowhere to go looks dimmed and is passed over by the keyboard.
    private static void SetUsable(Button? button, bool usable)
    {
        if (button is not null)
        {
            button.Interactable = usable;
            button.IsFocusable = usable;
        }
    }

    private void OnClick_Btn_Home()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        GameScreens.ToLobby<DailyUI>(UIManager.Instance);
    }

    private void OnClick_Btn_Play()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        var ui = UIManager.Instance;
        ui.Regist<WordQuizUI>(UI.OutGame, true)?.SetDailyWindow(DailyPuzzle.StageFor(GameManager.Instance.Daily.Today));
        ui.Deactivate<DailyUI>(false);
    }

    private void OnClick_Btn_PrevMonth() => StepMonth(-1);

    private void OnClick_Btn_NextMonth() => StepMonth(1);

    private void StepMonth(int months)
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        var daily = GameManager.Instance.Daily;
        var today = daily.Today;
        var solved = daily.SolvedDays();
        var thisMonth = new DateOnly(today.Year, today.Month, 1);
        var firstMonth = solved.Count == 0 ? thisMonth : Min(thisMonth, FirstOfMonth(solved.Min()));
        var next = ShownMonth.AddMonths(months);
        ShownMonth = next > thisMonth ? thisMonth : next < firstMonth ? firstMonth : next;
        ShowMonth(today, solved);
    }

    private static DateOnly FirstOfMonth(DateOnly day) => new(day.Year, day.Month, 1);

    private static DateOnly Min(DateOnly a, DateOnly b) => a < b ? a : b;
}
