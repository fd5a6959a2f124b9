using System.Numerics;
using Engine.Hosting;

namespace Engine.InputSystem;

/// <summary>This frame's input as game scripts read it.</summary>
public static class Input
{
    /// <summary>The mouse position in logical pixels, (0, 0) at the lower-left corner; z is 0.</summary>
    public static Vector3 MousePosition
    {
        get
        {
            var p = GameHost.Current.Input.MousePosition;
            return new Vector3(p.X, p.Y, 0f);
        }
    }

    /// <summary>True while the mouse button is held.</summary>
    public static bool GetMouseButton(int button) => GameHost.Current.Input.GetMouseButton(button);

    /// <summary>True in the frame in which the mouse button went down.</summary>
    public static bool GetMouseButtonDown(int button) => GameHost.Current.Input.GetMouseButtonDown(button);

    /// <summary>True in the frame in which the mouse button went up.</summary>
    public static bool GetMouseButtonUp(int button) => GameHost.Current.Input.GetMouseButtonUp(button);

    /// <summary>The number of fingers on the screen this frame, lifted ones included in the frame they lift.</summary>
    public static int TouchCount => GameHost.Current.Input.Touches.Count;

    /// <summary>The touch at <paramref name="index"/>, in the order the fingers went down.</summary>
    public static Touch GetTouch(int index) => GameHost.Current.Input.Touches[index];

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key) => GameHost.Current.Input.GetKey(key);

    /// <summary>True in the frame in which the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => GameHost.Current.Input.GetKeyDown(key);

    /// <summary>True in the frame in which the key went up; the back key (Escape) is read this way.</summary>
    public static bool GetKeyUp(KeyCode key) => GameHost.Current.Input.GetKeyUp(key);

    /// <summary>True once for a key released this frame, for the first script that asks; see <see cref="InputState.TakeKeyUp"/>.</summary>
    public static bool TakeKeyUp(KeyCode key) => GameHost.Current.Input.TakeKeyUp(key);
}
