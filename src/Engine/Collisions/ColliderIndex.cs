using Engine.Core;
using Engine.Hosting;

namespace Engine.Collisions;

/// <summary>The 2D and mesh colliders on active objects, in hierarchy order, rebuilt only when the scene graph changes.</summary>
internal sealed class ColliderIndex(GameHost host)
{
    private readonly ActiveComponentList<Collider2D> _colliders2D = new(host.Objects);
    private readonly ActiveComponentList<MeshCollider> _meshColliders = new(host.Objects);

    /// <summary>The scene-graph version <see cref="Colliders2D"/> was built from; read the list first to bring it up to date.</summary>
    public int Version => _colliders2D.Version;

    public List<Collider2D> Colliders2D => _colliders2D.Items;

    public List<MeshCollider> MeshColliders => _meshColliders.Items;
}
