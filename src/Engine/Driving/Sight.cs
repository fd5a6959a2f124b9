using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Driving;

/// <summary>What someone driving the game from outside can see: objects shown by name, whether they can be pressed, and where they are on the screen.</summary>
/// <remarks>Screen points are logical pixels, (0, 0) at the lower-left corner, as the input takes them.</remarks>
public static class Sight
{
    /// <summary>The active object of this name, if one is shown.</summary>
    public static GameObject? Find(string name) => GameObject.Find(name);

    /// <summary>The active object of this name; throws, naming the scene, when none is shown.</summary>
    public static GameObject Require(string name) =>
        Find(name) ?? throw new InvalidOperationException($"Nothing named '{name}' is shown in {SceneManager.GetActiveScene().Name}.");

    /// <summary>True when an active object of this name is shown.</summary>
    public static bool IsShown(string name) => Find(name) is not null;

    /// <summary>True when the object is shown and, if it is a button, can be pressed.</summary>
    public static bool CanPress(string name) =>
        Find(name) is { } found && (found.GetComponent<Button>() is not { } button || button.Interactable);

    /// <summary>The object's centre on the screen: an interface element's rectangle, or a world object through the main camera.</summary>
    public static Vector2 ScreenPoint(GameObject target)
    {
        if (target.Transform is RectTransform rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            var centre = (corners[0] + corners[2]) / 2f;
            return new Vector2(centre.X, centre.Y);
        }
        return ScreenPoint(target.Transform.Position);
    }

    /// <summary>Where a world point shows on the screen, through the main camera.</summary>
    public static Vector2 ScreenPoint(Vector3 world) => MainCamera().WorldToScreenPoint(world).XY();

    /// <summary>The world point under a screen point, <paramref name="depth"/> world units in front of the main camera.</summary>
    public static Vector3 WorldPoint(Vector2 screen, float depth) => MainCamera().ScreenToWorldPoint(new Vector3(screen, depth));

    /// <summary>True when the object's centre is inside the screen.</summary>
    public static bool IsOnScreen(GameObject target)
    {
        var point = ScreenPoint(target);
        return point.X >= 0f && point.X <= Screen.Width && point.Y >= 0f && point.Y <= Screen.Height;
    }

    private static Camera MainCamera() => Camera.Main ?? throw new InvalidOperationException("No main camera to see the world through.");
}
