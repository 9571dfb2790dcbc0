using Engine.Resources;

namespace Engine.Audio;

/// <summary>
/// The backend of the headless host and of machines without a sound device: it plays nothing, but runs
/// every voice on the time it is advanced by, so a voice ends when its clip would, and it logs every
/// play, stop and pause for tests to read.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    // Frame times summed in floating point land a few ulps short of a clip's length.
    private const double EndTolerance = 1e-6;

    private readonly List<Voice> _voices = [];
    private readonly List<AudioEvent> _events = [];
    private readonly bool _recordEvents;
    private float _masterVolume = 1;
    private int _lastId;

    /// <param name="recordEvents">
    /// Keep the <see cref="Events"/> log. Tests want it; a desktop without a sound device passes false,
    /// so a long session does not hold a log that only grows.
    /// </param>
    public SilentAudioBackend(bool recordEvents = true) => _recordEvents = recordEvents;

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Level(value);
    }

    /// <summary>Everything that happened, oldest first (empty when made without recording).</summary>
    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>Seconds of time the backend has been advanced by.</summary>
    public double Time { get; private set; }

    /// <summary>Voices not yet ended or stopped, paused ones included.</summary>
    public int VoiceCount => _voices.Count;

    public void ClearEvents() => _events.Clear();

    public AudioVoice Play(AudioClip clip, bool loop, float volume, float pitch) =>
        Start(clip, loop, volume, pitch, AudioEventKind.Play);

    public AudioVoice PlayOneShot(AudioClip clip, float volume, float pitch) =>
        Start(clip, false, volume, pitch, AudioEventKind.OneShot);

    public void Stop(AudioVoice voice)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            Record(AudioEventKind.Stop, _voices[index]);
            _voices.RemoveAt(index);
        }
    }

    public void Pause(AudioVoice voice) => SetPaused(voice, true, AudioEventKind.Pause);

    public void Resume(AudioVoice voice) => SetPaused(voice, false, AudioEventKind.Resume);

    public bool IsPlaying(AudioVoice voice)
    {
        var index = IndexOf(voice);
        return index >= 0 && !_voices[index].Paused && !_voices[index].Held;
    }

    public int SuspendAll()
    {
        var held = 0;
        for (var i = 0; i < _voices.Count; i++)
        {
            if (!_voices[i].Paused && !_voices[i].Held)
            {
                _voices[i] = _voices[i] with { Held = true };
                held++;
            }
        }

        return held;
    }

    public int ResumeAll()
    {
        var resumed = 0;
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Held)
            {
                _voices[i] = _voices[i] with { Held = false };
                resumed++;
            }
        }

        return resumed;
    }

    /// <summary>True while the voice is held by <see cref="Pause"/>.</summary>
    public bool IsPaused(AudioVoice voice)
    {
        var index = IndexOf(voice);
        return index >= 0 && _voices[index].Paused;
    }

    /// <summary>The voice's own volume, or 0 once it is gone.</summary>
    public float VolumeOf(AudioVoice voice)
    {
        var index = IndexOf(voice);
        return index >= 0 ? _voices[index].Volume : 0;
    }

    /// <summary>Seconds into the clip (wrapped for a looping voice), or 0 once it is gone.</summary>
    public double PositionOf(AudioVoice voice)
    {
        var index = IndexOf(voice);
        return index >= 0 ? _voices[index].Position : 0;
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            _voices[index] = _voices[index] with { Volume = Level(volume) };
        }
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        CheckPitch(pitch);
        var index = IndexOf(voice);
        if (index >= 0)
        {
            _voices[index] = _voices[index] with { Pitch = pitch };
        }
    }

    public void Update(double unscaledDeltaSeconds)
    {
        if (!double.IsFinite(unscaledDeltaSeconds) || unscaledDeltaSeconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(unscaledDeltaSeconds), unscaledDeltaSeconds, "Frame time must be a finite value of 0 or more.");
        }

        Time += unscaledDeltaSeconds;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Paused || voice.Held)
            {
                continue;
            }

            var length = voice.Clip.LengthSeconds;
            var position = voice.Position + (unscaledDeltaSeconds * voice.Pitch);
            if (voice.Loop)
            {
                _voices[i] = voice with { Position = length > 0 ? position % length : 0 };
            }
            else if (position + EndTolerance >= length)
            {
                Record(AudioEventKind.End, voice);
                _voices.RemoveAt(i);
            }
            else
            {
                _voices[i] = voice with { Position = position };
            }
        }
    }

    private AudioVoice Start(AudioClip clip, bool loop, float volume, float pitch, AudioEventKind kind)
    {
        ArgumentNullException.ThrowIfNull(clip);
        CheckPitch(pitch);
        var voice = new Voice(new AudioVoice(++_lastId), clip, loop, Level(volume), pitch, 0, false, false);
        _voices.Add(voice);
        Record(kind, voice);
        return voice.Handle;
    }

    private void SetPaused(AudioVoice voice, bool paused, AudioEventKind kind)
    {
        var index = IndexOf(voice);
        if (index >= 0 && _voices[index].Paused != paused)
        {
            // The game's own pause or resume replaces a hold: a voice it resumes during the hold sounds on.
            _voices[index] = _voices[index] with { Paused = paused, Held = false };
            Record(kind, _voices[index]);
        }
    }

    private int IndexOf(AudioVoice voice)
    {
        if (!voice.IsValid)
        {
            return -1;
        }

        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Handle == voice)
            {
                return i;
            }
        }

        return -1;
    }

    private void Record(AudioEventKind kind, in Voice voice)
    {
        if (_recordEvents)
        {
            _events.Add(new AudioEvent(kind, voice.Clip.Name, voice.Handle, voice.Volume, Time));
        }
    }

    private static float Level(float volume) => float.IsNaN(volume) ? 0 : Math.Clamp(volume, 0, 1);

    private static void CheckPitch(float pitch)
    {
        if (!float.IsFinite(pitch) || pitch <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "Pitch must be a positive finite number.");
        }
    }

    private readonly record struct Voice(AudioVoice Handle, AudioClip Clip, bool Loop, float Volume, float Pitch, double Position, bool Paused, bool Held);
}
