using System.Numerics;
using Engine.Core;

namespace Engine.Collisions;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/>, rotated, scaled and moved with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override ColliderShape WorldShape()
    {
        var toWorld = Transform.LocalToWorldMatrix;
        var center = Vector3.Transform(Offset.WithZ(), toWorld);
        var halfX = Vector3.TransformNormal(new Vector3(Size.X / 2f, 0f, 0f), toWorld);
        var halfY = Vector3.TransformNormal(new Vector3(0f, Size.Y / 2f, 0f), toWorld);
        return ColliderShape.Box(center.XY(), halfX.XY(), halfY.XY());
    }
}
