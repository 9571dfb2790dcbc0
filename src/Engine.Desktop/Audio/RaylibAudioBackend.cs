/*
 * Starts, steers and ends sounds through raylib, giving out a numbered AudioVoice for each one.
 * TryOpen opens the device and makes the instance; Play and PlayOneShot then store a Voice under a
 * new id, and the calls that take an AudioVoice look that id up and do nothing when it is gone.
 * Update has to run steadily, because it feeds the music streams and removes the sounds that have
 * finished. Dispose releases the voices, then the loaded sounds, then the device.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Resources;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Sound through raylib. Looping voices are music streams (decoded as they play, so a long track costs
/// little memory); the others play on aliases of a sound loaded once per clip, so the same effect can
/// overlap itself. Ended voices are released in <see cref="Update"/>. A stand-in clip (its file missing or
/// damaged, reported where it was loaded) plays as silence, and so does a file raylib cannot decode, reported
/// once.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Source sounds, loaded on first play and kept until Dispose. Keys compare by reference, so
    /// two AudioClip objects for the same file load it twice.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = [];
    /// <summary>
    /// Scratch list for Update, kept as a field so that a frame need not allocate one.
    /// </summary>
    private readonly List<int> _ended = [];
    private readonly HashSet<AudioClip> _undecodable = new(ReferenceEqualityComparer.Instance);
    private readonly Log _log;
    private float _masterVolume = 1;
    private int _nextId;

    private RaylibAudioBackend(Log log) => _log = log;

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            // Clamped before it is stored, so setting 1.5 reads back as 1.
            _masterVolume = Math.Clamp(value, 0, 1);
            Raylib.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>
    /// Opens the sound device; null when the machine has none. Needs nothing of the window, so it may run on
    /// another thread while the window opens. A sound file that cannot be decoded is reported to <paramref name="log"/>.
    /// libasound's own messages (its search for a device that is not there) are dropped unless
    /// <paramref name="showAlsaMessages"/> is set.
    /// </summary>
    public static RaylibAudioBackend? TryOpen(Log log, bool showAlsaMessages = false)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!showAlsaMessages)
        {
            // Must come before InitAudioDevice, whose device search is what makes libasound print.
            // The result can be ignored: false leaves playback itself unaffected.
            AlsaMessages.Silence();
        }

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            return null;
        }

        return new RaylibAudioBackend(log);
    }

    public AudioVoice Play(AudioClip clip, bool loop, float volume, float pitch)
    {
        Check(clip, pitch);
        if (IsSilent(clip))
        {
            // The default voice has id 0, which Add never hands out first, so later calls with it
            // find no entry and do nothing.
            return default;
        }

        if (loop)
        {
            var music = Raylib.LoadMusicStream(clip.FilePath);
            if (!Raylib.IsMusicValid(music))
            {
                Undecodable(clip);
                return default;
            }

            // Music is a struct that carries its own looping flag, so the flag is set before the
            // copy goes into the Voice that Update feeds from.
            music.Looping = true;
            Raylib.SetMusicVolume(music, Math.Clamp(volume, 0, 1));
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            return Add(new Voice(music));
        }

        return PlaySound(clip, volume, pitch);
    }

    public AudioVoice PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        Check(clip, pitch);
        return IsSilent(clip) ? default : PlaySound(clip, volume, pitch);
    }

    public void Stop(AudioVoice voice)
    {
        // Removing and looking up in one step means a second Stop, or one after Update released
        // the voice, cannot unload it twice.
        if (_voices.Remove(voice.Id, out var entry))
        {
            Release(entry);
        }
    }

    public void Pause(AudioVoice voice)
    {
        if (_voices.TryGetValue(voice.Id, out var entry))
        {
            entry.Paused = true;
            // The game's pause takes over from a suspension: with Held cleared, ResumeAll leaves
            // this voice paused until Resume is called.
            entry.Held = false;
            SetDevicePaused(entry, true);
        }
    }

    public void Resume(AudioVoice voice)
    {
        // A voice that is only held by SuspendAll is not Paused, so Resume leaves it to ResumeAll.
        if (_voices.TryGetValue(voice.Id, out var entry) && entry.Paused)
        {
            entry.Paused = false;
            SetDevicePaused(entry, false);
        }
    }

    public bool IsPlaying(AudioVoice voice) =>
        _voices.TryGetValue(voice.Id, out var entry) && !entry.Paused && IsSounding(entry);

    /// <summary>
    /// Holds what is sounding now and returns how many voices that was. With two voices sounding
    /// and one paused by the game it returns 2, and ResumeAll later restarts those two alone. A
    /// second call in between returns 0, as held voices are passed over.
    /// </summary>
    public int SuspendAll()
    {
        var held = 0;
        foreach (var entry in _voices.Values)
        {
            if (!entry.Paused && !entry.Held && IsSounding(entry))
            {
                entry.Held = true;
                SetDevicePaused(entry, true);
                held++;
            }
        }

        return held;
    }

    public int ResumeAll()
    {
        var resumed = 0;
        foreach (var entry in _voices.Values)
        {
            if (entry.Held)
            {
                entry.Held = false;
                SetDevicePaused(entry, false);
                resumed++;
            }
        }

        return resumed;
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (_voices.TryGetValue(voice.Id, out var entry))
        {
            if (entry.Music is { } music)
            {
                Raylib.SetMusicVolume(music, Math.Clamp(volume, 0, 1));
            }
            else
            {
                Raylib.SetSoundVolume(entry.Sound, Math.Clamp(volume, 0, 1));
            }
        }
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        // Checked before the look-up, so a bad pitch throws even when the voice has already ended.
        // NaN and infinity fail IsFinite.
        if (!float.IsFinite(pitch) || pitch <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "Pitch must be a positive finite number.");
        }

        if (_voices.TryGetValue(voice.Id, out var entry))
        {
            if (entry.Music is { } music)
            {
                Raylib.SetMusicPitch(music, pitch);
            }
            else
            {
                Raylib.SetSoundPitch(entry.Sound, pitch);
            }
        }
    }

    public void Update(double unscaledDeltaSeconds)
    {
        _ended.Clear();
        foreach (var (id, entry) in _voices)
        {
            if (entry.Music is { } music)
            {
                // Refills the stream's buffers with newly decoded audio; without regular calls the
                // music runs dry. Music is not put in the ended list, so it stays until Stop or
                // Dispose.
                Raylib.UpdateMusicStream(music);
            }
            else if (!entry.Paused && !entry.Held && !Raylib.IsSoundPlaying(entry.Sound))
            {
                // raylib reports a paused sound as not playing, so without the Paused and Held
                // tests a waiting voice would be taken for a finished one and released.
                _ended.Add(id);
            }
        }

        // Removal waits for this second pass so that the dictionary is not changed while it is
        // being walked.
        foreach (var id in _ended)
        {
            if (_voices.Remove(id, out var entry))
            {
                Release(entry);
            }
        }
    }

    public void Dispose()
    {
        // Aliases share the sample data of their source sound, so they go before the sources, and
        // the device closes last.
        foreach (var entry in _voices.Values)
        {
            Release(entry);
        }

        _voices.Clear();
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void Check(AudioClip clip, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!float.IsFinite(pitch) || pitch <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "Pitch must be a positive finite number.");
        }
    }

    private static void SetDevicePaused(Voice entry, bool paused)
    {
        if (entry.Music is { } music)
        {
            if (paused)
            {
                Raylib.PauseMusicStream(music);
            }
            else
            {
                Raylib.ResumeMusicStream(music);
            }
        }
        else if (paused)
        {
            Raylib.PauseSound(entry.Sound);
        }
        else
        {
            Raylib.ResumeSound(entry.Sound);
        }
    }

    private static bool IsSounding(Voice entry) =>
        entry.Music is { } music ? Raylib.IsMusicStreamPlaying(music) : Raylib.IsSoundPlaying(entry.Sound);

    private static void Release(Voice entry)
    {
        if (entry.Music is { } music)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        else
        {
            Raylib.StopSound(entry.Sound);
            Raylib.UnloadSoundAlias(entry.Sound);
        }
    }

    /// <summary>
    /// Plays on a fresh alias, never on the source itself. Playing one clip twice at once gives one
    /// entry in _sounds and two in _voices, each with its own volume and pitch.
    /// </summary>
    private AudioVoice PlaySound(AudioClip clip, float volume, float pitch)
    {
        if (!_sounds.TryGetValue(clip, out var source))
        {
            source = Raylib.LoadSound(clip.FilePath);
            if (!Raylib.IsSoundValid(source))
            {
                Undecodable(clip);
                // The failed sound is not cached; Undecodable has marked the clip, so IsSilent
                // stops later plays before they reach the file.
                return default;
            }

            _sounds[clip] = source;
        }

        var alias = Raylib.LoadSoundAlias(source);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0, 1));
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        return Add(new Voice(alias));
    }

    // The engine read the header, so a clip raylib cannot decode is damaged further in: tried once, reported once.
    private bool IsSilent(AudioClip clip) => clip.IsStandIn || _undecodable.Contains(clip);

    private void Undecodable(AudioClip clip)
    {
        _undecodable.Add(clip);
        _log.Warning($"Sound: cannot decode \"{LogText.Printable(clip.FilePath)}\"; the clip \"{LogText.Printable(clip.ResourcePath)}\" stays silent");
    }

    private AudioVoice Add(Voice voice)
    {
        // Incremented before use, so the first id is 1 and the default voice's 0 matches nothing.
        var id = ++_nextId;
        _voices[id] = voice;
        return new AudioVoice(id);
    }

    private sealed class Voice
    {
        public Voice(Music music)
        {
            Music = music;
        }

        public Voice(Sound sound)
        {
            Sound = sound;
        }

        /// <summary>
        /// Tells the two kinds apart: set for a music stream, null for a sound alias. Sound holds
        /// only its default value when this is set, so test Music first.
        /// </summary>
        public Music? Music { get; }

        public Sound Sound { get; }

        /// <summary>
        /// Set by the game's Pause and cleared by Resume; SuspendAll and ResumeAll leave it alone.
        /// </summary>
        public bool Paused { get; set; }

        /// <summary>Held by <see cref="SuspendAll"/>, not by the game.</summary>
        public bool Held { get; set; }
    }
}
