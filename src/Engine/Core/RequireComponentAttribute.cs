using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Declares components that are added together with the component that carries this attribute.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponentAttribute(params Type[] types) : Attribute
{
    private static readonly ConcurrentDictionary<Type, Type[]> s_cache = new();

    /// <summary>The component types required.</summary>
    public IReadOnlyList<Type> Types { get; } = types;

    internal static Type[] RequiredBy(Type type) => s_cache.GetOrAdd(type, static t =>
        [.. t.GetCustomAttributes<RequireComponentAttribute>(inherit: true).SelectMany(a => a.Types).Distinct()]);
}
