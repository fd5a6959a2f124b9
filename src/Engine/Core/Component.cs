using Engine.Hosting;

namespace Engine.Core;

/// <summary>A piece of data or behaviour attached to a <see cref="Core.GameObject"/>.</summary>
/// <remarks>
/// The engine tells a component when its object first becomes active (awake), each time it becomes active or inactive,
/// and when it is destroyed. Scripts derive from <see cref="Behaviour"/>; the engine's own data components derive from this.
/// </remarks>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The name of the object this component is attached to.</summary>
    public override string Name { get => _gameObject?.Name ?? ""; set => GameObject.Name = value; }

    /// <summary>The tag of the object this component is attached to.</summary>
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    internal GameHost Host => GameObject.Host;

    /// <summary>True once the first activation of the object has been delivered.</summary>
    internal bool Awoken { get; set; }

    /// <summary>Compares the object's tag exactly.</summary>
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
        => GameObject.GetComponent<T>();

    /// <summary>True and the component when the same object has one of type <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class
        => GameObject.TryGetComponent(out component);

    /// <summary>The first component of type <typeparamref name="T"/> on the same object or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
        => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on the same object or above it.</summary>
    public T? GetComponentInParent<T>()
        where T : class
        => GameObject.GetComponentInParent<T>();

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    /// <summary>The component has just been attached to its object, before any wake-up; the object may still be held back from waking by a scene load.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>The object has become active for the first time.</summary>
    internal virtual void RunAwake()
    {
    }

    /// <summary>The object has become active in the hierarchy (after <see cref="RunAwake"/> on the first time).</summary>
    internal virtual void RunActivated()
    {
    }

    /// <summary>The object has become inactive in the hierarchy, or the component is being destroyed while active.</summary>
    internal virtual void RunDeactivated()
    {
    }

    /// <summary>The component is being destroyed.</summary>
    internal virtual void RunDestroyed()
    {
    }

    /// <summary>Copies engine-owned state that a template copy needs beyond the plain fields.</summary>
    internal virtual void CopyEngineState(Component source)
    {
    }
}
