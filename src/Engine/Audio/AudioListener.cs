using Engine.SceneGraph;

namespace Engine.Audio;

/// <summary>
/// The ears of the scene. Its <see cref="Volume"/> is the backend's master volume; while no listener is
/// active nothing is heard (the master volume is 0), and the first source to play in that state logs a
/// warning. A scene should hold one: when several are active, the one enabled first is heard and the
/// others are reported.
/// </summary>
public sealed class AudioListener : Component
{
    private float _volume = 1;

    /// <summary>Master volume from 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (IsActiveAndEnabled && Scene is { } scene)
            {
                ListenerRegistry.For(scene)?.VolumeChanged(this);
            }
        }
    }

    protected internal override void OnEnable()
    {
        if (Scene is { } scene)
        {
            ListenerRegistry.For(scene)?.Add(this);
        }
    }

    protected internal override void OnDisable()
    {
        if (Scene is { } scene)
        {
            ListenerRegistry.For(scene)?.Remove(this);
        }
    }
}
