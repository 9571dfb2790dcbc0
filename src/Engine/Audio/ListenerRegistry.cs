using Engine.Diagnostics;
using Engine.SceneGraph;

namespace Engine.Audio;

/// <summary>
/// The active listeners of one scene and the master volume they set. Made on first use and kept as a
/// scene service, so it lives exactly as long as the scene's backend.
/// </summary>
internal sealed class ListenerRegistry
{
    private readonly List<AudioListener> _active = [];
    private readonly IAudioBackend _backend;
    private readonly Log _log;
    private bool _silenceReported;

    private ListenerRegistry(IAudioBackend backend, Log log)
    {
        _backend = backend;
        _log = log;
        Apply();
    }

    public AudioListener? Current => _active.Count > 0 ? _active[0] : null;

    /// <summary>The scene's registry, or null when the scene has no audio backend.</summary>
    public static ListenerRegistry? For(Scene scene)
    {
        var registry = scene.GetService<ListenerRegistry>();
        if (registry is null && scene.GetService<IAudioBackend>() is { } backend)
        {
            registry = new ListenerRegistry(backend, scene.Log);
            scene.SetService(registry);
        }

        return registry;
    }

    public void Add(AudioListener listener)
    {
        if (_active.Contains(listener))
        {
            return;
        }

        _active.Add(listener);
        _silenceReported = false;
        if (_active.Count > 1)
        {
            _log.Warning($"{_active.Count} audio listeners are active; only the one on '{_active[0].GameObject.Name}' is heard, not the one on '{listener.GameObject.Name}'.");
        }

        Apply();
    }

    public void Remove(AudioListener listener)
    {
        if (_active.Remove(listener))
        {
            Apply();
        }
    }

    public void VolumeChanged(AudioListener listener)
    {
        if (ReferenceEquals(Current, listener))
        {
            Apply();
        }
    }

    /// <summary>Warns, once until a listener appears, that a sound started with nobody to hear it.</summary>
    public void ReportIfUnheard(string objectName)
    {
        if (Current is null && !_silenceReported)
        {
            _silenceReported = true;
            _log.Warning($"'{objectName}' plays a sound, but the scene has no active audio listener: nothing is heard.");
        }
    }

    private void Apply() => _backend.MasterVolume = Current?.Volume ?? 0;
}
