using Engine.Resources;
using Engine.SceneGraph;

namespace Engine.Audio;

/// <summary>
/// Plays sounds from an object: one main clip (<see cref="Play"/>, optionally looping) and any number of
/// overlapping one-shots (<see cref="PlayOneShot"/>). Stop, pause and switching the source off act on
/// all of them; a source that is switched off or destroyed falls silent.
/// </summary>
/// <remarks>
/// <see cref="Volume"/>, <see cref="Mute"/> and <see cref="Pitch"/> apply at once to what is playing;
/// <see cref="Loop"/> and <see cref="Clip"/> take effect at the next <see cref="Play"/>. Playing while
/// switched off, or without a clip, plays nothing and logs a warning.
/// </remarks>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> _oneShots = new(4);
    private AudioVoice _voice;
    private bool _paused;
    private float _volume = 1;
    private float _pitch = 1;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Starts <see cref="Clip"/> every time the source is switched on. Off by default.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>From 0 to 1; one-shots play at this times their own scale.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            ApplyVolume();
        }
    }

    /// <summary>Silences the source without stopping it: its sounds keep running and are heard again when unmuted.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Playback speed: 2 plays twice as fast and an octave up. Must be positive.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsFinite(value) || value <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Pitch must be a positive finite number.");
            }

            _pitch = value;
            var backend = Backend;
            if (backend is null)
            {
                return;
            }

            backend.SetPitch(_voice, value);
            foreach (var shot in _oneShots)
            {
                backend.SetPitch(shot.Voice, value);
            }
        }
    }

    /// <summary>True while the main clip sounds (not paused, not ended); one-shots do not count.</summary>
    public bool IsPlaying => Backend?.IsPlaying(_voice) ?? false;

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/> (or the next play or stop).</summary>
    public bool IsPaused => _paused;

    private IAudioBackend? Backend => Scene?.GetService<IAudioBackend>();

    private float MainVolume => _mute ? 0 : _volume;

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing what the main clip was playing.</summary>
    public void Play()
    {
        if (!CanPlay(Clip, nameof(Play)) || Backend is not { } backend)
        {
            return;
        }

        backend.Stop(_voice);
        UnPause();
        ReportIfUnheard();
        _voice = backend.Play(Clip!, Loop, MainVolume, _pitch);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1)
    {
        if (!CanPlay(clip, nameof(PlayOneShot)) || Backend is not { } backend)
        {
            return;
        }

        if (!_paused)
        {
            ForgetEndedOneShots(backend);
        }

        var scale = float.IsNaN(volumeScale) ? 0 : Math.Max(0, volumeScale);
        ReportIfUnheard();
        _oneShots.Add(new OneShot(backend.PlayOneShot(clip!, MainVolume * scale, _pitch), scale));
    }

    /// <summary>Ends the main clip and every one-shot.</summary>
    public void Stop()
    {
        _paused = false;
        var backend = Backend;
        if (backend is null)
        {
            return;
        }

        backend.Stop(_voice);
        _voice = default;
        foreach (var shot in _oneShots)
        {
            backend.Stop(shot.Voice);
        }

        _oneShots.Clear();
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (_paused || Backend is not { } backend)
        {
            return;
        }

        _paused = true;
        backend.Pause(_voice);
        foreach (var shot in _oneShots)
        {
            backend.Pause(shot.Voice);
        }
    }

    /// <summary>Carries on from where <see cref="Pause"/> held them.</summary>
    public void UnPause()
    {
        if (!_paused || Backend is not { } backend)
        {
            return;
        }

        _paused = false;
        backend.Resume(_voice);
        foreach (var shot in _oneShots)
        {
            backend.Resume(shot.Voice);
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable && Clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    // A copy of a playing source starts silent: the voices belong to the original.
    protected internal override void OnCopied(Component source, TemplateCopy copy)
    {
        _voice = default;
        _paused = false;
        _oneShots.Clear();
    }

    private bool CanPlay(AudioClip? clip, string action)
    {
        if (!IsActiveAndEnabled)
        {
            Scene?.Log.Warning($"{action} on the audio source of '{GameObject.Name}' ignored: the source is switched off.");
            return false;
        }

        if (clip is null)
        {
            Scene?.Log.Warning($"{action} on the audio source of '{GameObject.Name}' ignored: no clip.");
            return false;
        }

        return true;
    }

    private void ApplyVolume()
    {
        var backend = Backend;
        if (backend is null)
        {
            return;
        }

        backend.SetVolume(_voice, MainVolume);
        foreach (var shot in _oneShots)
        {
            backend.SetVolume(shot.Voice, MainVolume * shot.Scale);
        }
    }

    private void ForgetEndedOneShots(IAudioBackend backend)
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!backend.IsPlaying(_oneShots[i].Voice))
            {
                _oneShots.RemoveAt(i);
            }
        }
    }

    private void ReportIfUnheard()
    {
        if (Scene is { } scene)
        {
            ListenerRegistry.For(scene)?.ReportIfUnheard(GameObject.Name);
        }
    }

    private readonly record struct OneShot(AudioVoice Voice, float Scale);
}
