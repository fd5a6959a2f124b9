using System.Numerics;
using Engine.Hosting;

namespace Engine.InputSystem;

/// <summary>
/// This frame's mouse, touches and keys. Events come from the backend (<see cref="IInputSource"/>) or are injected by tests
/// and the built-in player; either way they are queued and take effect together at the start of the next frame.
/// </summary>
/// <remarks>
/// A press and a release queued for the same frame both show in that frame (down and up are both reported). While
/// <see cref="SimulateMouseWithTouches"/> is on, the first touch also drives mouse button 0 and the mouse position,
/// as a touch screen does, so scripts written for the mouse work with a finger.
/// </remarks>
public sealed class InputState
{
    private const int MouseButtons = 3;
    private const int KeyCount = (int)KeyCode.F12 + 1;

    private readonly GameHost _host;
    private readonly Queue<InputEvent> _queue = new();
    private readonly bool[] _buttonHeld = new bool[MouseButtons];
    private readonly bool[] _buttonDown = new bool[MouseButtons];
    private readonly bool[] _buttonUp = new bool[MouseButtons];
    private readonly bool[] _heldForOneFrame = new bool[MouseButtons];
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyUp = new bool[KeyCount];
    private readonly bool[] _keyTaken = new bool[KeyCount];
    private readonly List<Finger> _fingers = [];
    private readonly List<Touch> _touches = [];
    private Vector2 _mousePosition;

    internal InputState(GameHost host) => _host = host;

    /// <summary>Whether the first touch also acts as mouse button 0.</summary>
    public bool SimulateMouseWithTouches { get; set; } = true;

    /// <summary>The mouse position in logical pixels, (0, 0) at the lower-left corner.</summary>
    public Vector2 MousePosition => _mousePosition;

    /// <summary>The touches of this frame, in the order the fingers went down.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The events that took effect at the start of this frame, from the backend or injected; 0 in a frame without input.</summary>
    public int EventsThisFrame { get; private set; }

    /// <summary>Queues a mouse move to a logical pixel position.</summary>
    public void MoveMouse(Vector2 position) => _queue.Enqueue(new InputEvent(InputEventKind.MouseMove, 0, position));

    /// <summary>Queues a mouse button press (0 is the primary button).</summary>
    public void PressMouse(int button = 0) => _queue.Enqueue(new InputEvent(InputEventKind.MouseDown, CheckButton(button), default));

    /// <summary>Queues a mouse button release.</summary>
    public void ReleaseMouse(int button = 0) => _queue.Enqueue(new InputEvent(InputEventKind.MouseUp, CheckButton(button), default));

    /// <summary>Queues a finger touching down at a position.</summary>
    public void TouchDown(int fingerId, Vector2 position) => _queue.Enqueue(new InputEvent(InputEventKind.TouchDown, fingerId, position));

    /// <summary>Queues a finger moving to a position.</summary>
    public void TouchMove(int fingerId, Vector2 position) => _queue.Enqueue(new InputEvent(InputEventKind.TouchMove, fingerId, position));

    /// <summary>Queues a finger lifting, where it is or at a last position.</summary>
    public void TouchUp(int fingerId, Vector2? position = null) =>
        _queue.Enqueue(new InputEvent(position is null ? InputEventKind.TouchUp : InputEventKind.TouchUpAt, fingerId, position ?? default));

    /// <summary>Queues the system cancelling a touch.</summary>
    public void TouchCancel(int fingerId) => _queue.Enqueue(new InputEvent(InputEventKind.TouchCancel, fingerId, default));

    /// <summary>Queues a key press.</summary>
    public void KeyDown(KeyCode key) => _queue.Enqueue(new InputEvent(InputEventKind.KeyDown, (int)key, default));

    /// <summary>Queues a key release.</summary>
    public void KeyUp(KeyCode key) => _queue.Enqueue(new InputEvent(InputEventKind.KeyUp, (int)key, default));

    /// <summary>True while the mouse button is held (and in a frame in which it was pressed).</summary>
    public bool GetMouseButton(int button) => IsButton(button) && _buttonHeld[button];

    /// <summary>True in the frame in which the mouse button went down.</summary>
    public bool GetMouseButtonDown(int button) => IsButton(button) && _buttonDown[button];

    /// <summary>True in the frame in which the mouse button went up.</summary>
    public bool GetMouseButtonUp(int button) => IsButton(button) && _buttonUp[button];

    /// <summary>True while the key is held.</summary>
    public bool GetKey(KeyCode key) => _keyHeld[(int)key];

    /// <summary>True in the frame in which the key went down.</summary>
    public bool GetKeyDown(KeyCode key) => _keyDown[(int)key];

    /// <summary>True in the frame in which the key went up.</summary>
    public bool GetKeyUp(KeyCode key) => _keyUp[(int)key];

    /// <summary>
    /// True once for a key released this frame: the first script to ask takes the release, so that two screens on top of
    /// each other (a dialog over a menu) do not both answer one press of the back key.
    /// </summary>
    public bool TakeKeyUp(KeyCode key)
    {
        if (!_keyUp[(int)key] || _keyTaken[(int)key])
        {
            return false;
        }
        _keyTaken[(int)key] = true;
        return true;
    }

