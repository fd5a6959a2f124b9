using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with a material.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The material drawn with, or null for nothing.</summary>
    public Material? Material { get; set; }

    /// <summary>The world box around the filter's mesh; a point at the object without one.</summary>
    public override Bounds Bounds => GetComponent<MeshFilter>()?.Mesh is { } mesh
        ? mesh.Bounds.Transformed(Transform.LocalToWorldMatrix)
        : WorldBounds.PointAt(Transform);
}
