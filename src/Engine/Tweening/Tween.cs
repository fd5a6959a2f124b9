using Engine.Core;
using Engine.Scheduling;

namespace Engine.Tweening;

/// <summary>A value moving from where it was when the tween was made to an end value over a duration of game time.</summary>
/// <remarks>
/// The tween first moves in the frame after the one it was made in, and finishes in the first frame whose game time is
/// at least its creation time plus delay plus duration, as a delayed call would. On finishing it sets the end value
/// exactly, then runs its completion callbacks in the order they were added; what a callback throws is reported to the
/// host with the target as context. A tween whose target is a destroyed engine object is dropped silently; one whose
/// target sits on an inactive object still moves.
/// </remarks>
public abstract class Tween
{
    private readonly TweenRunner _runner;
    private readonly double _createdAt;
    private List<Action>? _callbacks;

    private protected Tween(TweenRunner runner, object target, float duration)
    {
        _runner = runner;
        Target = target;
        Duration = Math.Max(0f, duration);
        _createdAt = runner.Host.Clock.Time;
        CreatedInFrame = runner.Host.Clock.FrameCount;
    }

    /// <summary>The object whose value moves; killing or destroying it kills the tween.</summary>
    public object Target { get; }

    /// <summary>Game seconds from the start of the movement to the end value.</summary>
    public float Duration { get; }

    /// <summary>Game seconds the tween has moved so far, not counting its delay; <see cref="Duration"/> once complete.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Game seconds the tween waits before it starts moving.</summary>
    public float Delay { get; private set; }

    /// <summary>The curve of the movement; <see cref="Ease.OutQuad"/> unless set.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>True until the tween finishes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween has reached its end value, by finishing or by <c>Kill(true)</c>.</summary>
    public bool IsComplete { get; private set; }

    internal int CreatedInFrame { get; }

    /// <summary>Sets the curve of the movement.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Makes the tween wait <paramref name="seconds"/> of game time before moving; the start value stays the one read at creation.</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback run after the end value is set; several run in the order added.</summary>
    public Tween OnComplete(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        (_callbacks ??= []).Add(action);
        return this;
    }

    /// <summary>Stops the tween: where it is and silently, or with <paramref name="complete"/> at its end value with its callbacks run.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            Finish();
        }
        else
        {
            IsActive = false;
        }
    }

    /// <summary>Moves the value to where it is at game time <paramref name="now"/>, finishing when the time is up.</summary>
    internal void Advance(double now)
    {
        var moved = now - _createdAt - Delay;
        if (moved + Scheduler.TimeTolerance >= Duration)
        {
            Finish();
            return;
        }
        if (moved <= 0)
        {
            return;
        }
        Elapsed = (float)moved;
        try
        {
            Apply(Easing.Evaluate(Ease, Elapsed / Duration));
        }
        catch (Exception e)
        {
            IsActive = false;
            Report(e);
        }
    }

    /// <summary>Sets the value at eased progress <paramref name="progress"/> between start and end.</summary>
    private protected abstract void Apply(float progress);

    /// <summary>Sets the end value exactly.</summary>
    private protected abstract void ApplyEnd();

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        Elapsed = Duration;
        try
        {
            ApplyEnd();
        }
        catch (Exception e)
        {
            Report(e);
        }
        RunCallbacks();
    }

    private void RunCallbacks()
    {
        if (_callbacks is null)
        {
            return;
        }
        for (var i = 0; i < _callbacks.Count; i++)
        {
            try
            {
                _callbacks[i]();
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    private void Report(Exception e) => _runner.Host.ReportException(e, Target as EngineObject);
}
