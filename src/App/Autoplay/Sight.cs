using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace App.Autoplay;

/// <summary>What the built-in player can see: objects by name, whether they can be pressed, and where they are on the screen.</summary>
internal static class Sight
{
    /// <summary>The active object of this name, if one is on screen.</summary>
    public static GameObject? Find(string name) => GameObject.Find(name);

    /// <summary>True when the object is shown and, if it is a button, can be pressed.</summary>
    public static bool CanPress(string name) =>
        Find(name) is { } found && (found.GetComponent<Button>() is not { } button || button.Interactable);

    /// <summary>The object's centre in screen pixels: an interface element's rectangle, or a world object through the main camera.</summary>
    public static Vector2 ScreenPoint(GameObject target)
    {
        if (target.Transform is RectTransform rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            var centre = (corners[0] + corners[2]) / 2f;
            return new Vector2(centre.X, centre.Y);
        }
        var camera = Camera.Main ?? throw new InvalidOperationException("No main camera to see the world through.");
        var screen = camera.WorldToScreenPoint(target.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }
}
