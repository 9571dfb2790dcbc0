/*
 * Checks AudioSource against the silent backend, which plays nothing but records each event and
 * keeps a voice for each running sound. A test sets up the source, steps the host in
 * quarter-second frames, then compares the event log, voice count and volumes. Time moves only
 * when the host is stepped, so the ends of clips fall on exact frames. The log is compared whole
 * and in order, so an extra or a swapped event fails a test as well.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.SceneGraph;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// A quarter is exact in binary, so four frames add up to exactly one second and no rounding
    /// moves the end of a clip by a frame.
    /// </summary>
    private const float Frame = 0.25f;

    private readonly HeadlessHost _host = TestScene.NewHost();
    private readonly SilentAudioBackend _backend;
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        _backend = (SilentAudioBackend)_host.App.Audio;
        // Without a listener the first play would log a warning of its own and upset the test that
        // counts warnings.
        _host.Scene.CreateObject("Main Camera").AddComponent<AudioListener>();
        _source = _host.Scene.CreateObject("SoundManager").AddComponent<AudioSource>();
    }

    /// <summary>
    /// Each event as its kind and clip name, such as "Play jingle". Volumes are left out and
    /// checked separately.
    /// </summary>
    private string[] Log => _backend.Events.Select(e => e.ToString()).ToArray();

    [Fact]
    public void App_uses_the_silent_backend_by_default_and_offers_it_as_a_scene_service()
    {
        Assert.Same(_host.App.Audio, _host.Scene.GetService<IAudioBackend>());
        Assert.IsType<SilentAudioBackend>(_host.App.Audio);
    }

    [Fact]
    public void Non_looping_clip_plays_for_its_length_of_frames_then_stops()
    {
        _source.Clip = Clips.Make("jingle", 2f);
        _source.Play();

        // Seven frames are 1.75 of the 2 seconds; the eighth reaches the end.
        _host.StepFrames(7, Frame);
        Assert.True(_source.IsPlaying);
        _host.Step(Frame);
        Assert.False(_source.IsPlaying);
        Assert.Equal(["Play jingle", "End jingle"], Log);
    }

    [Fact]
    public void Sound_runs_on_real_time_while_the_time_scale_is_zero()
    {
        // Game time stands still, yet four frames still use up the one-second clip.
        _host.App.Clock.TimeScale = 0;
        _source.Clip = Clips.Make("jingle", 1f);
        _source.Play();

        _host.StepFrames(4, Frame);

        Assert.False(_source.IsPlaying);
        Assert.Equal(["Play jingle", "End jingle"], Log);
    }

    [Fact]
    public void Looping_clip_keeps_playing_until_stopped()
    {
        _source.Clip = Clips.Make("bgm_main", 1f);
        _source.Loop = true;
        _source.Play();

        // This goes past the clip's single second, and the log has no "End", since a loop starting
        // over isn't an event.
        _host.RunFor(10, Frame);
        Assert.True(_source.IsPlaying);

        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.Equal(["Play bgm_main", "Stop bgm_main"], Log);
    }

    [Fact]
    public void Pause_holds_the_clip_and_unpause_plays_the_rest()
    {
        _source.Clip = Clips.Make("jingle", 1f);
        _source.Play();
        // Half the clip is played here. The 20 paused frames add nothing, so after UnPause one
        // frame brings it to 0.75 and the next to its end.
        _host.StepFrames(2, Frame);

        _source.Pause();
        _host.StepFrames(20, Frame);
        Assert.False(_source.IsPlaying);
        Assert.True(_source.IsPaused);

        _source.UnPause();
        _host.Step(Frame);
        Assert.True(_source.IsPlaying);
        _host.Step(Frame);
        Assert.False(_source.IsPlaying);
        Assert.Equal(["Play jingle", "Pause jingle", "Resume jingle", "End jingle"], Log);
    }

    [Fact]
    public void Play_while_playing_restarts_the_clip_on_a_fresh_voice()
    {
        _source.Clip = Clips.Make("jingle", 1f);
        _source.Play();
        _host.StepFrames(3, Frame);

        _source.Play();
        // Counted from the first Play this would be 1.5 seconds, past the clip's end. It still
        // plays because the restart began again from zero.
        _host.StepFrames(3, Frame);

        Assert.True(_source.IsPlaying);
        Assert.Equal(["Play jingle", "Stop jingle", "Play jingle"], Log);
        // The old voice was stopped and not left to run under the new one.
        Assert.Equal(1, _backend.VoiceCount);
    }

    [Fact]
    public void One_shots_overlap_the_main_clip_and_each_other_at_volume_times_their_scale()
    {
        _source.Clip = Clips.Make("bgm_main", 5f);
        _source.Loop = true;
        _source.Volume = 0.5f;
        _source.Play();
        _source.PlayOneShot(Clips.Make("tap", 1f));
        _host.Step(Frame);
        // The scale multiplies the source's volume: 0.5 * 0.5 = 0.25. The tap has no scale given
        // and plays at the full 0.5.
        _source.PlayOneShot(Clips.Make("correct", 1f), 0.5f);

        Assert.True(_source.IsPlaying);
        Assert.Equal(3, _backend.VoiceCount);
        Assert.Equal(
            [("Play bgm_main", 0.5f), ("OneShot tap", 0.5f), ("OneShot correct", 0.25f)],
            _backend.Events.Select(e => (e.ToString(), e.Volume)));
    }

    [Fact]
    public void Stop_ends_the_one_shots_as_well_as_the_main_clip()
    {
        _source.Clip = Clips.Make("bgm_main", 5f);
        _source.Play();
        _source.PlayOneShot(Clips.Make("tap", 1f));

        _source.Stop();

        Assert.Equal(0, _backend.VoiceCount);
        // The main clip is stopped before the one-shots, and the order is part of the check.
        Assert.Equal(["Play bgm_main", "OneShot tap", "Stop bgm_main", "Stop tap"], Log);
    }

    [Fact]
    public void Volume_and_mute_apply_at_once_to_what_is_playing()
    {
        _source.Clip = Clips.Make("bgm_main", 5f);
        _source.Play();
        _source.PlayOneShot(Clips.Make("tap", 5f), 0.5f);
        // The events carry the voice handles in order of play, and the handles stay valid for
        // VolumeOf while the sounds run.
        var (music, tap) = (_backend.Events[0].Voice, _backend.Events[1].Voice);

        _source.Volume = 0.8f;
        // The tap keeps its own scale when the source's volume changes: 0.8 * 0.5 = 0.4.
        Assert.Equal((0.8f, 0.4f), (_backend.VolumeOf(music), _backend.VolumeOf(tap)));

        // Muting sets the voices to 0 without stopping them, and leaves both volume and scale as
        // they were, so unmuting brings back the same values.
        _source.Mute = true;
        Assert.Equal((0f, 0f), (_backend.VolumeOf(music), _backend.VolumeOf(tap)));
        Assert.True(_source.IsPlaying);

        _source.Mute = false;
        Assert.Equal((0.8f, 0.4f), (_backend.VolumeOf(music), _backend.VolumeOf(tap)));
    }

    /// <summary>
    /// Four ways for a source to go silent. Each gets the host too, because destroying goes through
    /// the scene; the text names the case when the test fails.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost, AudioSource>> SwitchOffs => new()
    {
        { "own flag", (_, source) => source.Enabled = false },
        { "object switched off", (_, source) => source.GameObject.SetActive(false) },
        { "component destroyed", (host, source) => host.Scene.Destroy(source) },
        { "object destroyed", (host, source) => host.Scene.Destroy(source.GameObject) },
    };

    [Theory]
    [MemberData(nameof(SwitchOffs))]
    public void Switching_the_source_off_silences_it(string how, Action<HeadlessHost, AudioSource> switchOff)
    {
        _source.Clip = Clips.Make("bgm_main", 5f);
        _source.Loop = true;
        _source.Play();
        _source.PlayOneShot(Clips.Make("tap", 1f));
        _host.Step(Frame);

        switchOff(_host, _source);
        // The frame lets the two Destroy cases take effect. The tap has then run for only half of
        // its second, so it can't have ended by itself and must have been stopped.
        _host.Step(Frame);

        Assert.True(_backend.VoiceCount == 0, how);
        Assert.Equal(["Play bgm_main", "OneShot tap", "Stop bgm_main", "Stop tap"], Log);
    }

    [Fact]
    public void Play_on_enable_starts_the_clip_each_time_the_source_is_switched_on()
    {
        var gameObject = _host.Scene.CreateObject("Ambience");
        // The object is off before the component is added, so the clip and PlayOnEnable are set by
        // the time the source is first enabled.
        gameObject.SetActive(false);
        var source = gameObject.AddComponent<AudioSource>();
        source.Clip = Clips.Make("wind", 5f);
        source.Loop = true;
        source.PlayOnEnable = true;

        gameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        gameObject.SetActive(false);
        // Switching off stopped the first voice, so this starts the clip anew and does not resume
        // it.
        gameObject.SetActive(true);

        Assert.True(source.IsPlaying);
        Assert.Equal(["Play wind", "Stop wind", "Play wind"], Log);
    }

    [Fact]
    public void Playing_without_a_clip_or_while_switched_off_plays_nothing_and_says_why()
    {
        _source.Play();
        _source.PlayOneShot(null);
        _source.Clip = Clips.Make("jingle", 1f);
        _source.Enabled = false;
        _source.Play();
        _source.PlayOneShot(Clips.Make("tap", 1f));

        Assert.Empty(_backend.Events);
        var warnings = _host.LogSink.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();
        // One warning for each of the four calls: no clip set, a null one-shot, then Play and
        // PlayOneShot on a disabled source. None of them is dropped as a repeat.
        Assert.Equal(4, warnings.Length);
        Assert.All(warnings, w => Assert.Contains("'SoundManager'", w));
        Assert.Contains("no clip", warnings[0]);
        Assert.Contains("switched off", warnings[3]);
    }

    [Fact]
    public void Pitch_must_be_positive_and_a_refused_pitch_keeps_the_old_one()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _source.Pitch = 0);
        Assert.Equal(1f, _source.Pitch);

        _source.Pitch = 2;
        _source.Clip = Clips.Make("jingle", 1f);
        _source.Play();
        // At pitch 2 the one-second clip lasts half a second, which is two frames.
        _host.StepFrames(2, Frame);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Copy_of_a_playing_source_starts_silent_and_does_not_control_the_original()
    {
        _source.Clip = Clips.Make("bgm_main", 5f);
        _source.Play();
        _source.PlayOneShot(Clips.Make("tap", 5f));

        var copy = _host.Scene.Instantiate(_source.GameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        // The copy has its settings but none of the voices, so stopping and silencing it must not
        // reach the original's two sounds.
        copy.Stop();
        copy.Volume = 0;

        Assert.True(_source.IsPlaying);
        Assert.Equal(2, _backend.VoiceCount);
        Assert.Equal(1f, _backend.VolumeOf(_backend.Events[0].Voice));
    }
}
