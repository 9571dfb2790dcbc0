using System.Diagnostics.CodeAnalysis;

namespace Engine.SceneGraph;

/// <summary>The members of every component type that the engine reaches by reflection.</summary>
internal static class ComponentMembers
{
    /// <summary>
    /// The fields of the type and of its base types (the template copier) and its methods, inherited
    /// protected ones too (which per-frame steps a type overrides).
    /// </summary>
    public const DynamicallyAccessedMemberTypes Reflected =
        DynamicallyAccessedMemberTypes.AllFields | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;
}
