using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace RampRally.Engine;

/// <summary>Which step hooks a component type overrides, read once per type from its methods.</summary>
internal static class ComponentHooks
{
    /// <summary>What <see cref="Component"/> keeps of every derived type for this, in a build compiled ahead of time.</summary>
    public const DynamicallyAccessedMemberTypes Members =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, ComponentPhases> cache = new();

    public static ComponentPhases PhasesOf([DynamicallyAccessedMembers(Members)] Type t)
    {
        if (cache.TryGetValue(t, out var known)) return known;
        return cache.GetOrAdd(t, Detect(t));
    }

    private static ComponentPhases Detect([DynamicallyAccessedMembers(Members)] Type t)
    {
        var p = ComponentPhases.None;
        if (Overrides(t, "FixedUpdate")) p |= ComponentPhases.Fixed;
        if (Overrides(t, "Update")) p |= ComponentPhases.Update;
        if (Overrides(t, "LateUpdate")) p |= ComponentPhases.Late;
        return p;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Members)] Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
