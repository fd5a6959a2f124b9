/*
 * Turns raylib's polled window state into calls on an `InputState`, in the order mouse position,
 * mouse buttons, keys, touches. Raylib itself tells which buttons and keys changed, while mouse
 * movement and touches are found by comparing with what the previous poll left in the fields.
 * Positions pass through `Layout` first, so it has to match the window before `Poll` runs.
 */
using System.Numerics;
using Engine.InputSystem;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Reads the window's mouse, keys and touches each frame and reports them in logical pixels.</summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] s_keys = BuildKeys();
    /// <summary>
    /// Touches down at the end of the last poll, with their logical positions; the next poll is
    /// compared against it.
    /// </summary>
    private readonly List<(int Id, Vector2 Position)> _touches = [];
    /// <summary>
    /// Touches found by the current poll, refilled each time so that no new list is needed per
    /// frame.
    /// </summary>
    private readonly List<(int Id, Vector2 Position)> _seen = [];
    /// <summary>
    /// NaN equals nothing, not even itself, so the first poll reports the mouse wherever it is.
    /// </summary>
    private Vector2 _lastMouse = new(float.NaN);

    /// <summary>Where the logical screen sits in the window; the host updates it when the window changes.</summary>
    public LetterboxLayout Layout { get; set; } = LetterboxLayout.Fit(1080, 1920, 1080, 1920);

    /// <inheritdoc/>
    public void Poll(InputState input)
    {
        // Compared in logical pixels, so a changed `Layout` can report a move though the pointer
        // stayed still. The move goes before the buttons, so a press comes after the new position.
        var mouse = Layout.ToLogical(Raylib_cs.Raylib.GetMousePosition());
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            input.MoveMouse(mouse);
        }
        for (var button = 0; button < 3; button++)
        {
            if (Raylib_cs.Raylib.IsMouseButtonPressed((MouseButton)button))
            {
                input.PressMouse(button);
            }
            if (Raylib_cs.Raylib.IsMouseButtonReleased((MouseButton)button))
            {
                input.ReleaseMouse(button);
            }
        }
        foreach (var (key, raylib) in s_keys)
        {
            if (Raylib_cs.Raylib.IsKeyPressed(raylib))
            {
                input.KeyDown(key);
            }
            if (Raylib_cs.Raylib.IsKeyReleased(raylib))
            {
                input.KeyUp(key);
            }
        }
        PollTouches(input);
    }

    /// <summary>Real touches only: the desktop layer also reports a held mouse as one touch, which the mouse already covers.</summary>
    private void PollTouches(InputState input)
    {
        _seen.Clear();
        // With the left button held the count is 0, so touches still tracked are reported as
        // lifted below.
        var count = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left) ? 0 : Raylib_cs.Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var id = Raylib_cs.Raylib.GetTouchPointId(i);
            var position = Layout.ToLogical(Raylib_cs.Raylib.GetTouchPosition(i));
            _seen.Add((id, position));
            var known = IndexOf(_touches, id);
            if (known < 0)
            {
                input.TouchDown(id, position);
            }
            else if (_touches[known].Position != position)
            {
                input.TouchMove(id, position);
            }
        }
        // A lifted touch has no current position, so its last known one is sent: with 1 and 2
        // tracked and only 2 seen, 1 goes up.
        for (var i = 0; i < _touches.Count; i++)
        {
            if (IndexOf(_seen, _touches[i].Id) < 0)
            {
                input.TouchUp(_touches[i].Id, _touches[i].Position);
            }
        }
        // Only after both loops, which need the previous poll's touches.
        _touches.Clear();
        _touches.AddRange(_seen);
    }

    private static int IndexOf(List<(int Id, Vector2 Position)> touches, int id)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id == id)
            {
                return i;
            }
        }
        return -1;
    }

    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
        };
        for (var i = 0; i < 10; i++)
        {
            // Relies on both enums numbering the digits consecutively: i = 3 pairs `Alpha3` with
            // `Three`. The letters and function keys below work likewise.
            keys.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }
        for (var i = 0; i < 26; i++)
        {
            keys.Add((KeyCode.A + i, KeyboardKey.A + i));
        }
        for (var i = 0; i < 12; i++)
        {
            keys.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }
        return [.. keys];
    }
}
