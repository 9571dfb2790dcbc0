using Engine.SceneGraph;

namespace Engine.UI.Events;

/// <summary>Finds the object that handles an event and delivers it to that object's handlers.</summary>
internal static class EventHandlers
{
    /// <summary>The nearest object, from <paramref name="start"/> up through its parents, with an enabled <typeparamref name="T"/>.</summary>
    public static GameObject? Find<T>(GameObject? start) where T : class
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            var components = node.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return node;
                }
            }
        }

        return null;
    }

    public static void Send<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> deliver) where T : class
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    deliver(handler, data);
                }
                catch (Exception exception)
                {
                    target.Scene?.Log.Error($"{components[i].GetType().Name} on '{target.Name}' threw while handling {typeof(T).Name}: {exception}");
                }
            }
        }
    }
}
