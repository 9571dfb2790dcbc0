/*
 * Checks which sounds SoundManager plays, pauses or ignores, using the silent audio backend's list
 * of events in place of real output. Most tests go through NewManager, which registers clips in
 * memory, sets the two switches on GameManager and then reads SoundManager.Instance. One test uses
 * a temporary folder and its own host to see when clip files are read and when warnings appear.
 * The last leaves the manager out and loads the shipped sound folder through a ResourceLibrary.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Resources;
using Game;

namespace Game.Tests.Scripts.Common;

public class SoundManagerTests
{
    /// <summary>
    /// Names the shipped folder must contain. A sound added to the game is only covered by the last
    /// test once it is listed here.
    /// </summary>
    private static readonly string[] GameSounds =
    [
        "bgm_main", "se_button", "se_popup", "se_toastpopup", "se_key_input", "se_key_cancel", "se_magnifier",
        "se_frame_in", "se_frame_arrive", "se_frame_out", "se_decision_ing", "se_decision_o", "se_decision_x",
    ];

    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The cast relies on the headless host using the silent backend; with any other it would
    /// throw.
    /// </summary>
    private SilentAudioBackend Audio => (SilentAudioBackend)_host.App.Audio;

    /// <summary>
    /// Registers the clips before the manager is read, since the manager lists them by name. Both
    /// switches are on unless a test says otherwise.
    /// </summary>
    private SoundManager NewManager(bool soundOn = true, bool bgmOn = true)
    {
        foreach (var name in new[] { "bgm_main", "bgm_other", "se_button", "se_popup" })
        {
            _host.App.Resources.Register("Sound/" + name, new AudioClip("Sound/" + name, $"/{name}.wav", AudioFormat.Wav, name.StartsWith("bgm", StringComparison.Ordinal) ? 30f : 0.5f, 22050, 1));
        }

        var gameManager = GameManager.Instance;
        gameManager.IsSoundOn = soundOn;
        gameManager.IsBgmOn = bgmOn;
        return SoundManager.Instance;
    }

    [Fact]
    public void Manager_builds_its_channels_and_listener_and_lists_every_clip_of_the_folder_without_reading_one()
    {
        var manager = NewManager();

        var holder = _host.Scene.Find("[Managers]/SoundManager")!;
        Assert.NotNull(holder.GetComponent<AudioListener>());
        Assert.Same(manager.AS_Bgm, _host.Scene.Find("[Managers]/SoundManager/Bgm")!.GetComponent<AudioSource>());
        Assert.Same(manager.AS_Sound, _host.Scene.Find("[Managers]/SoundManager/Sound")!.GetComponent<AudioSource>());
        // Music and effects have separate channels, and only the music channel loops.
        Assert.True(manager.AS_Bgm!.Loop);
        Assert.False(manager.AS_Sound!.Loop);
        // All four names are listed while AudioClipList is empty, so a name being known does not
        // mean that its clip has been loaded.
        Assert.Equal(["bgm_main", "bgm_other", "se_button", "se_popup"], manager.ClipNames);
        Assert.Empty(manager.AudioClipList);
    }

    [Fact]
    public void A_clip_file_is_read_once_at_its_first_play_and_a_damaged_one_warns_there_once_and_plays_nothing()
    {
        var root = Directory.CreateTempSubdirectory("wordquiz-sounds-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Sound"));
            var shipped = Path.Combine(AppContext.BaseDirectory, "Resources", "Sound");
            File.Copy(Path.Combine(shipped, "se_button.wav"), Path.Combine(root, "Sound", "se_button.wav"));
            // The extension is right and the content is not, so the file is listed like any other
            // and fails only when it is read.
            File.WriteAllText(Path.Combine(root, "Sound", "se_popup.wav"), "RIFF but not a wave file");
            var host = new HeadlessHost(resourcesRoot: root);
            // NewManager is not used here, so the sound switch has to be set by hand; with it off,
            // PlaySound would record nothing.
            GameManager.Instance.IsSoundOn = true;
            var manager = SoundManager.Instance;
            var audio = (SilentAudioBackend)host.App.Audio;

            Assert.Equal(["se_button", "se_popup"], manager.ClipNames);
            Assert.Equal(0, host.LogSink.Count(LogLevel.Warning));

            manager.PlaySound("se_button");
            manager.PlaySound("se_button");
            // Two plays leave one clip in the list, the same object the resource library hands
            // out, but they record two one-shot events.
            var clip = Assert.Single(manager.AudioClipList);
            Assert.Same(clip, host.App.Resources.Load<AudioClip>("Sound/se_button"));
            Assert.Equal(2, audio.Events.Count(e => e.Kind == AudioEventKind.OneShot && e.ClipName == "se_button"));
            Assert.Equal(0, host.LogSink.Count(LogLevel.Warning));

            manager.PlaySound("se_popup");
            manager.PlaySound("se_popup");
            Assert.Equal(1, host.LogSink.Count(LogLevel.Warning));
            Assert.True(host.LogSink.Contains(LogLevel.Warning, "se_popup.wav"));
            Assert.DoesNotContain(audio.Events, e => e.ClipName == "se_popup");
            Assert.Equal([false, true], manager.AudioClipList.Select(c => c.IsStandIn));

            // A clip the folder lacks is named once, at its first play, and is silent too.
            manager.PlaySound("se_magnifier");
            manager.PlaySound("se_magnifier");
            // The total for the whole test: one warning for the damaged se_popup and one for the
            // missing se_magnifier, each played twice.
            Assert.Equal(2, host.LogSink.Count(LogLevel.Warning));
            Assert.True(host.LogSink.Contains(LogLevel.Warning, "missing AudioClip \"Sound/se_magnifier\""));
            Assert.True(host.LogSink.Contains(LogLevel.Warning, "\"Sound/se_magnifier.wav\""));
            Assert.DoesNotContain(audio.Events, e => e.ClipName == "se_magnifier");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Music_switch_off_pauses_whatever_the_name_and_the_play_flag()
    {
        var manager = NewManager(bgmOn: true);
        manager.PlayBgm("bgm_main", true);
        _host.Step();
        Assert.True(manager.AS_Bgm!.IsPlaying);

        GameManager.Instance.IsBgmOn = false;
        // With the music switch off, even a name no clip has pauses the channel, whereas with the
        // switch on such a name is ignored. The clip stays in place.
        manager.PlayBgm("no such clip", true);
        Assert.False(manager.AS_Bgm.IsPlaying);
        Assert.Equal("bgm_main", manager.AS_Bgm.Clip!.Name);
    }

    /// <summary>
    /// Each row starts with bgm_other playing. In the first, a known name with play set to false
    /// still swaps the clip but leaves it paused. In the second, the name differs from bgm_main
    /// only in case, so it is as unknown as "missing" and bgm_other plays on.
    /// </summary>
    [Theory]
    [InlineData("bgm_main", false, "bgm_main", false)]
    [InlineData("Bgm_Main", true, "bgm_other", true)]
    [InlineData("missing", true, "bgm_other", true)]
    public void Music_takes_the_named_clip_and_plays_or_pauses_and_an_unknown_name_changes_nothing(string name, bool play, string expectedClip, bool expectedPlaying)
    {
        var manager = NewManager();
        manager.PlayBgm("bgm_other", true);

        manager.PlayBgm(name, play);
        _host.Step();

        Assert.Equal(expectedClip, manager.AS_Bgm!.Clip!.Name);
        Assert.Equal(expectedPlaying, manager.AS_Bgm.IsPlaying);
    }

    [Fact]
    public void Paused_music_goes_on_and_playing_music_is_not_restarted()
    {
        var manager = NewManager();
        // Four calls in turn: play, pause, resume, and one that does nothing because the music is
        // already playing. Hence a single Play event and a Resume.
        manager.PlayBgm("bgm_main", true);
        manager.PlayBgm("bgm_main", false);
        manager.PlayBgm("bgm_main", true);
        manager.PlayBgm("bgm_main", true);

        Assert.Single(Audio.Events, e => e.Kind == AudioEventKind.Play);
        Assert.Contains(Audio.Events, e => e.Kind == AudioEventKind.Resume);
    }

    [Fact]
    public void Effects_overlap_as_one_shots_and_are_silent_with_the_switch_off_or_an_unknown_name()
    {
        var manager = NewManager(soundOn: true);
        manager.PlaySound("se_button");
        manager.PlaySound("se_popup");
        // Wrong case makes this an unknown name, so three calls leave only two one-shots.
        manager.PlaySound("SE_BUTTON");
        _host.Step();

        Assert.Equal(["se_button", "se_popup"], Audio.Events.Where(e => e.Kind == AudioEventKind.OneShot).Select(e => e.ClipName));

        // The sound switch silences effects only: the one-shot count stays at 2, while music,
        // which has a switch of its own, still starts.
        GameManager.Instance.IsSoundOn = false;
        manager.PlaySound("se_button");
        manager.PlayBgm("bgm_main", true);
        Assert.Equal(2, Audio.Events.Count(e => e.Kind == AudioEventKind.OneShot));
        Assert.True(manager.AS_Bgm!.IsPlaying);
        // The unknown name brings no warning on this host, which was given no resource folder; the
        // test with a folder does get one for a missing clip.
        Assert.Equal(0, _host.LogSink.Count(LogLevel.Warning));
    }

    [Fact]
    public void The_shipped_sound_folder_holds_every_sound_the_game_plays()
    {
        var resources = new ResourceLibrary(Path.Combine(AppContext.BaseDirectory, "Resources"), new Log());
        // Loads every clip in the folder and keeps the names in a set that compares them by exact
        // case.
        var clips = resources.LoadAll<AudioClip>("Sound").Select(c => c.Name).ToHashSet();

        // Checked in one direction only: the folder may hold more clips than the list. The length
        // check below covers those as well, with both limits included.
        Assert.All(GameSounds, name => Assert.Contains(name, clips));
        Assert.All(resources.LoadAll<AudioClip>("Sound"), clip => Assert.InRange(clip.LengthSeconds, 0.03f, 60f));
    }
}
