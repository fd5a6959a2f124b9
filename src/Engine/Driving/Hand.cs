using System.Numerics;
using Engine.Hosting;
using Engine.InputSystem;

namespace Engine.Driving;

/// <summary>A finger on the game: presses, moves, holds and lets go, fed to the host's input one frame at a time, as a mouse gives them.</summary>
/// <remarks>Each queued move is one frame's input; call <see cref="Step"/> before each frame while <see cref="Busy"/>.</remarks>
public sealed class Hand(GameHost host)
{
    private readonly Queue<Action> _moves = new();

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

    /// <summary>Keeps the finger where it is for <paramref name="frames"/> frames.</summary>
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

    /// <summary>Presses at the first point, glides through the others over <paramref name="frames"/> frames and lets go.</summary>
    public void Drag(IReadOnlyList<Vector2> path, int frames)
    {
        Press(path[0]);
        Glide(path, frames);
        Lift();
    }

    /// <summary>Glides the finger, pressed or not, through the points over <paramref name="frames"/> frames.</summary>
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

    /// <summary>Plays the next frame's move.</summary>
    public void Step()
    {
        if (_moves.TryDequeue(out var move))
        {
            move();
        }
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
