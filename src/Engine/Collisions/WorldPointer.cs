using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Collisions;

/// <summary>Sends a press the user interface did not take to the topmost collider, then drags and the release to the same object.</summary>
internal sealed class WorldPointer(GameHost host)
{
    private GameObject? _pressed;
    private bool _held;

    public GameHost Host { get; } = host;

    /// <summary>Handles this frame's mouse button 0; <paramref name="pressTakenByUi"/> is true when the user interface took this frame's press.</summary>
    /// <remarks>
    /// A frame can hold both a press and a release. When the button was held before the frame, the release ends the earlier
    /// press and the new press stays held; otherwise the press came first and is released in the same frame.
    /// </remarks>
    public void Process(bool pressTakenByUi)
    {
        var input = Host.Input;
        var down = input.GetMouseButtonDown(0);
        var up = input.GetMouseButtonUp(0);
        var releasesEarlierPress = up && _held;
        if (releasesEarlierPress)
        {
            Release();
        }
        if (down)
        {
            Press(pressTakenByUi);
        }
        else if (input.GetMouseButton(0))
        {
            Send(_pressed, Behaviour.CallKind.MouseDrag);
        }
        var releasesThisPress = up && !releasesEarlierPress;
        if (releasesThisPress)
        {
            Release();
        }
        _held = input.GetMouseButton(0) && !releasesThisPress;
    }

    private void Press(bool pressTakenByUi)
    {
        var camera = pressTakenByUi ? null : Camera.Main;
        _pressed = camera is null ? null : ColliderPicking.PickTopmost(Host, camera, Host.Input.MousePosition)?.GameObject;
        Send(_pressed, Behaviour.CallKind.MouseDown);
    }

    private void Release()
    {
        var pressed = _pressed;
        _pressed = null;
        Send(pressed, Behaviour.CallKind.MouseUp);
    }

    /// <summary>Calls the pointer method on the object's active, enabled behaviours that handle the pointer.</summary>
    private static void Send(GameObject? target, Behaviour.CallKind kind)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Traits.Pointer: true, IsActiveAndEnabled: true, IsDestroyed: false } behaviour)
            {
                behaviour.CallMouse(kind);
            }
        }
    }
}
