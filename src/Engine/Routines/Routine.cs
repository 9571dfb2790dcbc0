using System.Collections;
using Engine.SceneGraph;

namespace Engine.Routines;

/// <summary>
/// A running iterator routine. Yield null for the next frame, <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsUnscaled"/>, <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/> or
/// <see cref="WaitWhile"/>, another <see cref="Routine"/> to wait for it to end, or an iterator to run
/// it as a nested routine and wait for it. Anything else waits one frame.
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal IEnumerator Body { get; }

    internal WaitKind Wait { get; set; }

    /// <summary>No resume before this frame, so a routine never runs twice in one phase.</summary>
    internal int ResumeFrame { get; set; }

    internal double WaitUntilTime { get; set; }

    internal Routine? WaitingFor { get; set; }

    internal Func<bool>? Condition { get; set; }
}

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    UnscaledSeconds,
    EndOfFrame,
    OtherRoutine,
    Until,
    While,
}
