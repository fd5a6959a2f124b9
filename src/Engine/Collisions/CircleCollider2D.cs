using System.Numerics;
using Engine.Core;

namespace Engine.Collisions;

/// <summary>A circle around <see cref="Collider2D.Offset"/>; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>The radius in the object's local units.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape WorldShape()
    {
        var center = Vector3.Transform(Offset.WithZ(), Transform.LocalToWorldMatrix);
        var scale = Transform.LossyScale;
        return ColliderShape.Circle(center.XY(), Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
