using System.Numerics;
using Engine.Hosting;
using Engine.InputSystem;

namespace Engine.Driving;

/// <summary>A finger on the game: presses, moves, holds and lets go, fed to the host's input one move at a time, as a mouse gives them.</summary>
/// <remarks>
/// Each queued move is one frame's input in a game of sixty frames a second, and lasts a sixtieth of a second however fast
/// the frames come: in a faster window a move is held over several frames, so a gesture takes as long as it does headless
/// and the game, which judges by time, sees the same hold and the same speed. A window slower than sixty plays one move a
/// frame. Call <see cref="Step"/> before each frame while <see cref="Busy"/>.
/// </remarks>
public sealed class Hand(GameHost host)
{
    /// <summary>How long one move lasts at least, in real seconds: a frame of a game at sixty frames a second.</summary>
    public const double MoveSeconds = 1.0 / 60.0;

    /// <summary>Frame lengths are floats; a move due within this much of a frame's start is not put off a whole frame.</summary>
    private const double Slack = 1e-6;

    private readonly Queue<Action> _moves = new();
    private double _nextMoveAt = double.NegativeInfinity;

    /// <summary>True while queued moves are still to be played out.</summary>
    public bool Busy => _moves.Count > 0;

    /// <summary>Moves to the point and presses, keeping the button down until <see cref="Release"/> or <see cref="Lift"/>.</summary>
    public void Press(Vector2 point) => _moves.Enqueue(() =>
    {
        host.Input.MoveMouse(point);
        host.Input.PressMouse();
    });

    /// <summary>Moves the finger, pressed or not, to the point in one frame.</summary>
    public void Move(Vector2 point) => _moves.Enqueue(() => host.Input.MoveMouse(point));

    /// <summary>Lets go of the button where the finger is.</summary>
    public void Release() => _moves.Enqueue(() => host.Input.ReleaseMouse());

    /// <summary>Keeps the finger where it is for <paramref name="frames"/> moves (frames at sixty a second).</summary>
    public void Hold(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            _moves.Enqueue(static () => { });
        }
    }

    /// <summary>Lets go, then rests a frame, as a hand does before its next move.</summary>
    public void Lift()
    {
        Release();
        Hold(1);
    }

    /// <summary>Moves to the point, presses, holds a frame, lets go and rests a frame.</summary>
    public void Tap(Vector2 point)
    {
        Press(point);
        Hold(1);
        Lift();
    }

    /// <summary>Presses at the first point, glides through the others over <paramref name="frames"/> moves and lets go.</summary>
    public void Drag(IReadOnlyList<Vector2> path, int frames)
    {
        Press(path[0]);
        Glide(path, frames);
        Lift();
    }

    /// <summary>Glides the finger, pressed or not, through the points over <paramref name="frames"/> moves.</summary>
    public void Glide(IReadOnlyList<Vector2> path, int frames)
    {
        for (var frame = 1; frame <= frames; frame++)
        {
            Move(PointAlong(path, (float)frame / frames));
        }
    }

    /// <summary>Presses a key and lets it go on the next frame.</summary>
    public void Key(KeyCode key)
    {
        _moves.Enqueue(() => host.Input.KeyDown(key));
        _moves.Enqueue(() => host.Input.KeyUp(key));
    }

    /// <summary>Presses the back key (Escape), lets it go on the next frame and rests a frame.</summary>
    public void PressBack()
    {
        Key(KeyCode.Escape);
        Hold(1);
    }

    /// <summary>Plays the next move once the last one has lasted its <see cref="MoveSeconds"/>.</summary>
    public void Step()
    {
        var now = host.Clock.UnscaledTime;
        if (now < _nextMoveAt - Slack || !_moves.TryDequeue(out var move))
        {
            return;
        }
        move();
        // Due a move's length after the last one was due, so that frames a little faster than sixty lose no pace; after a
        // rest the hand starts afresh from the frame before, so that it never hurries to make up for the pause.
        _nextMoveAt = Math.Max(_nextMoveAt, now - host.Clock.UnscaledDeltaTime) + MoveSeconds;
    }

    /// <summary>Waits until the named button (or object) can be pressed, then taps its middle and waits for the tap to end.</summary>
    public IEnumerable<Wait> TapButton(string name)
    {
        yield return Wait.Until($"{name} to be pressable", () => Sight.CanPress(name));
        if (Sight.Find(name) is { } target)
        {
            Tap(Sight.ScreenPoint(target));
        }
        yield return Done($"the tap on {name}");
    }

    /// <summary>Waits until every queued move has been played.</summary>
    public Wait Done(string what) => Wait.Until(what, () => !Busy);

    private static Vector2 PointAlong(IReadOnlyList<Vector2> path, float share)
    {
        if (path.Count == 1)
        {
            return path[0];
        }
        var position = share * (path.Count - 1);
        var index = Math.Min((int)position, path.Count - 2);
        return Vector2.Lerp(path[index], path[index + 1], position - index);
    }
}
