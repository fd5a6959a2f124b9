using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// The scene graph of one host: which scene each object is in, activity and its callbacks, the objects waiting for Start,
/// end-of-frame destruction, and an index of the active objects and components in hierarchy order.
/// </summary>
/// <remarks>
/// The index is rebuilt lazily after a structural change (an object created, activated, re-parented or destroyed, a component
/// added or removed). Subsystems compare <see cref="Version"/> with the version they last read to know when to refresh
/// their own lists, so nothing is rebuilt while the hierarchy stands still.
/// </remarks>
internal sealed class ObjectRegistry(GameHost host)
{
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<Behaviour> _starting = [];
    private readonly List<GameObject> _activeObjects = [];
    private readonly List<Component> _activeComponents = [];
    private bool _dirty = true;
    private int _suspended;

    private int _version;

    /// <summary>The index's version, rebuilt first if the scene graph changed; it increases with each rebuild.</summary>
    public int Version
    {
        get
        {
            RefreshIndex();
            return _version;
        }
    }

    /// <summary>Objects active in the hierarchy, depth first, active scene before the survivors.</summary>
    public List<GameObject> ActiveObjects
    {
        get
        {
            RefreshIndex();
            return _activeObjects;
        }
    }

    /// <summary>Components of the active objects, in the same order.</summary>
    public List<Component> ActiveComponents
    {
        get
        {
            RefreshIndex();
            return _activeComponents;
        }
    }

    public void MarkStructureChanged() => _dirty = true;

    public void OnCreated(GameObject go)
    {
        var scene = host.Scenes.Active;
        go.Scene = scene;
        scene.RootList.Add(go);
        go.ActiveInHierarchy = true;
        _dirty = true;
    }

    public void OnComponentAdded(Component component)
    {
        _dirty = true;
        if (_suspended == 0 && component.GameObject.ActiveInHierarchy)
        {
            Wake(component);
        }
    }

