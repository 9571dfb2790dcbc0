namespace Game;

/// <summary>
/// The cycle of the there-and-back members: three phases in turn (there, hold, back), each with its own elapsed
/// time and duration on the member.
/// </summary>
internal static class ThreePhases
{
    /// <summary>
    /// Gives the frame's time to the first phase whose time is below its duration (compared before the time is
    /// added) and returns its index (0, 1 or 2) with its progress, clamped to [0, 1]; returns 3 once all three
    /// are used up.
    /// </summary>
    public static int Step(ref float time0, float duration0, ref float time1, float duration1, ref float time2, float duration2, float dt, out float progress)
    {
        if (TweenRun.Runs(ref time0, duration0, dt))
        {
            progress = TweenMath.Clamp01(time0 / duration0);
            return 0;
        }

        if (TweenRun.Runs(ref time1, duration1, dt))
        {
            progress = TweenMath.Clamp01(time1 / duration1);
            return 1;
        }

        if (TweenRun.Runs(ref time2, duration2, dt))
        {
            progress = TweenMath.Clamp01(time2 / duration2);
            return 2;
        }

        progress = 1f;
        return 3;
    }
}
