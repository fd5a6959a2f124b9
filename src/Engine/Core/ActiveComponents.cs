using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>
/// A read-only view of the components of one kind on active objects, enabled or not, in hierarchy order: what a backend
/// reads of the scene graph to draw it.
/// </summary>
/// <remarks>The list behind it is rebuilt only when the scene graph has changed, so reading it each frame allocates nothing.</remarks>
public sealed class ActiveComponents<T>
    where T : Component
{
    private readonly ActiveComponentList<T> _list;

    internal ActiveComponents(ObjectRegistry registry) => _list = new ActiveComponentList<T>(registry);

    /// <summary>The components as the scene graph is now; read it again after the scene has changed.</summary>
    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(_list.Items);
}
