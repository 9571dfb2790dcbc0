using Engine.Audio;
using Engine.Resources;
using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// Plays the game's one piece of music and its effects by clip name, as the player's two stored
/// switches allow. Effects are one-shots on one channel, so they overlap. The clips of "Sound" are listed at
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
        if (clip is null)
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
        if (clip is not null)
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
    }

    private void Init_BgmAndSound()
    {
        m_ClipPaths = [.. App.Current.Resources.PathsOf<AudioClip>("Sound")];
        AudioClipList = [];
    }

    private static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    private AudioClip? Find(string name)
    {
        foreach (var clip in AudioClipList)
        {
            if (string.Equals(clip.Name, name, StringComparison.Ordinal))
            {
                return clip;
            }
        }

        foreach (var path in m_ClipPaths)
        {
            if (string.Equals(NameOf(path), name, StringComparison.Ordinal))
            {
                // The library reads the file once: a damaged one is reported here, at its first play, and
                // stays silent afterwards.
                var clip = App.Current.Resources.Load<AudioClip>(path);
                if (clip is not null)
                {
                    AudioClipList.Add(clip);
                }

                return clip;
            }
        }

        return null;
    }
}
