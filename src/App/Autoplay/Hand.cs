using System.Numerics;
using Engine.Hosting;
using Engine.InputSystem;

namespace App.Autoplay;

/// <summary>The built-in player's finger: taps and drags fed to the game one frame at a time, as a mouse would give them.</summary>
internal sealed class Hand(GameHost host)
{
    private readonly Queue<Action> _moves = new();

    /// <summary>True while a gesture is still being played out.</summary>
    public bool Busy => _moves.Count > 0;

    /// <summary>Moves to the point, presses, holds a frame and lets go.</summary>
    public void Tap(Vector2 point)
    {
        _moves.Enqueue(() =>
        {
            host.Input.MoveMouse(point);
            host.Input.PressMouse();
        });
        _moves.Enqueue(() => { });
        _moves.Enqueue(() => host.Input.ReleaseMouse());
        _moves.Enqueue(() => { });
    }

    /// <summary>Presses at the first point, glides through the others over <paramref name="frames"/> frames and lets go.</summary>
    public void Drag(IReadOnlyList<Vector2> path, int frames)
    {
        Press(path[0]);
        Glide(path, frames);
        Lift();
    }

    /// <summary>Moves to the point and presses, keeping the button down until <see cref="Lift"/>.</summary>
    public void Press(Vector2 point) => _moves.Enqueue(() =>
    {
        host.Input.MoveMouse(point);
        host.Input.PressMouse();
    });

    /// <summary>Keeps the finger where it is for <paramref name="frames"/> frames.</summary>
    public void Hold(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            _moves.Enqueue(() => { });
        }
    }

    /// <summary>Glides the finger, pressed or not, through the points over <paramref name="frames"/> frames.</summary>
    public void Glide(IReadOnlyList<Vector2> path, int frames)
    {
        for (var frame = 1; frame <= frames; frame++)
        {
            var point = PointAlong(path, (float)frame / frames);
            _moves.Enqueue(() => host.Input.MoveMouse(point));
        }
    }

    /// <summary>Lets go of the button where the finger is.</summary>
    public void Lift()
    {
        _moves.Enqueue(() => host.Input.ReleaseMouse());
        _moves.Enqueue(() => { });
    }

    /// <summary>Presses the back key (Escape) and lets it go on the next frame.</summary>
    public void PressBack()
    {
        _moves.Enqueue(() => host.Input.KeyDown(KeyCode.Escape));
        _moves.Enqueue(() => host.Input.KeyUp(KeyCode.Escape));
        _moves.Enqueue(() => { });
    }

    /// <summary>Plays the next frame of the current gesture.</summary>
    public void Step()
    {
        if (_moves.TryDequeue(out var move))
        {
            move();
        }
    }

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

    /// <summary>Waits until the named button (or object) can be pressed, then taps its middle and waits for the tap to end.</summary>
    public IEnumerable<Wait> TapButton(string name)
    {
        yield return new Wait($"{name} to be pressable", () => Sight.CanPress(name));
        if (Sight.Find(name) is { } target)
        {
            Tap(Sight.ScreenPoint(target));
        }
        yield return new Wait($"the tap on {name}", () => !Busy);
    }
}
