using System.Collections;
using Engine.Core;

namespace Engine.Scheduling;

/// <summary>A running stepwise routine of a behaviour; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new(2);

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    /// <summary>The behaviour that started the routine.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the routine has ended or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal object? Waiting { get; private set; }

    internal double WaitUntilTime { get; private set; }

    internal void Stop()
    {
        IsDone = true;
        _stack.Clear();
        Waiting = null;
    }

    /// <summary>Advances the routine to its next wait; nested routines run inside it.</summary>
    internal void Step(GameClockView clock)
    {
        while (_stack.Count > 0 && !IsDone)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            Waiting = yielded;
            WaitUntilTime = yielded switch
            {
                WaitForSeconds w => clock.GameTime + w.Seconds,
                WaitForSecondsRealtime r => clock.RealTime + r.Seconds,
                _ => 0d,
            };
            return;
        }
        Stop();
    }

    /// <summary>True when what the routine waits for has come.</summary>
    internal bool Ready(GameClockView clock) => Waiting switch
    {
        null => true,
        WaitForSeconds => clock.GameTime >= WaitUntilTime - Scheduler.TimeTolerance,
        WaitForSecondsRealtime => clock.RealTime >= WaitUntilTime - Scheduler.TimeTolerance,
        WaitUntil u => u.Condition(),
        WaitWhile w => !w.Condition(),
        AsyncOperation op => op.IsDone,
        Coroutine other => other.IsDone,
        _ => true,
    };
}
