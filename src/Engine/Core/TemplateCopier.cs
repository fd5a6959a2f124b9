/*
 * Clones a scene object in passes that share one map from each source instance to its copy.
 * CreateTree first builds every object and component of the subtree and records the pairs,
 * CopyFields then fills in values, Place positions the new root, and ApplyActivity sets the active
 * flags. The map has to cover the whole subtree before any field is read, because a component may
 * refer to an object that comes later in the tree. The map lives for one Copy call, while the list
 * of copyable fields per type is cached across calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// Copies a template object with its subtree, components and fields. References to objects and components inside the
/// subtree point at their copies; references outside it, and assets, stay shared. Arrays, lists and classes marked
/// [Serializable] are copied deeply; fields marked [NonSerialized], delegates, read-only fields and fields of other class types are not copied,
/// so the copy keeps what its own constructor gave it.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static T Copy<T>(T original, Transform? parent, bool worldPositionStays)
        where T : EngineObject
    {
        // A component stands for its whole object: the full subtree is copied, and the component's
        // counterpart is looked up in the map at the end.
        var source = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException("Only scene objects and components can be copied from a template.", nameof(original)),
        };
        var host = source.Host;
        // Keys compare by reference, so two distinct objects that happen to be equal by value
        // still get separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = host.Objects.CreateHeldBack(() =>
        {
            var copy = CreateTree(source, map);
            CopyFields(map);
            // Placement follows CopyFields, since CopyEngineState writes the source's local
            // position, rotation and scale over whatever the copy's transform holds.
            Place(source, copy, parent, worldPositionStays);
            ApplyActivity(source, copy);
            return copy;
        }, static g => g);
        root.Name = EngineObject.CopyName(source.Name);
        return (T)map[original];
    }

    private static GameObject CreateTree(GameObject source, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        map[source] = copy;
        foreach (var component in source.ComponentList)
        {
            if (component is Transform t)
            {
                var transform = t.GetType() == typeof(Transform) ? copy.Transform : (Transform)copy.AddComponent(t.GetType());
                map[t] = transform;
                continue;
            }
            // Needs a public parameterless constructor; values that CopyFields leaves alone stay
            // as that constructor set them.
            map[component] = copy.Attach((Component)Activator.CreateInstance(component.GetType())!);
        }
        // Children are attached in source order, which lets ApplyActivity pair source and copy by
        // index.
        foreach (var child in source.Transform.ChildList)
        {
            var childCopy = CreateTree(child.GameObject, map);
            childCopy.Transform.SetParent(copy.Transform, worldPositionStays: false);
        }
        return copy;
    }

    private static void CopyFields(Dictionary<object, object> map)
    {
        // Iterates over a snapshot, because CopyValue adds arrays, lists and plain objects to the
        // map during the loop.
        foreach (var (from, to) in map.ToArray())
        {
            if (from is Component source && to is Component target)
            {
                target.CopyEngineState(source);
                CopyObjectFields(source, target, map);
            }
        }
    }

    /// <summary>
    /// With no parent, or with worldPositionStays, the copy matches the source's world placement;
    /// otherwise the copied local values now apply under the new parent.
    /// </summary>
    private static void Place(GameObject source, GameObject copy, Transform? parent, bool worldPositionStays)
    {
        var s = source.Transform;
        if (parent is null || worldPositionStays)
        {
            copy.Transform.SetParent(parent, worldPositionStays: false);
            // Converts world scale to local: a source at world scale 2 under a parent at world
            // scale 4 gets local scale 0.5.
            copy.Transform.LocalScale = parent is null ? s.LossyScale : s.LossyScale / parent.LossyScale;
            copy.Transform.SetPositionAndRotation(s.Position, s.Rotation);
        }
        else
        {
            copy.Transform.SetParent(parent, worldPositionStays: false);
        }
    }

    private static void ApplyActivity(GameObject source, GameObject copy)
    {
        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            ApplyActivity(source.Transform.GetChild(i).GameObject, copy.Transform.GetChild(i).GameObject);
        }
        copy.SetActive(source.ActiveSelf);
    }

    private static void CopyObjectFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            field.SetValue(target, CopyValue(field.GetValue(source), map));
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case string:
                return value;
        }
        var type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }
        // An object reached by two fields is copied once, so the copies share it too, and cycles
        // such as A to B to A come to an end.
        if (map.TryGetValue(value, out var already))
        {
            return already;
        }
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Registered before the elements are copied, so an element that leads back to this
            // array finds the copy.
            map[value] = copy;
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map), i);
            }
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type, ((IList)value).Count)!;
            map[value] = list;
            foreach (var item in (IList)value)
            {
                list.Add(CopyValue(item, map));
            }
            return list;
        }
        if (IsSerializable(type) && !typeof(Delegate).IsAssignableFrom(type))
        {
            // No constructor runs here, so fields that FieldsOf leaves out hold their default
            // values.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            CopyObjectFields(value, copy, map);
            return copy;
        }
        // Reached when a field declared as object, interface or abstract type holds an instance of
        // a class that is not copied; both sides then share that instance.
        return value;
    }

    /// <summary>The instance fields a copy takes over: those of the script or component type itself, not of the engine's base classes.</summary>
    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up the base classes because reflection on a derived type does not return private
        // fields of its bases. Stopping at Transform keeps its parent and child links out;
        // CopyEngineState handles its local values.
        for (var c = t; c is not null && c != typeof(object) && c != typeof(EngineObject) && c != typeof(Component)
            && c != typeof(Behaviour) && c != typeof(Transform); c = c.BaseType)
        {
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Private fields count too, including those behind settable auto-properties; the
                // field behind a get-only property is read-only and stays out.
                if (!IsNotCopied(f) && !f.IsInitOnly && !typeof(Delegate).IsAssignableFrom(f.FieldType) && IsCopyable(f.FieldType))
                {
                    fields.Add(f);
                }
            }
        }
        return [.. fields];
    });

    /// <summary>Field types whose values a copy takes; other class instances stay as the copy's constructor made them.</summary>
    private static bool IsCopyable(Type type) =>
        type.IsValueType || type == typeof(string) || typeof(EngineObject).IsAssignableFrom(type) || type.IsArray
        || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        || IsSerializable(type) || type == typeof(object) || type.IsInterface || type.IsAbstract;

    // [Serializable] and [NonSerialized] mark what a template copy takes, as scene authors know them from their editor;
    // only the flags are read, no formatter serialization is involved.
#pragma warning disable SYSLIB0050
    private static bool IsSerializable(Type type) => (type.Attributes & TypeAttributes.Serializable) != 0;

    private static bool IsNotCopied(FieldInfo field) => (field.Attributes & FieldAttributes.NotSerialized) != 0;
#pragma warning restore SYSLIB0050
}
