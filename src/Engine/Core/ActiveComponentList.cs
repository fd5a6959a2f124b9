namespace Engine.Core;

/// <summary>
/// The components of type <typeparamref name="T"/> on active objects that a subsystem walks each frame, in hierarchy order,
/// rebuilt only when the scene graph has changed.
/// </summary>
internal sealed class ActiveComponentList<T>(ObjectRegistry registry, Func<T, bool>? include = null)
    where T : Component
{
    private readonly List<T> _items = [];

    /// <summary>The scene-graph version the list was last built from; read <see cref="Items"/> first to bring it up to date.</summary>
    public int Version { get; private set; } = -1;

    /// <summary>The components, current for this scene graph.</summary>
    public List<T> Items
    {
        get
        {
            var version = registry.Version;
            if (version != Version)
            {
                Rebuild(version);
            }
            return _items;
        }
    }

    private void Rebuild(int version)
    {
        Version = version;
        _items.Clear();
        var components = registry.ActiveComponents;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T item && (include is null || include(item)))
            {
                _items.Add(item);
            }
        }
    }
}
