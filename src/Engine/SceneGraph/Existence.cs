namespace Engine.SceneGraph;

/// <summary>
/// The existence test game code uses for "still exists": a reference that is null, or whose object or
/// component has been destroyed, does not exist.
/// </summary>
public static class Existence
{
    public static bool Exists(this GameObject? gameObject) => gameObject is not null && !gameObject.IsDestroyed;

    public static bool Exists(this Component? component) => component is not null && !component.IsDestroyed;
}
