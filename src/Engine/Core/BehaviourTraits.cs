/*
 * Reflects over a behaviour type once and caches the flags for the process, so that callers such
 * as the pointer dispatch can skip behaviours without an override.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which engine calls a behaviour type overrides, found once per type so the frame loop skips the rest.</summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> s_cache = new();

    private BehaviourTraits(Type type)
    {
        // Names are matched as strings, so a method renamed only in Behaviour leaves its flag
        // false.
        Update = Overrides(type, "Update");
        FixedUpdate = Overrides(type, "FixedUpdate");
        TriggerEnter = Overrides(type, "OnTriggerEnter2D");
        TriggerStay = Overrides(type, "OnTriggerStay2D");
        // One flag covers three calls: overriding only OnMouseUp also lets OnMouseDown through, to
        // its empty base method.
        Pointer = Overrides(type, "OnMouseDown") || Overrides(type, "OnMouseDrag") || Overrides(type, "OnMouseUp");
        ApplicationQuit = Overrides(type, "OnApplicationQuit");
    }

    public bool Update { get; }

    public bool FixedUpdate { get; }

    public bool TriggerEnter { get; }

    public bool TriggerStay { get; }

    public bool Pointer { get; }

    public bool ApplicationQuit { get; }

    public static BehaviourTraits Of(Type type) => s_cache.GetOrAdd(type, static t => new BehaviourTraits(t));

    private static bool Overrides(Type type, string name)
    {
        // Stops before Behaviour, whose own declarations would make every flag true.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            // A method that hides the virtual one with new is its own base definition, so it
            // doesn't count.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }
        return false;
    }
}
