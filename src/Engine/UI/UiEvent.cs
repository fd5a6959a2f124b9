using Engine.Core;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>An event of the user interface, such as a button's click: calls bound by the scene, then listeners added at run time.</summary>
/// <remarks>
/// Persistent calls belong to the scene and are carried by template copies, their targets pointing at the copy's
/// components; listeners are not. Each call runs guarded: what one throws is reported and the others still run.
/// </remarks>
[Serializable]
public sealed class UiEvent
{
    private List<PersistentCall> _persistentCalls = [];

    // Replaced whole on every change, so an invocation walks the array it started with and allocates nothing.
    [NonSerialized]
    private Action[]? _listeners;

    /// <summary>The number of listeners added at run time.</summary>
    public int ListenerCount => _listeners?.Length ?? 0;

    /// <summary>Adds a listener, called after the persistent calls.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var old = _listeners ?? [];
        var next = new Action[old.Length + 1];
        old.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>Removes the first listener equal to <paramref name="listener"/>, if there is one.</summary>
    public void RemoveListener(Action listener)
    {
        var old = _listeners;
        var index = old is null ? -1 : Array.IndexOf(old, listener);
        if (index < 0)
        {
            return;
        }
        var next = new Action[old!.Length - 1];
        Array.Copy(old, next, index);
        Array.Copy(old, index + 1, next, index, next.Length - index);
        _listeners = next.Length == 0 ? null : next;
    }

    /// <summary>Removes every listener added at run time; the persistent calls stay.</summary>
    public void RemoveAllListeners() => _listeners = null;

    /// <summary>Binds the public method <paramref name="methodName"/>() of <paramref name="target"/>.</summary>
    /// <exception cref="ArgumentException">The target has no such public instance method.</exception>
    public void AddPersistentCall(Behaviour target, string methodName) => _persistentCalls.Add(PersistentCall.Bind(target, methodName));

    /// <summary>Binds the public method <paramref name="methodName"/>(int) of <paramref name="target"/>, called with <paramref name="argument"/>.</summary>
    /// <exception cref="ArgumentException">The target has no such public instance method.</exception>
    public void AddPersistentCall(Behaviour target, string methodName, int argument) =>
        _persistentCalls.Add(PersistentCall.Bind(target, methodName, argument));

    /// <summary>Binds the public method <paramref name="methodName"/>(float) of <paramref name="target"/>, called with <paramref name="argument"/>.</summary>
    /// <exception cref="ArgumentException">The target has no such public instance method.</exception>
    public void AddPersistentCall(Behaviour target, string methodName, float argument) =>
        _persistentCalls.Add(PersistentCall.Bind(target, methodName, argument));

    /// <summary>Binds the public method <paramref name="methodName"/>(string) of <paramref name="target"/>, called with <paramref name="argument"/>.</summary>
    /// <exception cref="ArgumentException">The target has no such public instance method.</exception>
    public void AddPersistentCall(Behaviour target, string methodName, string argument) =>
        _persistentCalls.Add(PersistentCall.Bind(target, methodName, argument));

    /// <summary>Binds the public method <paramref name="methodName"/>(bool) of <paramref name="target"/>, called with <paramref name="argument"/>.</summary>
    /// <exception cref="ArgumentException">The target has no such public instance method.</exception>
    public void AddPersistentCall(Behaviour target, string methodName, bool argument) =>
        _persistentCalls.Add(PersistentCall.Bind(target, methodName, argument));

    /// <summary>Runs the persistent calls, then the listeners.</summary>
    public void Invoke() => Invoke(null);

    /// <summary>Runs the calls; what a listener throws is reported with <paramref name="context"/>, what a persistent call throws with its target.</summary>
    internal void Invoke(EngineObject? context)
    {
        for (var i = 0; i < _persistentCalls.Count; i++)
        {
            var call = _persistentCalls[i];
            try
            {
                call.Invoke();
            }
            catch (Exception e)
            {
                GameHost.Current.ReportException(e, call.Target);
            }
        }
        var listeners = _listeners;
        if (listeners is null)
        {
            return;
        }
        foreach (var listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                GameHost.Current.ReportException(e, context);
            }
        }
    }
}
