using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Core;

/// <summary>A scene object: a name, tag, layer and active state, a transform, and the components attached to it.</summary>
/// <remarks>
/// A new object belongs to the active scene and starts active. Its components are created in the order they are added;
/// the transform is always the first. Activity is effective only when every parent is active too (<see cref="ActiveInHierarchy"/>).
/// </remarks>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private string _tag = "Untagged";
    private int _layer;

    /// <summary>Creates an active, empty object with a transform in the active scene.</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Host = GameHost.Current;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Host.Objects.OnCreated(this);
    }

    internal GameHost Host { get; }

    /// <summary>The object's place in the world; a <see cref="UI.RectTransform"/> for user-interface objects.</summary>
    public Transform Transform { get; private set; }

    /// <summary>Tag used by <see cref="FindWithTag"/>, such as "MainCamera".</summary>
    public string Tag { get => _tag; set => _tag = value ?? "Untagged"; }

    /// <summary>Layer number 0 to 31, tested by ray-cast layer masks.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
        }
    }

    /// <summary>The scene this object belongs to.</summary>
    public Scene Scene { get; internal set; } = null!;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Components in the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    internal List<Component> ComponentList => _components;

    /// <summary>Set when <see cref="EngineObject.Destroy"/> was asked for this object; it still works until the end of the frame.</summary>
    internal bool DestroyQueued { get; set; }

    /// <summary>Activates or deactivates the object; components hear about it at once.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        _activeSelf = value;
        Host.Objects.RefreshActivity(this);
    }

    /// <summary>Compares the tag exactly.</summary>
    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>Adds a component of type <typeparamref name="T"/>, with the components it requires.</summary>
    public T AddComponent<T>()
        where T : Component, new()
        => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of the given type, with the components it requires.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component type that can be added", nameof(type));
        }
        foreach (var required in RequireComponentAttribute.RequiredBy(type))
        {
            if (GetComponent(required) is null)
            {
                AddComponent(required);
            }
        }
        var component = (Component)Activator.CreateInstance(type)!;
        if (component is Transform replacement)
        {
            return ReplaceTransform(replacement);
        }
        return Attach(component);
    }

    internal Component Attach(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        Host.Objects.OnComponentAdded(component);
        return component;
    }

    /// <summary>Puts a <see cref="UI.RectTransform"/> (or another transform type) in place of the current transform.</summary>
    private Transform ReplaceTransform(Transform replacement)
    {
        if (Transform.GetType() == replacement.GetType())
        {
            return Transform;
        }
        replacement.Attach(this);
        replacement.TakeOver(Transform);
        _components[0] = replacement;
        Transform.IsDestroyed = true;
        Transform = replacement;
        Host.Objects.MarkStructureChanged();
        return replacement;
    }

    internal void DetachComponent(Component component) => _components.Remove(component);

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The first component of the given type on this object, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>True and the component when this object has one of type <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object.</summary>
    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The active object with exactly this name, or null.</summary>
    public static GameObject? Find(string name) => GameHost.Current.Objects.FindActive(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => GameHost.Current.Objects.FindActiveWithTag(tag);

    /// <summary>Every active object with this tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => GameHost.Current.Objects.FindAllActiveWithTag(tag);
}
