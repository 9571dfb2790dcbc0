using Engine.Resources;

namespace Engine.Audio;

/// <summary>
/// The backend of the headless host and of machines without a sound device: it plays nothing, but runs
/// every voice on the time it is advanced by, so a voice ends when its clip would, and it logs the most
/// recent plays, stops and pauses for tests to read.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    // Frame times summed in floating point land a few ulps short of a clip's length.
    private const double EndTolerance = 1e-6;

    /// <summary>How many events <see cref="Events"/> keeps when not told otherwise: far more than a test looks at.</summary>
    public const int DefaultEventCapacity = 256;

    private readonly List<Voice> _voices = [];
    private readonly bool _recordEvents;
    private readonly RecentEvents _events;
    private float _masterVolume = 1;
    private int _lastId;

    /// <param name="recordEvents">
    /// Keep the <see cref="Events"/> log. Tests and the headless run want it; a desktop without a sound
    /// device passes false, as nobody reads it there.
    /// </param>
    /// <param name="eventCapacity">
    /// How many of the latest events the log keeps, at least 1; older ones are dropped, so a run of any
    /// length holds the same memory.
    /// </param>
    public SilentAudioBackend(bool recordEvents = true, int eventCapacity = DefaultEventCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(eventCapacity, 1);
        _recordEvents = recordEvents;
        _events = new RecentEvents(eventCapacity);
    }

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Level(value);
    }

    /// <summary>
    /// The latest events, at most <see cref="EventCapacity"/> of them, oldest first (empty when made without
    /// recording). A live view: it shows what was recorded after it was taken too.
    /// </summary>
    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>How many of the latest events <see cref="Events"/> keeps.</summary>
    public int EventCapacity => _events.Capacity;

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

    /// <summary>A ring of the latest events: once full, each new one takes the place of the oldest.</summary>
    private sealed class RecentEvents(int capacity) : IReadOnlyList<AudioEvent>
    {
        // Made at the first event: most backends of a desktop without sound, and many tests, record none.
        private AudioEvent[]? _ring;
        private int _oldest;
        private int _count;
        private int _version;

        public int Capacity => capacity;

        public int Count => _count;

        public AudioEvent this[int index]
        {
            get
            {
                if ((uint)index >= (uint)_count)
                {
                    throw new ArgumentOutOfRangeException(nameof(index), index, $"The log holds {_count} events.");
                }

                return _ring![(_oldest + index) % capacity];
            }
        }

        public void Add(AudioEvent entry)
        {
            _ring ??= new AudioEvent[capacity];
            if (_count < capacity)
            {
                _ring[(_oldest + _count) % capacity] = entry;
                _count++;
            }
            else
            {
                _ring[_oldest] = entry;
                _oldest = (_oldest + 1) % capacity;
            }

            _version++;
        }

        public void Clear()
        {
            // The slots keep their clip names until written over; nothing reads them, and the names are the clips' own.
            _oldest = 0;
            _count = 0;
            _version++;
        }

        public IEnumerator<AudioEvent> GetEnumerator()
        {
            var version = _version;
            for (var i = 0; i < _count; i++)
            {
                // As a list's enumerator does: an event recorded meanwhile would shift what index i means.
                if (version != _version)
                {
                    throw new InvalidOperationException("The sound log changed while it was read.");
                }

                yield return this[i];
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
