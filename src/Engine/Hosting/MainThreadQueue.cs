using System.Collections.Concurrent;

namespace Engine.Hosting;

/// <summary>Hands work finished on other threads (downloads) back to the frame loop, which runs it at the start of a frame.</summary>
internal sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Post(Action action) => _pending.Enqueue(action);

    public void RunPending()
    {
        while (_pending.TryDequeue(out var action))
        {
            action();
        }
    }
}
