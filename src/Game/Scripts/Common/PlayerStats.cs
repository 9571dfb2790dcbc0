using Engine.Storage;

namespace Game;

/// <summary>
/// The player's statistics, counted from the version that brought them on and kept in the player's store
/// under keys of their own ("Stats_*"), each written at once when it changes (time played every
/// <see cref="PlayTimeWriteSeconds"/>). A day counts as played when the player answers, uses a hint or
/// watches a video on it. A stored count below zero reads as zero.
/// </summary>
public sealed class PlayerStats
{
    public const string SaveKey_Solved = "Stats_Solved";
    public const string SaveKey_FirstTry = "Stats_FirstTry";
    public const string SaveKey_HintsUsed = "Stats_HintsUsed";
    public const string SaveKey_Videos = "Stats_Videos";
    public const string SaveKey_DaysPlayed = "Stats_DaysPlayed";
    public const string SaveKey_Seconds = "Stats_Seconds";
    public const string DayKeyPrefix = "Stats_";

    /// <summary>Time played is written to the store once this many seconds have gathered, so a crash loses less than that.</summary>
    public const float PlayTimeWriteSeconds = 10f;

    private readonly IKeyValueStore m_Store;
    private readonly Func<DateOnly> m_Today;
    private readonly DayStreak m_Days;
    private float m_UnsavedSeconds;

    public PlayerStats(IKeyValueStore store, Func<DateOnly> today)
    {
        m_Store = store;
        m_Today = today;
        m_Days = new DayStreak(store, DayKeyPrefix);
    }

    public int Solved => Read(SaveKey_Solved);

    public int SolvedFirstTry => Read(SaveKey_FirstTry);

    public int HintsUsed => Read(SaveKey_HintsUsed);

    public int VideosWatched => Read(SaveKey_Videos);

    public int DaysPlayed => Read(SaveKey_DaysPlayed);

    public int CurrentStreak => m_Days.Current(m_Today());

    public int BestStreak => m_Days.Best;

    /// <summary>Whole seconds played, those not yet written included.</summary>
    public long SecondsPlayed => Read(SaveKey_Seconds) + (long)m_UnsavedSeconds;

    /// <summary>A right answer; <paramref name="firstTry"/> when no wrong answer and no hint came before it on that stage.</summary>
    public void StageSolved(bool firstTry)
    {
        Played();
        Add(SaveKey_Solved);
        if (firstTry)
        {
            Add(SaveKey_FirstTry);
        }
    }

    public void WrongAnswer() => Played();

    public void HintUsed()
    {
        Played();
        Add(SaveKey_HintsUsed);
    }

    public void VideoWatched()
    {
        Played();
        Add(SaveKey_Videos);
    }

    /// <summary>Adds the real seconds of a frame to the time played.</summary>
    public void AddPlayTime(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0)
        {
            return;
        }

        m_UnsavedSeconds += seconds;
        if (m_UnsavedSeconds >= PlayTimeWriteSeconds)
        {
            SavePlayTime();
        }
    }

    /// <summary>Writes the whole seconds gathered since the last write; the fraction waits for the next.</summary>
    public void SavePlayTime()
    {
        var whole = (int)m_UnsavedSeconds;
        if (whole <= 0)
        {
            return;
        }

        m_UnsavedSeconds -= whole;
        m_Store.SetInt(SaveKey_Seconds, (int)Math.Min((long)Read(SaveKey_Seconds) + whole, int.MaxValue));
    }

    private void Played()
    {
        if (m_Days.Count(m_Today()))
        {
            Add(SaveKey_DaysPlayed);
        }
    }

    private int Read(string key) => Math.Max(m_Store.GetInt(key, 0), 0);

    private void Add(string key) => m_Store.SetInt(key, Read(key) == int.MaxValue ? int.MaxValue : Read(key) + 1);
}
