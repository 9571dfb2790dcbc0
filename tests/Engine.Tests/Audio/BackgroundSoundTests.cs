/*
 * Checks how an app holds its playing voices while it is in the background and starts them again
 * on return. The constructor puts two looping ten-second sources on one headless host, so a test
 * can have one voice held by the app beside one paused by the game. Stepping the host moves the
 * sound on, and the silent backend is read directly for the position.
 */
using Engine.Audio;
using Engine.Hosting;

namespace Engine.Tests.Audio;

/// <summary>The sound of an application sent to the background and brought back.</summary>
public class BackgroundSoundTests
{
    private const float Frame = 0.25f;

    private readonly HeadlessHost _host = TestScene.NewHost();
    private readonly SilentAudioBackend _backend;
    private readonly AudioSource _music;
    private readonly AudioSource _switchedOff;

    public BackgroundSoundTests()
    {
        _backend = (SilentAudioBackend)_host.App.Audio;
        _host.Scene.CreateObject("Main Camera").AddComponent<AudioListener>();
        _music = _host.Scene.CreateObject("Bgm").AddComponent<AudioSource>();
        _music.Clip = Clips.Make("bgm_main", 10f);
        _music.Loop = true;
        _switchedOff = _host.Scene.CreateObject("Other").AddComponent<AudioSource>();
        _switchedOff.Clip = Clips.Make("bgm_other", 10f);
        _switchedOff.Loop = true;
    }

    [Fact]
    public void Music_is_held_in_the_background_and_goes_on_from_the_same_place_while_the_games_own_pause_stands()
    {
        // The order matters: the position check below uses handle 1, which is the voice of the
        // source played first.
        _music.Play();
        _switchedOff.Play();
        _switchedOff.Pause();
        _host.StepFrames(4, Frame);

        // One and not two, as the game has already paused the other voice. The second call finds
        // nothing left to hold and returns 0.
        Assert.Equal(1, _host.App.EnterBackground());
        Assert.True(_host.App.IsInBackground);
        Assert.False(_music.IsPlaying);
        // A host that went on updating the device would not move a held voice.
        _backend.Update(30);
        Assert.Equal(0, _host.App.EnterBackground());

        Assert.Equal(1, _host.App.LeaveBackground());
        Assert.False(_host.App.IsInBackground);
        Assert.True(_music.IsPlaying);
        Assert.False(_music.IsPaused);
        Assert.False(_switchedOff.IsPlaying);
        Assert.True(_switchedOff.IsPaused);
        _host.Step(Frame);
        // Four frames before and one after the return make 5 * 0.25 = 1.25 s.
        Assert.Equal(1.25, _backend.PositionOf(new AudioVoice(1)), 6);
        Assert.Equal(0, _host.App.LeaveBackground());

        // The game's own resume still works on the voice it paused.
        _switchedOff.UnPause();
        Assert.True(_switchedOff.IsPlaying);
    }

    [Fact]
    public void A_voice_the_game_pauses_while_it_is_held_stays_paused_on_return()
    {
        _music.Play();
        _host.App.EnterBackground();

        // The voice is held already, so this pause has to be remembered as the game's own, or the
        // return would start the music again.
        _music.Pause();
        _host.App.LeaveBackground();

        Assert.False(_music.IsPlaying);
        Assert.True(_music.IsPaused);
    }
}
