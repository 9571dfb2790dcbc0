using Engine.Resources;

namespace Engine.Audio;

/// <summary>
/// What the engine needs from a sound device. Every play gets its own voice, so sounds overlap freely;
/// calls on a voice that ended or was stopped do nothing. All calls come from the main thread.
/// </summary>
/// <remarks>
/// Volumes are 0 to 1 (out-of-range values are clamped); pitch is a playback speed multiplier, so a
/// clip played at pitch 2 ends after half its length. What is heard is a voice's volume times
/// <see cref="MasterVolume"/>, which the scene's <see cref="AudioListener"/> sets.
/// </remarks>
public interface IAudioBackend
{
    /// <summary>Multiplies every voice; 0 while the scene has no active listener.</summary>
    float MasterVolume { get; set; }

    /// <summary>Starts <paramref name="clip"/> from its beginning on a new voice.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="clip"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="pitch"/> is not a positive finite number.</exception>
    AudioVoice Play(AudioClip clip, bool loop, float volume, float pitch);

    /// <summary>
    /// Plays <paramref name="clip"/> once on a new voice that frees itself when it ends. The handle may be
    /// ignored (fire and forget); keeping it lets the caller stop the sound early.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="clip"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="pitch"/> is not a positive finite number.</exception>
    AudioVoice PlayOneShot(AudioClip clip, float volume, float pitch);

    /// <summary>Ends the voice; it cannot be resumed.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Holds the voice at its position until <see cref="Resume"/>.</summary>
    void Pause(AudioVoice voice);

    void Resume(AudioVoice voice);

    /// <summary>True while the voice sounds: started, not paused, not stopped, and (unless looping) not past the clip's end.</summary>
    bool IsPlaying(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="pitch"/> is not a positive finite number.</exception>
    void SetPitch(AudioVoice voice, float pitch);

    /// <summary>
    /// Holds every sounding voice where it is, as a phone does with an application sent to the background.
    /// Voices the game paused itself are left as they are, so <see cref="ResumeAll"/> does not start them.
    /// Returns how many voices it held; a second call holds nothing more.
    /// </summary>
    int SuspendAll();

    /// <summary>Carries on with the voices <see cref="SuspendAll"/> held and returns how many.</summary>
    int ResumeAll();

    /// <summary>
    /// Called once per frame, after the frame's steps, with the frame's unscaled time: sound runs on real
    /// time whatever the time scale. Streams music and frees voices that ended.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="unscaledDeltaSeconds"/> is negative or not finite.</exception>
    void Update(double unscaledDeltaSeconds);
}
