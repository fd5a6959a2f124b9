using Engine.Hosting;

namespace Engine.Collisions;

/// <summary>The 2D and mesh colliders on active objects, in hierarchy order, rebuilt only when the scene graph changes.</summary>
internal sealed class ColliderIndex(GameHost host)
{
    private readonly List<Collider2D> _colliders2D = [];
    private readonly List<MeshCollider> _meshColliders = [];

    /// <summary>The scene-graph version the lists were built from.</summary>
    public int Version { get; private set; } = -1;

    public List<Collider2D> Colliders2D
    {
        get
        {
            Refresh();
            return _colliders2D;
        }
    }

    public List<MeshCollider> MeshColliders
    {
        get
        {
            Refresh();
            return _meshColliders;
        }
    }

    private void Refresh()
    {
        // Reading the components first brings the registry's version up to date.
        var components = host.Objects.ActiveComponents;
        if (Version == host.Objects.Version)
        {
            return;
        }
        Version = host.Objects.Version;
        _colliders2D.Clear();
        _meshColliders.Clear();
        foreach (var component in components)
        {
            switch (component)
            {
                case Collider2D collider:
                    _colliders2D.Add(collider);
                    break;
                case MeshCollider mesh:
                    _meshColliders.Add(mesh);
                    break;
            }
        }
    }
}
