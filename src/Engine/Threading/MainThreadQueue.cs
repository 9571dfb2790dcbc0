using System.Collections.Concurrent;

namespace Engine.Threading;

/// <summary>Callbacks posted from any thread, run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Post(Action callback) => _pending.Enqueue(callback);

    /// <summary>Runs what was posted before this call; callbacks posted meanwhile wait for the next frame.</summary>
    internal void RunPending(Action<Exception> onError)
    {
        var count = _pending.Count;
        for (var i = 0; i < count && _pending.TryDequeue(out var callback); i++)
        {
            try
            {
                callback();
            }
            catch (Exception exception)
            {
                onError(exception);
            }
        }
    }
}
