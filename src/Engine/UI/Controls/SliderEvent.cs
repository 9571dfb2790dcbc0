using Engine.SceneGraph;

namespace Engine.UI.Controls;

/// <summary>
/// Listeners of a slider's value changes, called with the new value. Listeners added or removed while
/// the event runs take effect from its next run.
/// </summary>
public sealed class SliderEvent
{
    private readonly List<Action<float>> _listeners = [];

    // Taken when the listeners change, not on every run: a dragged slider fires every frame.
    private Action<float>[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<float> listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action<float> listener)
    {
        _listeners.Remove(listener);
        _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke(float value)
    {
        _snapshot ??= [.. _listeners];
        foreach (var listener in _snapshot)
        {
            listener(value);
        }
    }

    /// <summary>A copy for a copied template: listeners bound to components of the template are bound to their copies.</summary>
    internal SliderEvent CopyFor(TemplateCopy copy)
    {
        var result = new SliderEvent();
        foreach (var listener in _listeners)
        {
            if (listener.Target is not null && copy.IsInCopiedTree(listener.Target) && listener.Method is { IsStatic: false } method)
            {
                result._listeners.Add((Action<float>)Delegate.CreateDelegate(typeof(Action<float>), copy.Remap(listener.Target), method));
            }
            else
            {
                result._listeners.Add(listener);
            }
        }

        return result;
    }
}
