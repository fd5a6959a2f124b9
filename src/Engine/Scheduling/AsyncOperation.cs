using Engine.Hosting;

namespace Engine.Scheduling;

/// <summary>Work that finishes later, such as a download; a routine that yields it resumes once it is done.</summary>
/// <remarks>Work finished on another thread is marked done on the main thread, in the frame loop.</remarks>
public abstract class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    /// <summary>True once the work has finished, successfully or not.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Called on the main thread when the work is done; at once if it already is.</summary>
    public event Action<AsyncOperation>? Completed
    {
        add
        {
            if (IsDone)
            {
                value?.Invoke(this);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    /// <summary>Marks the work done and tells each listener; one that throws is reported and the others still hear. Call on the main thread.</summary>
    protected void MarkDone()
    {
        if (IsDone)
        {
            return;
        }
        IsDone = true;
        var listeners = _completed;
        _completed = null;
        if (listeners is null)
        {
            return;
        }
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<AsyncOperation>)listener)(this);
            }
            catch (Exception e)
            {
                GameHost.Current.ReportException(e, null);
            }
        }
    }
}
