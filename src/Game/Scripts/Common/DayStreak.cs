using System.Globalization;
using Engine.Runtime;
using Engine.Storage;

namespace Game;

/// <summary>
/// Days in a row, kept in the player's store under three keys of one prefix: the last day counted
/// ("yyyy-MM-dd"), the current run and the best run. A day is the player's local calendar day.
/// </summary>
/// <remarks>
/// The wall clock can be set back or forward at any time. A day before the last one counted adds
/// nothing and takes nothing away: it only becomes the last day, so a clock that was set far ahead and
/// then put right counts again from the next day on. The runs never go below zero, and a stored value
/// that cannot be read counts as none, with a warning.
/// </remarks>
public sealed class DayStreak(IKeyValueStore store, string keyPrefix)
{
    public const string DayFormat = "yyyy-MM-dd";

    public string LastDayKey => keyPrefix + "LastDay";

    public string StreakKey => keyPrefix + "Streak";

    public string BestStreakKey => keyPrefix + "BestStreak";

    /// <summary>The last day counted; none before the first.</summary>
    public DateOnly? LastDay => ReadDay(store, LastDayKey);

    /// <summary>The best run of days in a row so far.</summary>
    public int Best => Math.Max(Math.Max(store.GetInt(BestStreakKey, 0), 0), Stored);

    private int Stored => Math.Max(store.GetInt(StreakKey, 0), 0);

    /// <summary>The run that is still alive on <paramref name="today"/>: 0 once a whole day has been missed.</summary>
    public int Current(DateOnly today)
    {
        if (LastDay is not { } last)
        {
            return 0;
        }

        var gap = today.DayNumber - last.DayNumber;
        return gap <= 1 ? Stored : 0;
    }

    /// <summary>Counts <paramref name="today"/>; true when it is a new day, later than the last one counted.</summary>
    public bool Count(DateOnly today)
    {
        var last = LastDay;
        if (last == today)
        {
            return false;
        }

        int run;
        if (last is not { } previous)
        {
            run = 1;
        }
        else if (today < previous)
        {
            store.SetString(LastDayKey, Format(today));
            return false;
        }
        else
        {
            run = today.DayNumber - previous.DayNumber == 1 ? Stored + 1 : 1;
        }

        // Read before the run is written: the best may so far live only in the run that now ends.
        var best = Math.Max(run, Best);
        store.SetString(LastDayKey, Format(today));
        store.SetInt(StreakKey, run);
        if (store.GetInt(BestStreakKey, 0) != best)
        {
            store.SetInt(BestStreakKey, best);
        }

        return true;
    }

    public static string Format(DateOnly day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>The day stored under <paramref name="key"/>; none when absent, and none with a warning when it is no day.</summary>
    public static DateOnly? ReadDay(IKeyValueStore store, string key)
    {
        if (!store.HasKey(key))
        {
            return null;
        }

        var text = store.GetString(key, "");
        if (DateOnly.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            return day;
        }

        App.Current.Log.Warning($"The stored \"{key}\" \"{text}\" is no day (yyyy-mm-dd); it counts as none.");
        return null;
    }
}
