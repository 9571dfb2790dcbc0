using System.Collections;
using Engine.Diagnostics;
using Engine.SceneGraph;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>
/// Runs the scene's routines. A routine runs to its first wait when started, then is resumed in the
/// routine phase of the frame (or the end-of-frame phase) once its wait is over. Finished and stopped
/// routines are compacted out after each phase; routines started during a phase are appended and
/// skipped by that phase because they cannot resume before the next frame.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly Clock _clock;
    private readonly Log _log;
    private readonly List<Routine> _routines = [];
    private bool _inEndOfFramePhase;

    public RoutineScheduler(Clock clock, Log log)
    {
        _clock = clock;
        _log = log;
    }

    public int Count => _routines.Count;

    public Routine? Start(Component owner, IEnumerator body)
    {
        var gameObject = owner.GameObject;
        if (!gameObject.ActiveInHierarchy || owner.IsDestroyRequested)
        {
            _log.Warning($"Routine couldn't be started because the game object '{gameObject.Name}' is inactive.");
            return null;
        }

        var routine = new Routine(owner, body);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine) => routine.IsDone = true;

    public void StopAll(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (ReferenceEquals(routine.Owner, owner))
            {
                routine.IsDone = true;
            }
        }
    }

    public void StopAllOnObject(GameObject gameObject)
    {
        foreach (var routine in _routines)
        {
            if (ReferenceEquals(routine.Owner.GameObject, gameObject))
            {
                routine.IsDone = true;
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over, except those waiting for the end of the frame.</summary>
    public void RunFramePhase()
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsDone && routine.Wait != WaitKind.EndOfFrame && IsReady(routine))
            {
                Advance(routine);
            }
        }

        Compact();
    }

    public void RunEndOfFramePhase()
    {
        _inEndOfFramePhase = true;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsDone && routine.Wait == WaitKind.EndOfFrame && routine.ResumeFrame <= _clock.FrameIndex)
            {
                Advance(routine);
            }
        }

        _inEndOfFramePhase = false;
        Compact();
    }

    private bool IsReady(Routine routine)
    {
        if (routine.Owner.IsDestroyRequested)
        {
            routine.IsDone = true;
            return false;
        }

        if (routine.ResumeFrame > _clock.FrameIndex)
        {
            return false;
        }

        return routine.Wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledSeconds => _clock.ScaledTimeExact + Clock.Tolerance >= routine.WaitUntilTime,
            WaitKind.UnscaledSeconds => _clock.UnscaledTimeExact + Clock.Tolerance >= routine.WaitUntilTime,
            WaitKind.OtherRoutine => routine.WaitingFor!.IsDone,
            WaitKind.Until => Evaluate(routine),
            WaitKind.While => !Evaluate(routine),
            _ => true,
        };
    }

    private bool Evaluate(Routine routine)
    {
        try
        {
            return routine.Condition!();
        }
        catch (Exception exception)
        {
            _log.Error($"A routine's wait condition on '{routine.Owner.GameObject.Name}' threw: {exception}");
            routine.IsDone = true;
            return false;
        }
    }

    private void Advance(Routine routine)
    {
        bool hasMore;
        try
        {
            hasMore = routine.Body.MoveNext();
        }
        catch (Exception exception)
        {
            _log.Error($"Routine on '{routine.Owner.GameObject.Name}' ({routine.Owner.GetType().Name}) threw: {exception}");
            hasMore = false;
        }

        if (!hasMore || routine.IsDone)
        {
            routine.IsDone = true;
            return;
        }

        SetWait(routine, routine.Body.Current);
    }

    private void SetWait(Routine routine, object? instruction)
    {
        var frame = _clock.FrameIndex;
        routine.ResumeFrame = frame + 1;
        routine.WaitingFor = null;
        routine.Condition = null;
        switch (instruction)
        {
            case WaitForSeconds wait:
                routine.Wait = WaitKind.ScaledSeconds;
                routine.WaitUntilTime = _clock.ScaledTimeExact + wait.Seconds;
                break;
            case WaitForSecondsUnscaled wait:
                routine.Wait = WaitKind.UnscaledSeconds;
                routine.WaitUntilTime = _clock.UnscaledTimeExact + wait.Seconds;
                break;
            case WaitForEndOfFrame:
                routine.Wait = WaitKind.EndOfFrame;
                // Within a frame, before its end, that frame's end is next; otherwise the next frame's.
                routine.ResumeFrame = _clock.IsInFrame && !_inEndOfFramePhase ? frame : frame + 1;
                break;
            case WaitUntil wait:
                routine.Wait = WaitKind.Until;
                routine.Condition = wait.Condition;
                break;
            case WaitWhile wait:
                routine.Wait = WaitKind.While;
                routine.Condition = wait.Condition;
                break;
            case Routine other:
                routine.Wait = WaitKind.OtherRoutine;
                routine.WaitingFor = other;
                break;
            case IEnumerator nested:
                var child = Start(routine.Owner, nested);
                routine.Wait = child is null ? WaitKind.NextFrame : WaitKind.OtherRoutine;
                routine.WaitingFor = child;
                break;
            default:
                routine.Wait = WaitKind.NextFrame;
                break;
        }
    }

    // A routine that was stopped, or whose host went away, is disposed as a foreach loop disposes its
    // iterator: its pending finally blocks and using scopes run, so what it holds (a web request, a file)
    // is let go. For a routine that ran to its end this does nothing.
    private void Release(Routine routine)
    {
        if (routine.Body is not IDisposable body)
        {
            return;
        }

        try
        {
            body.Dispose();
        }
        catch (Exception exception)
        {
            _log.Error($"Routine on '{routine.Owner.GameObject.Name}' ({routine.Owner.GetType().Name}) threw while it was let go: {exception}");
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _routines.Count; read++)
        {
            var routine = _routines[read];
            if (!routine.IsDone)
            {
                _routines[write++] = routine;
            }
            else
            {
                Release(routine);
            }
        }

        if (write < _routines.Count)
        {
            _routines.RemoveRange(write, _routines.Count - write);
        }
    }
}
