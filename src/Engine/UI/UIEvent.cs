using Engine.SceneGraph;

namespace Engine.UI;

/// <summary>
/// Listeners of an interface event (a button's click). Listeners added or removed while the event runs
/// take effect from its next run.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
        {
            listener();
        }
    }

    /// <summary>A copy for a copied template: listeners bound to components of the template are bound to their copies.</summary>
    internal UIEvent CopyFor(TemplateCopy copy)
    {
        var result = new UIEvent();
        foreach (var listener in _listeners)
        {
            if (listener.Target is not null && copy.IsInCopiedTree(listener.Target) && listener.Method is { IsStatic: false } method)
            {
                result._listeners.Add((Action)Delegate.CreateDelegate(typeof(Action), copy.Remap(listener.Target), method));
            }
            else
            {
                result._listeners.Add(listener);
            }
        }

        return result;
    }
}
