using Engine.Core;

namespace Engine.Rendering;

/// <summary>Holds the mesh that a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh, in the object's local space.</summary>
    public Mesh? Mesh { get; set; }
}
