using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.InputSystem;

/// <summary>Sends presses to the user interface first and otherwise to the topmost collider under the pointer.</summary>
/// <remarks>
/// Each frame it finds the topmost press target of the user interface under the mouse and under every finger, presses
/// and clicks buttons, keeps the selection, and hands the world what the interface did not take. While fingers touch
/// the screen the interface follows each finger; otherwise the mouse, as one pointer. Nothing here allocates once the
/// lists have grown to the scene's size.
/// </remarks>
internal sealed class PointerDispatcher(GameHost host)
{
    private readonly List<PointerHit> _fingerHits = [];
    private readonly List<PointerPress> _presses = [];
    private Graphic? _mouseHit;
    private readonly ActiveComponentList<EventSystem> _eventSystems = new(host.Objects);

    /// <summary>The first active, enabled event system, found again only when the scene graph changed or it stopped being one.</summary>
    public EventSystem? CurrentEventSystem
    {
        get
        {
            var systems = _eventSystems.Items;
            for (var i = 0; i < systems.Count; i++)
            {
                if (systems[i].IsActiveAndEnabled)
                {
                    return systems[i];
                }
            }
            return null;
        }
    }

    public void Process() => host.WorldPointer.Process(Dispatch());

    /// <summary>True when this frame's hit test found a press target under the pointer (<see cref="EventSystem.MousePointerId"/> or a finger id).</summary>
    public bool IsOverUi(int pointerId)
    {
        if (pointerId == EventSystem.MousePointerId)
        {
            return _mouseHit is not null;
        }
        for (var i = 0; i < _fingerHits.Count; i++)
        {
            if (_fingerHits[i].PointerId == pointerId)
            {
                return _fingerHits[i].Hit is not null;
            }
        }
        return false;
    }

    /// <summary>Hit tests and dispatches this frame's pointers; true when the interface took this frame's press of mouse button 0.</summary>
    internal bool Dispatch()
    {
        var drawn = host.UiDrawOrder.Graphics;
        CurrentEventSystem?.ForgetInactiveSelection();
        var input = host.Input;
        var touches = input.Touches;
        _mouseHit = HitTest(drawn, input.MousePosition);
        _fingerHits.Clear();
        for (var i = 0; i < touches.Count; i++)
        {
            _fingerHits.Add(new PointerHit(touches[i].FingerId, HitTest(drawn, touches[i].Position)));
        }
        return touches.Count > 0 ? DispatchTouches(touches) : DispatchMouse(input);
    }

    private bool DispatchMouse(InputState input)
    {
        const int mouse = EventSystem.MousePointerId;
        bool down = input.GetMouseButtonDown(0), up = input.GetMouseButtonUp(0);
        var wasPressed = IndexOfPress(mouse) >= 0;
        if (up && wasPressed)
        {
            Release(mouse, _mouseHit, canceled: false);
        }
        var taken = down && Press(mouse, _mouseHit);
        if (up && !wasPressed)
        {
            Release(mouse, _mouseHit, canceled: false);
        }
        return taken;
    }

    /// <summary>Each finger is its own pointer; the first one stands for mouse button 0.</summary>
    private bool DispatchTouches(IReadOnlyList<Touch> touches)
    {
        var taken = false;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var hit = _fingerHits[i].Hit;
            var lifted = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            // A finger that lifts with no press recorded touched down in this same frame.
            if (touch.Phase == TouchPhase.Began || (lifted && IndexOfPress(touch.FingerId) < 0))
            {
                var pressTaken = Press(touch.FingerId, hit);
                taken |= i == 0 && pressTaken;
            }
            if (lifted)
            {
                Release(touch.FingerId, hit, canceled: touch.Phase == TouchPhase.Canceled);
            }
        }
        return taken;
    }

    /// <summary>Starts a press; true when it landed on the interface, which then keeps it from the world.</summary>
    private bool Press(int pointerId, Graphic? hit)
    {
        var button = hit is null ? null : ButtonAbove(hit);
        var pressed = button is { Interactable: true } ? button : null;
        var index = IndexOfPress(pointerId);
        var press = new PointerPress(pointerId, pressed);
        if (index < 0)
        {
            _presses.Add(press);
        }
        else
        {
            _presses[index].Button?.EndPress(pointerId);
            _presses[index] = press;
        }
        pressed?.Press(pointerId);
        CurrentEventSystem?.SetSelectedGameObject(pressed?.GameObject);
        if (button is { Interactable: false })
        {
            button.RefusePress();
        }
        return hit is not null;
    }

    /// <summary>Ends a press; its button clicks when the pointer is still over it and it can still be clicked.</summary>
    private void Release(int pointerId, Graphic? hit, bool canceled)
    {
        var index = IndexOfPress(pointerId);
        if (index < 0)
        {
            return;
        }
        var button = _presses[index].Button;
        _presses.RemoveAt(index);
        if (button is null || !button.EndPress(pointerId) || canceled)
        {
            return;
        }
        if (hit is not null && hit.Transform.IsChildOf(button.Transform) && button is { Interactable: true, IsActiveAndEnabled: true })
        {
            button.Click();
        }
    }

    /// <summary>The nearest active, enabled button on the element or its parents.</summary>
    private static Button? ButtonAbove(Graphic hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { IsActiveAndEnabled: true } button)
            {
                return button;
            }
        }
        return null;
    }

    /// <summary>The press target drawn in front at <paramref name="point"/>: highest canvas order, then latest in hierarchy order.</summary>
    private static Graphic? HitTest(ReadOnlySpan<CanvasGraphic> drawn, Vector2 point)
    {
        for (var i = drawn.Length - 1; i >= 0; i--)
        {
            var graphic = drawn[i].Graphic;
            if (graphic.RaycastTarget && graphic.IsActiveAndEnabled && drawn[i].Canvas.IsActiveAndEnabled
                && graphic.RectTransform.ContainsScreenPoint(point))
            {
                return graphic;
            }
        }
        return null;
    }

    private int IndexOfPress(int pointerId)
    {
        for (var i = 0; i < _presses.Count; i++)
        {
            if (_presses[i].PointerId == pointerId)
            {
                return i;
            }
        }
        return -1;
    }

    private readonly record struct PointerHit(int PointerId, Graphic? Hit);

    private readonly record struct PointerPress(int PointerId, Button? Button);
}
