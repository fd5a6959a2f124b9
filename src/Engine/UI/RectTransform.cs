using Engine.Core;

namespace Engine.UI;

/// <summary>The transform of a user-interface object: anchors, pivot, anchored position and size inside its parent's rectangle.</summary>
public class RectTransform : Transform
{
}