    /// <summary>Reads the backend's events, then applies everything queued since the last frame.</summary>
    internal void BeginFrame()
    {
        _host.Options.InputSource?.Poll(this);
        for (var b = 0; b < MouseButtons; b++)
        {
            _buttonHeld[b] &= !_heldForOneFrame[b];
        }
        Array.Clear(_heldForOneFrame);
        Array.Clear(_buttonDown);
        Array.Clear(_buttonUp);
        Array.Clear(_keyDown);
        Array.Clear(_keyUp);
        Array.Clear(_keyTaken);
        AgeFingers();
        EventsThisFrame = _queue.Count;
        while (_queue.TryDequeue(out var e))
        {
            Apply(e);
        }
        PublishTouches();
        if (SimulateMouseWithTouches)
        {
            SimulateMouse();
        }
        for (var b = 0; b < MouseButtons; b++)
        {
            // A press and its release in one frame: the button reads as held for this frame only.
            _heldForOneFrame[b] = _buttonDown[b] && _buttonUp[b] && !_buttonHeld[b];
            _buttonHeld[b] |= _heldForOneFrame[b];
        }
    }

    /// <summary>Forgets fingers lifted last frame and marks the others as held still until they move.</summary>
    private void AgeFingers()
    {
        _fingers.RemoveAll(static f => f.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        foreach (var f in _fingers)
        {
            f.Phase = TouchPhase.Stationary;
            f.Delta = Vector2.Zero;
        }
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.MouseMove:
                _mousePosition = e.Position;
                break;
            case InputEventKind.MouseDown:
                _buttonDown[e.Code] |= !_buttonHeld[e.Code];
                _buttonHeld[e.Code] = true;
                break;
            case InputEventKind.MouseUp:
                _buttonUp[e.Code] |= _buttonHeld[e.Code];
                _buttonHeld[e.Code] = false;
                break;
            case InputEventKind.KeyDown:
                _keyDown[e.Code] |= !_keyHeld[e.Code];
                _keyHeld[e.Code] = true;
                break;
            case InputEventKind.KeyUp:
                _keyUp[e.Code] |= _keyHeld[e.Code];
                _keyHeld[e.Code] = false;
                break;
            default:
                ApplyTouch(e);
                break;
        }
    }

    private void ApplyTouch(InputEvent e)
    {
        var finger = _fingers.Find(f => f.Id == e.Code && f.Phase is not (TouchPhase.Ended or TouchPhase.Canceled));
        if (e.Kind == InputEventKind.TouchDown)
        {
            if (finger is null)
            {
                _fingers.Add(new Finger(e.Code, e.Position));
            }
            return;
        }
        if (finger is null)
        {
            return;
        }
        switch (e.Kind)
        {
            case InputEventKind.TouchMove when e.Position != finger.Position:
                finger.Delta += e.Position - finger.Position;
                finger.Position = e.Position;
                finger.Phase = finger.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved;
                break;
            case InputEventKind.TouchUpAt:
                finger.Delta += e.Position - finger.Position;
                finger.Position = e.Position;
                finger.Phase = TouchPhase.Ended;
                break;
            case InputEventKind.TouchUp:
                finger.Phase = TouchPhase.Ended;
                break;
            case InputEventKind.TouchCancel:
                finger.Phase = TouchPhase.Canceled;
                break;
        }
    }

    private void PublishTouches()
    {
        _touches.Clear();
        foreach (var f in _fingers)
        {
            _touches.Add(new Touch(f.Id, f.Phase, f.Position, f.Delta));
        }
    }

    /// <summary>The first touch moves the mouse and holds button 0, as a touch screen does.</summary>
    private void SimulateMouse()
    {
        if (_touches.Count == 0)
        {
            return;
        }
        var first = _touches[0];
        _mousePosition = first.Position;
        switch (first.Phase)
        {
            case TouchPhase.Began:
                _buttonDown[0] |= !_buttonHeld[0];
                _buttonHeld[0] = true;
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                _buttonUp[0] |= _buttonHeld[0];
                _buttonHeld[0] = false;
                break;
        }
    }

    private static bool IsButton(int button) => (uint)button < MouseButtons;

    private static int CheckButton(int button)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(button);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(button, MouseButtons);
        return button;
    }

    private enum InputEventKind
    {
        MouseMove,
        MouseDown,
        MouseUp,
        TouchDown,
        TouchMove,
        TouchUp,
        TouchUpAt,
        TouchCancel,
        KeyDown,
        KeyUp,
    }

    private readonly record struct InputEvent(InputEventKind Kind, int Code, Vector2 Position);

    private sealed class Finger(int id, Vector2 position)
    {
        public int Id { get; } = id;

        public Vector2 Position { get; set; } = position;

        public Vector2 Delta { get; set; }

        public TouchPhase Phase { get; set; } = TouchPhase.Began;
    }
}
