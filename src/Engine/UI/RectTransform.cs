using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>The transform of a user-interface object: anchors, pivot, anchored position and size inside its parent's rectangle.</summary>
public class RectTransform : Transform
{
    /// <summary>Position of the pivot relative to the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }
}
