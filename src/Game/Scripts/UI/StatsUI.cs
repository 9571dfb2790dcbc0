using System.Globalization;
using Engine.UI;

namespace Game;

/// <summary>
/// The statistics: stages solved and solved at the first try, hints used, videos watched, days played,
/// the current and the best run of days in a row, and the time played, as <see cref="PlayerStats"/>
/// counts them. Reached from the lobby and left for it, by the home button or the back key.
/// </summary>
public sealed partial class StatsUI : UIElement
{
    private Button? Btn_Home;

    /// <summary>Shows the counts as they stand now; the caller switches the window on first.</summary>
    public void SetWindow()
    {
        var stats = GameManager.Instance.Stats;
        stats.SavePlayTime();
        Show(TextKeys.StatsSolved, Number(stats.Solved));
        Show(TextKeys.StatsFirstTry, Number(stats.SolvedFirstTry));
        Show(TextKeys.StatsHintsUsed, Number(stats.HintsUsed));
        Show(TextKeys.StatsVideos, Number(stats.VideosWatched));
        Show(TextKeys.StatsDaysPlayed, Number(stats.DaysPlayed));
        Show(TextKeys.StatsStreak, Number(stats.CurrentStreak));
        Show(TextKeys.StatsBestStreak, Number(stats.BestStreak));
        Show(TextKeys.StatsTimePlayed, TimePlayed(stats.SecondsPlayed));
    }

    /// <summary>The value shown beside the statistic <paramref name="key"/>, for tests and the text sheet.</summary>
    public string ValueOf(string key) => ValueLabel(key)?.Text ?? "";

    /// <summary>"2 h 05 min" in the current language's units; minutes alone below an hour.</summary>
    public static string TimePlayed(long seconds)
    {
        var minutes = Math.Max(seconds, 0) / 60;
        var hours = minutes / 60;
        var minutesText = string.Format(CultureInfo.InvariantCulture, GString.Get(TextKeys.StatsMinutes), hours > 0 ? (minutes % 60).ToString("00", CultureInfo.InvariantCulture) : minutes.ToString(CultureInfo.InvariantCulture));
        return hours > 0 ? string.Format(CultureInfo.InvariantCulture, GString.Get(TextKeys.StatsHours), hours) + " " + minutesText : minutesText;
    }

    public override void Init() => Btn_Home?.Clicked.AddListener(OnClick_Btn_Home);

    public override void OnOpen()
    {
    }

    public override void OnClose()
    {
    }

    // The time played is the one value written in the language's own units.
    public override void OnRefresh() => Show(TextKeys.StatsTimePlayed, TimePlayed(GameManager.Instance.Stats.SecondsPlayed));

    private void OnClick_Btn_Home()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        GameScreens.ToLobby<StatsUI>(UIManager.Instance);
    }

    private void Show(string key, string value)
    {
        if (ValueLabel(key) is { } label)
        {
            label.Text = value;
        }
    }

    private TextLabel? ValueLabel(string key)
    {
        for (var card = 0; card < Cards.Count; card++)
        {
            if (GameObject.Find($"Column/Obj_Card{card + 1}/Row_{key}/Tmp_Value/Label") is { } found)
            {
                return found.GetComponent<TextLabel>();
            }
        }

        return null;
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
