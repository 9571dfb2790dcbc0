/*
 * Checks how the active AudioListener sets the backend's master volume, and what is logged when
 * nobody listens. The shared setup makes a looping source but no listener, so each test adds its
 * own and decides when sound can be heard. Volumes are read from the silent backend and warnings
 * from the host's log.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public class AudioListenerTests
{
    private readonly HeadlessHost _host = TestScene.NewHost();
    private readonly SilentAudioBackend _backend;
    private readonly AudioSource _source;

    public AudioListenerTests()
    {
        _backend = (SilentAudioBackend)_host.App.Audio;
        _source = _host.Scene.CreateObject("SoundManager").AddComponent<AudioSource>();
        _source.Clip = Clips.Make("bgm_main", 5f);
        _source.Loop = true;
    }

    /// <summary>
    /// Counts by a piece of the message, so rewording that warning means changing this text too;
    /// otherwise tests that expect zero would pass for nothing.
    /// </summary>
    private int UnheardWarnings => _host.LogSink.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("no active audio listener"));

    [Fact]
    public void Listener_volume_is_the_master_volume_and_follows_changes()
    {
        var listener = _host.Scene.CreateObject("Main Camera").AddComponent<AudioListener>();
        listener.Volume = 0.6f;
        _source.Play();
        Assert.Equal(0.6f, _backend.MasterVolume);

        // Values above 1 are held to 1 on their way to the backend.
        listener.Volume = 2;
        Assert.Equal(1f, _backend.MasterVolume);
        Assert.Equal(0, UnheardWarnings);
    }

    [Fact]
    public void Without_a_listener_the_master_volume_is_zero_and_the_first_play_warns_once()
    {
        _source.Play();
        _source.PlayOneShot(Clips.Make("tap", 1f));
        _source.Play();

        Assert.Equal(0f, _backend.MasterVolume);
        // An unheard source still counts as playing: the missing listener silences it but doesn't
        // stop it.
        Assert.True(_source.IsPlaying);
        Assert.Equal(1, UnheardWarnings);
        Assert.Contains(_host.LogSink.Entries, e => e.Message.Contains("'SoundManager'"));
    }

    [Fact]
    public void Switching_the_listener_off_silences_everything_and_a_new_listener_restores_sound()
    {
        var camera = _host.Scene.CreateObject("Main Camera");
        var listener = camera.AddComponent<AudioListener>();
        listener.Volume = 0.5f;
        _source.Play();

        camera.SetActive(false);
        Assert.Equal(0f, _backend.MasterVolume);
        // A volume set while the camera is off has no effect yet, but is kept and applied when the
        // camera comes back on.
        listener.Volume = 0.9f;
        Assert.Equal(0f, _backend.MasterVolume);
        _source.Play();
        // The first Play had a listener and gave no warning, so the one counted here comes from
        // the Play just above.
        Assert.Equal(1, UnheardWarnings);

        camera.SetActive(true);
        Assert.Equal(0.9f, _backend.MasterVolume);

        _host.Scene.Destroy(camera);
        // The check waits for a frame, so that the destruction has taken effect.
        _host.Step();
        Assert.Equal(0f, _backend.MasterVolume);
        _host.Scene.CreateObject("New Camera").AddComponent<AudioListener>();
        // The new listener brings its own default of 1, not the 0.9 of the destroyed one.
        Assert.Equal(1f, _backend.MasterVolume);
    }

    [Fact]
    public void With_two_listeners_the_first_is_heard_and_the_second_is_reported()
    {
        var first = _host.Scene.CreateObject("Main Camera").AddComponent<AudioListener>();
        first.Volume = 0.3f;
        var second = _host.Scene.CreateObject("UI Camera").AddComponent<AudioListener>();
        second.Volume = 0.8f;

        Assert.Equal(0.3f, _backend.MasterVolume);
        Assert.True(_host.LogSink.Contains(LogLevel.Warning, "2 audio listeners are active; only the one on 'Main Camera' is heard, not the one on 'UI Camera'"));

        // The second listener takes over with the volume it was given while unheard.
        first.Enabled = false;
        Assert.Equal(0.8f, _backend.MasterVolume);
    }
}
