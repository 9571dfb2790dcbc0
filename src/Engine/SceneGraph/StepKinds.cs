/*
 * Finds by reflection which of Component's OnFixedUpdate, OnUpdate and OnLateUpdate a component
 * type overrides, and combines them as flags. For answers from a per-type cache; on a miss,
 * Inspect tests the three callbacks through Overrides. A type overriding OnUpdate and OnLateUpdate
 * gives 2 | 4 = 6.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine.SceneGraph;

/// <summary>Which per-frame callbacks a component type overrides, so the frame loop visits only those.</summary>
[Flags]
internal enum StepKinds
{
    None = 0,
    Fixed = 1,
    Frame = 2,
    Late = 4,
}

internal static class StepKindsOfType
{
    private static readonly ConcurrentDictionary<Type, StepKinds> Cache = new();

    public static StepKinds For([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type) =>
        Cache.TryGetValue(type, out var kinds) ? kinds : Cache.GetOrAdd(type, Inspect(type));

    private static StepKinds Inspect([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type)
    {
        var kinds = StepKinds.None;
        if (Overrides(type, nameof(Component.OnFixedUpdate)))
        {
            kinds |= StepKinds.Fixed;
        }

        if (Overrides(type, nameof(Component.OnUpdate)))
        {
            kinds |= StepKinds.Frame;
        }

        if (Overrides(type, nameof(Component.OnLateUpdate)))
        {
            kinds |= StepKinds.Late;
        }

        return kinds;
    }

    private static bool Overrides([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must be Component's, so a method that merely hides the callback with
        // new does not count; the declaring type must differ, so an inherited, untouched callback
        // does not either.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
