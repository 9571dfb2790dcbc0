using Engine.SceneGraph;

namespace Game;

/// <summary>
/// The frame rule the single-shot tween members share: a delay, then a run, then an end. Each member keeps its
/// own fields (<c>delay_time</c>, <c>delay_duration</c>, <c>time</c>, <c>duration</c>) and hands them in here by
/// reference, so what is stored and read on the member stays as it was.
/// </summary>
/// <remarks>
/// A frame does exactly one of three things. While the delay is not full it takes the frame's time and nothing
/// moves, so the frame that fills the delay moves nothing either. Then, while the run's time is below its
/// duration, the frame's time goes to the run and the member shows time / duration, which passes 1 in the
/// run's last frame when the frames do not add up to the duration exactly. The first frame that finds the run's
/// time at or past its duration is the end: one frame after the last motion, never in the same one.
/// </remarks>
internal static class TweenRun
{
    /// <summary>
    /// One frame of <paramref name="tween"/>'s run: its delay, a step of its run (<see cref="ISingleShotTween.ShowRun"/>)
    /// or its end (<see cref="ISingleShotTween.EndRun"/>); nothing while it is not <paramref name="running"/>.
    /// </summary>
    public static void Step<T>(T tween, bool running, ref float delay_time, float delay_duration, ref float time, float duration, float dt)
        where T : ISingleShotTween
    {
        if (!running || Waits(ref delay_time, delay_duration, dt))
        {
            return;
        }

        if (Runs(ref time, duration, dt))
        {
            tween.ShowRun(time / duration);
            return;
        }

        tween.EndRun();
    }

    /// <summary>True, with the frame's time added to the delay, while the delay is not full.</summary>
    public static bool Waits(ref float delay_time, float delay_duration, float dt)
    {
        // Written as the negation of "below", so a NaN never waits, as the members always had it.
        if (!(delay_time < delay_duration))
        {
            return false;
        }

        delay_time += dt;
        return true;
    }

    /// <summary>
    /// True, with the frame's time added to the run, while the run's time is below its duration; the caller then
    /// shows time / duration. False once the run is over.
    /// </summary>
    public static bool Runs(ref float time, float duration, float dt)
    {
        if (!(time < duration))
        {
            return false;
        }

        time += dt;
        return true;
    }

    /// <summary>
    /// The end's last word for the members that offer both: destroy <paramref name="tween"/>'s object, then
    /// switch it off.
    /// </summary>
    public static void LeaveObject(Component tween, bool destroyTarget, bool deactivate)
    {
        if (destroyTarget)
        {
            tween.Scene?.Destroy(tween.GameObject);
        }

        if (deactivate)
        {
            tween.GameObject.SetActive(false);
        }
    }

    /// <summary>What enabling a member does to its run: back to the start of the delay, running.</summary>
    public static void Restart(out float time, out float delay_time, out bool isTween)
    {
        time = 0f;
        delay_time = 0f;
        isTween = true;
    }
}
