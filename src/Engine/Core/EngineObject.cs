using Engine.Hosting;

namespace Engine.Core;

/// <summary>Base of everything the engine owns: scene objects, components and assets such as textures.</summary>
/// <remarks>
/// A destroyed object stays a valid reference; <see cref="IsDestroyed"/> tells whether it is gone.
/// Scene objects and components are destroyed at the end of the frame, assets at once.
/// </remarks>
public abstract class EngineObject
{
    private static int s_nextInstanceId;

    /// <summary>Creates the object with a process-unique id.</summary>
    protected EngineObject() => InstanceId = Interlocked.Increment(ref s_nextInstanceId);

    /// <summary>The object's name as scripts and the log see it.</summary>
    public virtual string Name { get; set; } = "";

    /// <summary>Unique within the process; later objects have larger ids.</summary>
    [NonSerialized]
    internal readonly int InstanceId;

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a reference that is set and not destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] EngineObject? obj) => obj is { IsDestroyed: false };

    /// <summary>Destroys a scene object or component at the end of this frame, or after <paramref name="delay"/> game seconds; an asset at once.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }
        if (obj is GameObject or Component)
        {
            GameHost.Current.Objects.QueueDestroy(obj, delay);
        }
        else
        {
            obj.DestroyNow();
        }
    }

    /// <summary>Destroys the object at once, without waiting for the end of the frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }
        if (obj is GameObject or Component)
        {
            GameHost.Current.Objects.DestroyNow(obj);
        }
        else
        {
            obj.DestroyNow();
        }
    }

    /// <summary>Keeps a root object, with its subtree, alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is not null)
        {
            GameHost.Current.Objects.MarkSurvivor(go);
        }
    }

    /// <summary>The name of a copy of a template named <paramref name="templateName"/>, as <see cref="Instantiate{T}(T, Transform?, bool)"/> names it.</summary>
    public static string CopyName(string templateName) => templateName + "(Clone)";

    /// <summary>Copies a template object, or the object of a template component, with its whole subtree.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : EngineObject
        => TemplateCopier.Copy(original, parent, worldPositionStays);

    /// <summary>Copies a template and places the copy at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject
    {
        var copy = TemplateCopier.Copy(original, parent, worldPositionStays: false);
        var t = copy switch
        {
            GameObject g => g.Transform,
            Component c => c.Transform,
            _ => null,
        };
        if (t is not null)
        {
            t.SetPositionAndRotation(position, rotation);
        }
        return copy;
    }

    /// <summary>Releases what an asset holds; scene objects override the whole destruction path instead.</summary>
    private protected virtual void DestroyNow() => IsDestroyed = true;

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({GetType().Name})";
}
