using System.Globalization;
using Engine.Runtime;
using Engine.Storage;

namespace Game;

/// <summary>
/// One stage a day for every player: the stage is chosen from the date alone, with a hash written out
/// here (FNV-1a over the "yyyy-MM-dd" text, then a final mix), so every machine and every run picks the
/// same one, from the whole stage table whatever the player has reached. Solving it the first time on
/// a day marks the day ("Daily_SolvedDays"), runs its own days-in-a-row ("Daily_*") and gives one hint;
/// the player's own stage (<see cref="GameManager.Level"/>, <see cref="GameManager.CurProgessLevel"/>) is
/// never touched.
/// </summary>
public sealed class DailyPuzzle
{
    public const string SaveKey_SolvedDays = "Daily_SolvedDays";
    public const string DayKeyPrefix = "Daily_";
    public const int HintsForSolving = 1;

    private readonly IKeyValueStore m_Store;
    private readonly Func<DateOnly> m_Today;
    private readonly DayStreak m_Days;

    public DailyPuzzle(IKeyValueStore store, Func<DateOnly> today)
    {
        m_Store = store;
        m_Today = today;
        m_Days = new DayStreak(store, DayKeyPrefix);
    }

    public DateOnly Today => m_Today();

    public int CurrentStreak => m_Days.Current(m_Today());

    public int BestStreak => m_Days.Best;

    public bool IsSolvedToday => SolvedDays().Contains(m_Today());

    /// <summary>The stage number of <paramref name="day"/>'s puzzle among <paramref name="levels"/> (any order); 0 for an empty table.</summary>
    public static int StageFor(DateOnly day, IEnumerable<int> levels)
    {
        var sorted = levels.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[(int)(Hash(DayStreak.Format(day)) % (uint)sorted.Length)];
    }

    /// <summary>The stage number of <paramref name="day"/>'s puzzle in the shipped stage table.</summary>
    public static int StageFor(DateOnly day) =>
        StageFor(day, DataManagerQel.GetTable<StageData>(GameTable.StageData).Values.Select(static s => s.Level));

    /// <summary>FNV-1a (32 bits) of the text's UTF-16 code units, mixed so that neighbouring dates land far apart.</summary>
    public static uint Hash(string text)
    {
        var hash = 2166136261u;
        foreach (var unit in text)
        {
            hash = (hash ^ unit) * 16777619u;
        }

        hash ^= hash >> 16;
        hash *= 0x85EBCA6Bu;
        hash ^= hash >> 13;
        hash *= 0xC2B2AE35u;
        hash ^= hash >> 16;
        return hash;
    }

    /// <summary>The days whose puzzle was solved; a stored piece that is no day is passed over with a warning, and kept.</summary>
    public HashSet<DateOnly> SolvedDays()
    {
        var days = new HashSet<DateOnly>();
        var stored = m_Store.GetString(SaveKey_SolvedDays, "");
        foreach (var piece in stored.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (DateOnly.TryParseExact(piece, DayStreak.DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                days.Add(day);
            }
            else
            {
                App.Current.Log.Warning($"The stored \"{SaveKey_SolvedDays}\" holds \"{piece}\", which is no day (yyyy-mm-dd); it is passed over.");
            }
        }

        return days;
    }

    /// <summary>
    /// Today's puzzle was solved. The first time today it marks the day, counts the run and gives
    /// <see cref="HintsForSolving"/> hint (true); again the same day it changes nothing (false).
    /// </summary>
    public bool Solved(GameManager player)
    {
        var today = m_Today();
        if (SolvedDays().Contains(today))
        {
            return false;
        }

        var stored = m_Store.GetString(SaveKey_SolvedDays, "");
        m_Store.SetString(SaveKey_SolvedDays, stored.Length == 0 ? DayStreak.Format(today) : stored + "," + DayStreak.Format(today));
        m_Days.Count(today);
        player.HintCount += HintsForSolving;
        player.SaveUserDataOne(eSaveDataType.HINT);
        return true;
    }
}
