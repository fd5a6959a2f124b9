using Engine.Core;

namespace Engine.UI;

/// <summary>Base of everything a canvas draws in a rectangle: a colour, and whether presses can land on it.</summary>
[RequireComponent(typeof(RectTransform))]
public abstract class Graphic : Behaviour
{
    /// <summary>The tint.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hit test sees this graphic; one that is not lets presses through to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The nearest canvas on this object or above it, or null when the graphic is on no canvas.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The graphic's rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;
}
