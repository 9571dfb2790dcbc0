/*
 * Delayed calls sit in one list in the order they were scheduled. Component.Invoke adds them, and
 * FrameLoop runs the phase once per frame, after the routines' phase. Cancelling or running a call
 * only blanks its slot, so indexes stay valid while actions change the list; the end of the phase
 * squeezes the blanks out.
 */
using Engine.Diagnostics;
using Engine.SceneGraph;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>
/// Calls scheduled on the scaled clock for a component. They keep running while the component is
/// switched off and are dropped when it is destroyed. A call scheduled while the phase runs waits for
/// the next phase, so a call that schedules itself with no delay runs once per frame, not forever.
/// </summary>
internal sealed class DelayedCallScheduler
{
    private readonly Clock _clock;
    private readonly Log _log;
    private readonly List<DelayedCall> _calls = [];

    public DelayedCallScheduler(Clock clock, Log log)
    {
        _clock = clock;
        _log = log;
    }

    /// <summary>
    /// Counts slots blanked since the last compaction too, so it can exceed the calls still
    /// pending.
    /// </summary>
    public int Count => _calls.Count;

    public void Schedule(Component owner, Action action, float delaySeconds)
    {
        if (owner.IsDestroyed)
        {
            return;
        }

        // A negative delay counts as zero; at time 10, a delay of 0.5 is due at 10.5.
        _calls.Add(new DelayedCall(owner, action, _clock.ScaledTimeExact + Math.Max(0f, delaySeconds)));
    }

    public void Cancel(Component owner, Action action)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            // Delegates are equal when target and method match, so a new delegate for the same
            // method still matches. The owner is tested first because a blank slot has a null
            // action.
            if (ReferenceEquals(call.Owner, owner) && call.Action.Equals(action))
            {
                _calls[i] = default;
            }
        }
    }

    public void CancelAll(Component owner)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            if (ReferenceEquals(_calls[i].Owner, owner))
            {
                _calls[i] = default;
            }
        }
    }

    public bool IsPending(Component owner, Action action)
    {
        foreach (var call in _calls)
        {
            if (ReferenceEquals(call.Owner, owner) && call.Action.Equals(action))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsPending(Component owner)
    {
        foreach (var call in _calls)
        {
            if (ReferenceEquals(call.Owner, owner))
            {
                return true;
            }
        }

        return false;
    }

    public void RunPhase()
    {
        var count = _calls.Count;
        // Calls due in the same phase run in scheduling order, not by due time.
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.Owner is null || call.Due > _clock.ScaledTimeExact + Clock.Tolerance)
            {
                continue;
            }

            // Blanked before the action runs, so one that throws is not retried and IsPending no
            // longer reports it.
            _calls[i] = default;
            if (call.Owner.IsDestroyRequested)
            {
                continue;
            }

            try
            {
                call.Action();
            }
            catch (Exception exception)
            {
                _log.Error($"Delayed call on '{call.Owner.GameObject.Name}' ({call.Owner.GetType().Name}) threw: {exception}");
            }
        }

        // Slots A, blank, C become A, C, C; the last one is then cut off, keeping the order.
        var write = 0;
        for (var read = 0; read < _calls.Count; read++)
        {
            if (_calls[read].Owner is not null)
            {
                _calls[write++] = _calls[read];
            }
        }

        if (write < _calls.Count)
        {
            _calls.RemoveRange(write, _calls.Count - write);
        }
    }

    /// <summary>
    /// The default value, whose owner is null, marks a blank slot.
    /// </summary>
    private readonly record struct DelayedCall(Component? Owner, Action Action, double Due);
}
