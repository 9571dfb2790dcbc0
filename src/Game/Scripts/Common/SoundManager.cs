using Engine.Audio;
using Engine.Resources;
using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// Plays the game's one piece of music and its effects by clip name, as the player's two stored
/// switches allow, at the player's two volumes (<see cref="PlayerOptions"/>). Effects are one-shots on one
/// channel, so they overlap. The clips of "Sound" are listed at
/// set-up and each file is read when its clip is first played, so a start reads no sound it does not play.
/// </summary>
public sealed class SoundManager : Component
{
    private static SoundManager? m_Instance;

    public AudioSource? AS_Bgm;
    public AudioSource? AS_Sound;
    /// <summary>The clips read so far, each once, in the order they were first played.</summary>
    public List<AudioClip> AudioClipList = [];

    // Every clip of the folder by resource path, in load-all order; the names are the lookup keys.
    private List<string> m_ClipPaths = [];
    private PlayerOptions? m_Options;

    public static SoundManager Instance => ManagerSingleton.Get(ref m_Instance, nameof(SoundManager), static m => m.Init());

    /// <summary>The name of every clip of the folder, in load-all order, whether read yet or not.</summary>
    public IEnumerable<string> ClipNames => m_ClipPaths.Select(NameOf);

    /// <summary>Sets the music to the named clip and plays or pauses it; with the music switched off it only pauses.</summary>
    public void PlayBgm(string bgmName, bool IsPlay)
    {
        if (AS_Bgm is null)
        {
            return;
        }

        if (!GameManager.Instance.IsBgmOn)
        {
            AS_Bgm.Pause();
            return;
        }

        var clip = Find(bgmName);
        if (clip.IsStandIn)
        {
            return;
        }

        var changed = !ReferenceEquals(AS_Bgm.Clip, clip);
        AS_Bgm.Clip = clip;
        if (IsPlay)
        {
            // A new clip starts from its beginning; the same clip paused goes on where it stopped, and
            // the same clip playing is left alone, so reopening the lobby does not restart the music.
            if (changed)
            {
                AS_Bgm.Play();
            }
            else if (AS_Bgm.IsPaused)
            {
                AS_Bgm.UnPause();
            }
            else if (!AS_Bgm.IsPlaying)
            {
                AS_Bgm.Play();
            }
        }
        else
        {
            AS_Bgm.Pause();
        }
    }

    /// <summary>Plays the named effect once, over whatever is sounding, when effects are switched on.</summary>
    public void PlaySound(string soundName)
    {
        if (!GameManager.Instance.IsSoundOn || AS_Sound is null)
        {
            return;
        }

        var clip = Find(soundName);
        if (!clip.IsStandIn)
        {
            AS_Sound.PlayOneShot(clip);
        }
    }

    private void Init()
    {
        Init_SetChannel();
        Init_BgmAndSound();
    }

    private void Init_SetChannel()
    {
        var scene = App.Current.Scene;
        var holder = scene.Find(ManagerSingleton.RootName + "/" + nameof(SoundManager)) ?? GameObject;
        if (holder.GetComponent<AudioListener>() is null)
        {
            holder.AddComponent<AudioListener>();
        }

        var bgm = scene.CreateObject("Bgm", holder);
        AS_Bgm = bgm.AddComponent<AudioSource>();
        AS_Bgm.Loop = true;

        var sound = scene.CreateObject("Sound", holder);
        AS_Sound = sound.AddComponent<AudioSource>();

        // The volumes are the channels' own, so a change reaches what is sounding at once; the switches
        // still decide whether anything plays.
        m_Options = GameManager.Instance.Options;
        m_Options.Changed += ApplyVolumes;
        ApplyVolumes(PlayerOptions.SaveKey_MusicVolume);
        ApplyVolumes(PlayerOptions.SaveKey_EffectVolume);
    }

    protected override void OnDestroy()
    {
        if (m_Options is not null)
        {
            m_Options.Changed -= ApplyVolumes;
        }
    }

    private void ApplyVolumes(string changedKey)
    {
        if (m_Options is null)
        {
            return;
        }

        if (changedKey == PlayerOptions.SaveKey_MusicVolume && AS_Bgm is not null)
        {
            AS_Bgm.Volume = m_Options.MusicVolume;
        }
        else if (changedKey == PlayerOptions.SaveKey_EffectVolume && AS_Sound is not null)
        {
            AS_Sound.Volume = m_Options.EffectVolume;
        }
    }

    private void Init_BgmAndSound()
    {
        m_ClipPaths = [.. App.Current.Resources.PathsOf<AudioClip>(SoundFolder)];
        AudioClipList = [];
    }

    private const string SoundFolder = "Sound";

    private static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    // A clip whose file is missing or damaged is reported once, at its first play, and stays silent: the library
    // gives a stand-in, kept here like any clip so it is not looked for again.
    private AudioClip Find(string name)
    {
        foreach (var clip in AudioClipList)
        {
            if (string.Equals(clip.Name, name, StringComparison.Ordinal))
            {
                return clip;
            }
        }

        var path = m_ClipPaths.Find(p => string.Equals(NameOf(p), name, StringComparison.Ordinal)) ?? SoundFolder + "/" + name;
        var loaded = App.Current.Resources.LoadOrStandIn<AudioClip>(path);
        AudioClipList.Add(loaded);
        return loaded;
    }
}
