using Engine.Hosting;

namespace Engine.Driving;

/// <summary>
/// Plays a script of steps one frame at a time: each step makes its moves with the hand and then yields what it waits for;
/// the next step runs once the hand has played its moves out and the wait is over.
/// </summary>
/// <remarks>
/// Call <see cref="BeforeFrame"/> before every frame of the host until <see cref="Finished"/>. A wait that lasts longer
/// than the patience, in game seconds, stops the script and says what it waited for.
/// </remarks>
public sealed class StepRunner
{
    private readonly GameHost _host;
    private readonly Hand _hand;
    private readonly IEnumerator<Wait> _script;
    private readonly double _patience;
    private readonly Func<bool>? _interruption;
    private Wait? _waiting;
    private double _waitingSince;

    /// <summary>Prepares <paramref name="script"/>; nothing of it runs before the first <see cref="BeforeFrame"/>.</summary>
    /// <param name="host">The game the script plays.</param>
    /// <param name="hand">The hand whose queued moves are played before each wait is looked at.</param>
    /// <param name="script">The steps, as the waits between them.</param>
    /// <param name="patience">The longest a wait may last, in game seconds.</param>
    /// <param name="interruption">
    /// Looked at whenever the hand is free, before the script: it may use the hand to deal with something the game put in
    /// the way (a dialog, a card) and returns true when it did, which holds the script for that frame.
    /// </param>
    public StepRunner(GameHost host, Hand hand, IEnumerable<Wait> script, double patience, Func<bool>? interruption = null)
    {
        _host = host;
        _hand = hand;
        _script = script.GetEnumerator();
        _patience = patience;
        _interruption = interruption;
    }

    /// <summary>True once the script has ended, run to its end or stopped.</summary>
    public bool Finished { get; private set; }

    /// <summary>Why the script stopped before its end, or null.</summary>
    public string? Stuck { get; private set; }

    /// <summary>Plays this frame's part: a move of the hand, an interruption dealt with, or the script's next step.</summary>
    public void BeforeFrame()
    {
        if (Finished)
        {
            return;
        }
        if (_hand.Busy)
        {
            _hand.Step();
            return;
        }
        if (_interruption?.Invoke() == true)
        {
            return;
        }
        if (_waiting is { } wait && !wait.Done())
        {
            if (_host.Clock.Time - _waitingSince > _patience)
            {
                Stop($"waited {_patience:0} s for {wait.What}");
            }
            return;
        }
        if (!_script.MoveNext())
        {
            Finished = true;
            return;
        }
        _waiting = _script.Current;
        _waitingSince = _host.Clock.Time;
    }

    /// <summary>Ends the script where it is; <paramref name="reason"/> says why, or null when it ended as it should.</summary>
    public void Stop(string? reason)
    {
        Stuck ??= reason;
        Finished = true;
    }
}