    /// <summary>Recomputes the effective activity of an object and its subtree, telling components about every change.</summary>
    public void RefreshActivity(GameObject go)
    {
        var parent = go.Transform.Parent;
        var now = go.ActiveSelf && !go.IsDestroyed && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now == go.ActiveInHierarchy)
        {
            return;
        }
        go.ActiveInHierarchy = now;
        _dirty = true;
        if (_suspended == 0)
        {
            var components = go.ComponentList;
            for (var i = 0; i < components.Count && go.ActiveInHierarchy == now; i++)
            {
                if (now)
                {
                    Wake(components[i]);
                }
                else if (components[i].Awoken)
                {
                    components[i].RunDeactivated();
                }
            }
        }
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshActivity(children[i].GameObject);
        }
    }

    /// <summary>Moves a transform between parents or to the root list of its scene; the subtree joins the new parent's scene.</summary>
    public void Reparent(Transform t, Transform? newParent)
    {
        var go = t.GameObject;
        if (t.Parent is null)
        {
            go.Scene.RootList.Remove(go);
        }
        if (newParent is null)
        {
            go.Scene.RootList.Add(go);
        }
        else if (newParent.GameObject.Scene != go.Scene)
        {
            SetScene(go, newParent.GameObject.Scene);
        }
        _dirty = true;
    }

    /// <summary>Moves a root object, with its subtree, to the survivors' scene; a child is first taken out of its parent.</summary>
    public void MarkSurvivor(GameObject go)
    {
        if (go.Transform.Parent is not null)
        {
            host.Log.Write(LogLevel.Warning, $"'{go.Name}' is not a root object; it is taken out of its parent so that it can survive scene loads.", go);
            go.Transform.SetParent(null, worldPositionStays: true);
        }
        if (go.Scene == host.Scenes.Survivors)
        {
            return;
        }
        go.Scene.RootList.Remove(go);
        SetScene(go, host.Scenes.Survivors);
        host.Scenes.Survivors.RootList.Add(go);
        _dirty = true;
    }

    public void QueueStart(Behaviour behaviour) => _startQueue.Add(behaviour);

    /// <summary>Calls Start on every behaviour that became active and enabled since the last frame, including those that these Starts activate.</summary>
    public void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _starting.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var b in _starting)
            {
                b.StartQueued = false;
                if (b.Started || b.IsDestroyed || !b.IsActiveAndEnabled)
                {
                    continue;
                }
                b.Started = true;
                b.CallStart();
            }
            _starting.Clear();
        }
    }

    public void QueueDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            host.Scheduler.ScheduleDestroy(obj, delay);
            return;
        }
        if (obj is GameObject go)
        {
            if (go.DestroyQueued)
            {
                return;
            }
            go.DestroyQueued = true;
        }
        _destroyQueue.Add(obj);
    }

    /// <summary>Destroys what was asked for during the frame, in the order it was asked.</summary>
    public void ProcessDestroyQueue()
    {
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i]);
        }
        _destroyQueue.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                host.Log.Write(LogLevel.Error, "Destroying the transform would leave the object without one; destroy the object instead.", t.GameObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    /// <summary>Builds a scene with activation held back, then wakes its objects, so Awake can find anything the scene holds.</summary>
    public void BuildScene(Scene scene, Action build)
    {
        _suspended++;
        try
        {
            build();
        }
        catch (Exception e)
        {
            host.ReportException(e, null);
        }
        finally
        {
            _suspended--;
        }
        foreach (var root in scene.GetRootGameObjects())
        {
            WakeTree(root);
        }
    }

    /// <summary>Runs <paramref name="create"/> with activation held back, then wakes the subtree it returns.</summary>
    public T CreateHeldBack<T>(Func<T> create, Func<T, GameObject> rootOf)
    {
        _suspended++;
        T created;
        try
        {
            created = create();
        }
        finally
        {
            _suspended--;
        }
        if (_suspended == 0)
        {
            WakeTree(rootOf(created));
        }
        return created;
    }

    public GameObject? FindActive(string name)
    {
        foreach (var go in ActiveObjects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Name == name)
            {
                return go;
            }
        }
        return null;
    }

    public GameObject? FindActiveWithTag(string tag)
    {
        foreach (var go in ActiveObjects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.CompareTag(tag))
            {
                return go;
            }
        }
        return null;
    }

    public GameObject[] FindAllActiveWithTag(string tag) =>
        [.. ActiveObjects.Where(go => !go.IsDestroyed && go.ActiveInHierarchy && go.CompareTag(tag))];

    private static void Wake(Component component)
    {
        if (!component.Awoken)
        {
            component.Awoken = true;
            component.RunAwake();
        }
        if (component.GameObject.ActiveInHierarchy && !component.IsDestroyed)
        {
            component.RunActivated();
        }
    }

    private static void WakeTree(GameObject go)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return;
        }
        var components = go.ComponentList;
        for (var i = 0; i < components.Count && go.ActiveInHierarchy; i++)
        {
            Wake(components[i]);
        }
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            WakeTree(children[i].GameObject);
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        Deactivate(go);
        MarkDestroyed(go);
        var parent = go.Transform.Parent;
        if (parent is null)
        {
            go.Scene.RootList.Remove(go);
        }
        else
        {
            parent.ChildList.Remove(go.Transform);
        }
        _dirty = true;
    }

    /// <summary>OnDisable for every awake component of the active part of the subtree, parents first.</summary>
    private static void Deactivate(GameObject go)
    {
        if (go.ActiveInHierarchy)
        {
            foreach (var c in go.ComponentList.ToArray())
            {
                if (c.Awoken && !c.IsDestroyed)
                {
                    c.RunDeactivated();
                }
            }
        }
        foreach (var child in go.Transform.ChildList.ToArray())
        {
            Deactivate(child.GameObject);
        }
    }

    /// <summary>OnDestroy for every component of the subtree, parents first; each object counts as destroyed once its own components have heard.</summary>
    private void MarkDestroyed(GameObject go)
    {
        go.ActiveInHierarchy = false;
        foreach (var c in go.ComponentList.ToArray())
        {
            if (!c.IsDestroyed)
            {
                c.RunDestroyed();
                c.IsDestroyed = true;
            }
        }
        go.IsDestroyed = true;
        host.Tweens.KillTarget(go);
        foreach (var child in go.Transform.ChildList.ToArray())
        {
            MarkDestroyed(child.GameObject);
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (c.Awoken && c.GameObject.ActiveInHierarchy)
        {
            c.RunDeactivated();
        }
        c.RunDestroyed();
        c.IsDestroyed = true;
        c.GameObject.DetachComponent(c);
        _dirty = true;
    }

    private static void SetScene(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var child in go.Transform.ChildList)
        {
            SetScene(child.GameObject, scene);
        }
    }

    private void RefreshIndex()
    {
        if (!_dirty)
        {
            return;
        }
        _dirty = false;
        _activeObjects.Clear();
        _activeComponents.Clear();
        AddTrees(host.Scenes.Active);
        AddTrees(host.Scenes.Survivors);
        _version++;
    }

    private void AddTrees(Scene scene)
    {
        foreach (var root in scene.RootList)
        {
            AddTree(root);
        }
    }

    private void AddTree(GameObject go)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return;
        }
        _activeObjects.Add(go);
        _activeComponents.AddRange(go.ComponentList);
        foreach (var child in go.Transform.ChildList)
        {
            AddTree(child.GameObject);
        }
    }
}
