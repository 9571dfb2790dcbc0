using Engine.Runtime;

namespace Game;

/// <summary>Time-scale presets; the value indexes the preset table of <see cref="Time"/>.</summary>
public enum eTimeScaleType
{
    Default = 0,
    PauseIngame = 1,
    ResumeIngame = 2,
    InGameSpeed = 3,
    Max = 4,
}

/// <summary>
/// The game's clock facade: every script reads the clocks here, and changes the time scale only through
/// the named presets.
/// </summary>
public static class Time
{
    private static readonly float[] PresetScales = [1.0f, 0.0f, 1.0f, 1.0f];

    /// <summary>The preset last passed to <see cref="SetTimeScale"/>; <see cref="eTimeScaleType.Max"/> before any.</summary>
    public static eTimeScaleType ScaleType { get; private set; } = eTimeScaleType.Max;

    public static float timeScale => Clock.TimeScale;

    public static float deltaTime => Clock.DeltaTime;

    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float realtimeSinceStartup => Clock.RealtimeSinceStartup;

    public static float time => Clock.Time;

    public static float unscaledTime => Clock.UnscaledTime;

    public static int frameCount => Clock.FrameCount;

    public static int captureFramerate
    {
        get => Clock.CaptureFramerate;
        set => Clock.CaptureFramerate = value;
    }

    public static float fixedDeltaTime => Clock.FixedDeltaTime;

    /// <summary>
    /// The player's wall clock, in local time: what the statistics and the daily puzzle call a day. Tests
    /// replace it to move the date; the frame clocks above never follow it.
    /// </summary>
    public static Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

    /// <summary>The player's local calendar day.</summary>
    public static DateOnly today => DateOnly.FromDateTime(LocalNow());

    private static Engine.Timing.Clock Clock => App.Current.Clock;

    /// <summary>Records the preset and applies its scale; a value outside the presets leaves the scale and returns 1.</summary>
    public static float SetTimeScale(eTimeScaleType Type)
    {
        ScaleType = Type;
        var index = (int)Type;
        if (index < 0 || index >= PresetScales.Length)
        {
            return 1.0f;
        }

        Clock.TimeScale = PresetScales[index];
        return PresetScales[index];
    }

    /// <summary>Sets the scale directly, leaving <see cref="ScaleType"/> as it is. A negative or non-finite scale is refused with a warning.</summary>
    public static void SetCustomTimeScale(float Scale)
    {
        if (!float.IsFinite(Scale) || Scale < 0)
        {
            App.Current.Log.Warning($"Time scale {Scale} refused: it must be a finite value of 0 or more.");
            return;
        }

        Clock.TimeScale = Scale;
    }
}
