using Engine.SceneGraph;
using Engine.UI.Particles;

namespace Game;

/// <summary>Fires a burst from the emitter on its object each time the object is switched on.</summary>
public sealed class BurstOnEnable : Component
{
    public int Count = 16;

    protected override void OnEnable() => GetComponent<ParticleEmitter>()?.Burst(Count);
}
