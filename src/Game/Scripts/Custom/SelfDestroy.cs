using Engine.SceneGraph;

namespace Game;

/// <summary>Destroys its object <see cref="LifeTime"/> seconds of game time after its first frame.</summary>
public sealed class SelfDestroy : Component
{
    public float LifeTime = 1f;

    protected override void OnStart() => Scene?.Destroy(GameObject, LifeTime);
}
