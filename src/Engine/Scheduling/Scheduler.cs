/*
 * Runs behaviours' delayed calls, timed destroys and coroutines against the host's clock. Invoke,
 * ScheduleDestroy and StartCoroutine add entries to plain unlocked lists, which RunFrame goes
 * through once per frame. Cancelling a call or stopping a routine only flags it; the pass over its
 * list removes flagged entries at the end, so behaviour code can cancel or add work while a pass
 * is under way. Exceptions from that code are reported to the host and the pass goes on.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Scheduling;

/// <summary>Delayed calls of behaviours' methods by name, and stepwise routines, run once per frame by the frame loop.</summary>
internal sealed class Scheduler(GameHost host)
{
    /// <summary>Frame times are sums of float deltas; this keeps a wait that ends exactly on a frame from slipping to the next one.</summary>
    internal const double TimeTolerance = 1e-5;

    /// <summary>
    /// Keyed by the owner's runtime type; a failed lookup is kept as null, so a wrong name isn't
    /// searched for again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    private readonly List<DelayedCall> _calls = [];
    /// <summary>
    /// Reused snapshot of the due calls, so an action can add to _calls without disturbing the loop
    /// that runs it.
    /// </summary>
    private readonly List<DelayedCall> _due = [];
    private readonly List<Coroutine> _routines = [];
    private readonly List<(EngineObject Target, double Due)> _timedDestroys = [];
    private long _sequence;

    public int PendingCalls => _calls.Count;

    public int RunningRoutines => _routines.Count;

    private GameClockView Clocks => new(host.Clock.Time, host.Clock.UnscaledTime);

    public void Invoke(Behaviour owner, string methodName, float time, float repeatRate)
    {
        var method = s_methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            host.Log.Write(LogLevel.Error, $"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.", owner);
            return;
        }
        // A negative delay counts as zero. A call requested from inside a running delayed call
        // still waits for the next frame, because _due is already filled.
        _calls.Add(new DelayedCall(owner, methodName, method.CreateDelegate<Action>(owner), host.Clock.Time + Math.Max(0f, time), repeatRate, _sequence++));
    }

    /// <summary>Asks for <paramref name="target"/> to be destroyed once <paramref name="delay"/> game seconds have passed.</summary>
    public void ScheduleDestroy(EngineObject target, float delay) => _timedDestroys.Add((target, host.Clock.Time + delay));

    public void CancelInvoke(Behaviour owner, string? methodName)
    {
        foreach (var call in _calls)
        {
            if (call.Owner == owner && (methodName is null || call.Name == methodName))
            {
                // _due holds the same objects, so this also stops a call that is due later in the
                // current pass.
                call.Cancelled = true;
            }
        }
    }

    public bool IsInvoking(Behaviour owner, string methodName) =>
        _calls.Exists(c => !c.Cancelled && c.Owner == owner && c.Name == methodName);

    public Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            host.Log.Write(LogLevel.Error, $"Coroutine couldn't be started because the the game object '{owner.Name}' is inactive!", owner);
            // Returned already done, so a routine that yields it carries on instead of waiting
            // forever.
            coroutine.Stop();
            return coroutine;
        }
        _routines.Add(coroutine);
        // Runs the routine up to its first wait before the caller gets the coroutine back.
        Step(coroutine);
        return coroutine;
    }

    public void StopCoroutines(Behaviour owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    /// <summary>Queues the timed destroys that are due, runs the delayed calls that are due, earliest first, then advances every routine whose wait is over.</summary>
    public void RunFrame()
    {
        RunDueDestroys();
        RunDueCalls();
        RunRoutines();
    }

    private void RunDueDestroys()
    {
        var now = host.Clock.Time + TimeTolerance;
        for (var i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            if (_timedDestroys[i].Due <= now)
            {
                host.Objects.QueueDestroy(_timedDestroys[i].Target, 0f);
                _timedDestroys.RemoveAt(i);
            }
        }
    }

    private void RunDueCalls()
    {
        var now = host.Clock.Time + TimeTolerance;
        _due.Clear();
        foreach (var call in _calls)
        {
            if (!call.Cancelled && call.Due <= now)
            {
                _due.Add(call);
            }
        }
        // List.Sort is unstable; the sequence number keeps calls with equal due times in the order
        // they were requested.
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        foreach (var call in _due)
        {
            if (call.Cancelled)
            {
                continue;
            }
            if (call.Owner.IsDestroyed)
            {
                call.Cancelled = true;
                continue;
            }
            if (call.Repeat > 0f)
            {
                // Counts from the previous due time, so the rhythm doesn't drift with frame
                // length. Due at 1.0 with a repeat of 0.1, a call in a frame at 1.35 runs once,
                // moves to 1.1 and catches up one run per frame.
                call.Due += call.Repeat;
            }
            else
            {
                // Set before the action runs, so an Invoke of the same method inside it adds a
                // separate entry that survives the sweep below.
                call.Cancelled = true;
            }
            try
            {
                call.Action();
            }
            catch (Exception e)
            {
                host.ReportException(e, call.Owner);
            }
        }
        _calls.RemoveAll(static c => c.Cancelled);
    }

    private void RunRoutines()
    {
        // Routines started during the loop land beyond this count; StartCoroutine has already
        // stepped them, so they don't advance twice in one frame.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone)
            {
                continue;
            }
            // Deactivation ends a routine for good, whereas delayed calls still run for an
            // inactive owner.
            if (routine.Owner.IsDestroyed || !routine.Owner.GameObject.ActiveInHierarchy)
            {
                routine.Stop();
                continue;
            }
            if (Ready(routine))
            {
                Step(routine);
            }
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    private bool Ready(Coroutine routine)
    {
        // WaitUntil and WaitWhile conditions are behaviour code and may throw here; stopping the
        // routine keeps that from recurring every frame.
        try
        {
            return routine.Ready(Clocks);
        }
        catch (Exception e)
        {
            host.ReportException(e, routine.Owner);
            routine.Stop();
            return false;
        }
    }

    private void Step(Coroutine routine)
    {
        try
        {
            routine.Step(Clocks);
        }
        catch (Exception e)
        {
            host.ReportException(e, routine.Owner);
            routine.Stop();
        }
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // GetMethod on a derived type doesn't return private methods of its bases, so each level
        // is searched separately, most derived first. A match that returns a value is passed over,
        // since the delegate is an Action.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void))
            {
                return m;
            }
        }
        return null;
    }

    private sealed class DelayedCall(Behaviour owner, string name, Action action, double due, float repeat, long sequence)
    {
        public Behaviour Owner { get; } = owner;

        public string Name { get; } = name;

        public Action Action { get; } = action;

        public double Due { get; set; } = due;

        public float Repeat { get; } = repeat;

        public long Sequence { get; } = sequence;

        public bool Cancelled { get; set; }
    }
}
