using Engine.Storage;

namespace Game;

/// <summary>
/// The desktop's own player options (volumes, text size, motion, contrast, the first-run tip), each kept
/// under a key of its own in the player's store and written at once when it changes. Every option's
/// default leaves the game exactly as it plays without options; a stored value out of range reads as the
/// nearest allowed one, so a damaged or hand-edited store never breaks a screen.
/// </summary>
public sealed class PlayerOptions
{
    public const string SaveKey_MusicVolume = "Option_MusicVolume";
    public const string SaveKey_EffectVolume = "Option_EffectVolume";
    public const string SaveKey_TextScale = "Option_TextScale";
    public const string SaveKey_ShortCelebrations = "Option_ShortCelebrations";
    public const string SaveKey_ReducedMotion = "Option_ReducedMotion";
    public const string SaveKey_HighContrast = "Option_HighContrast";
    public const string SaveKey_FirstRunTipSeen = "Option_FirstRunTipSeen";

    /// <summary>The text sizes offered, in percent of the layout's own size.</summary>
    public static readonly IReadOnlyList<int> TextScales = [100, 125, 150];

    private readonly IKeyValueStore m_Store;

    public PlayerOptions(IKeyValueStore store)
    {
        m_Store = store;
    }

    /// <summary>Raised after any option changed, with the key of the one that did.</summary>
    public event Action<string>? Changed;

    /// <summary>Music volume from 0 to 1 (default 1); the lobby's music switch still turns the music off.</summary>
    public float MusicVolume
    {
        get => Volume(SaveKey_MusicVolume);
        set => SetVolume(SaveKey_MusicVolume, value);
    }

    /// <summary>Effect volume from 0 to 1 (default 1); the lobby's sound switch still turns the effects off.</summary>
    public float EffectVolume
    {
        get => Volume(SaveKey_EffectVolume);
        set => SetVolume(SaveKey_EffectVolume, value);
    }

    /// <summary>Text size in percent, one of <see cref="TextScales"/> (default 100).</summary>
    public int TextScalePercent
    {
        get
        {
            var stored = m_Store.GetInt(SaveKey_TextScale, TextScales[0]);
            return TextScales.Contains(stored) ? stored : TextScales[0];
        }
        set
        {
            if (!TextScales.Contains(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The text size is one of 100, 125 or 150 percent.");
            }

            SetInt(SaveKey_TextScale, value);
        }
    }

    /// <summary>A click or a key after the right-answer mark goes straight to the next stage (default off).</summary>
    public bool ShortCelebrations
    {
        get => GetFlag(SaveKey_ShortCelebrations);
        set => SetFlag(SaveKey_ShortCelebrations, value);
    }

    /// <summary>No background drift, shakes or pulses beyond the verdict's own marks (default off).</summary>
    public bool ReducedMotion
    {
        get => GetFlag(SaveKey_ReducedMotion);
        set => SetFlag(SaveKey_ReducedMotion, value);
    }

    /// <summary>Dark plates behind the labels (default off).</summary>
    public bool HighContrast
    {
        get => GetFlag(SaveKey_HighContrast);
        set => SetFlag(SaveKey_HighContrast, value);
    }

    /// <summary>The first-run tip has been shown (or skipped) once.</summary>
    public bool FirstRunTipSeen
    {
        get => GetFlag(SaveKey_FirstRunTipSeen);
        set => SetFlag(SaveKey_FirstRunTipSeen, value);
    }

    private float Volume(string key)
    {
        var stored = m_Store.GetFloat(key, 1f);
        return float.IsNaN(stored) ? 1f : Math.Clamp(stored, 0f, 1f);
    }

    private void SetVolume(string key, float value)
    {
        if (float.IsNaN(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "A volume is a number from 0 to 1.");
        }

        var clamped = Math.Clamp(value, 0f, 1f);
        if (m_Store.HasKey(key) && m_Store.GetFloat(key, -1f) == clamped)
        {
            return;
        }

        m_Store.SetFloat(key, clamped);
        Changed?.Invoke(key);
    }

    private bool GetFlag(string key) => m_Store.GetInt(key, 0) == 1;

    private void SetFlag(string key, bool value) => SetInt(key, value ? 1 : 0);

    private void SetInt(string key, int value)
    {
        if (m_Store.HasKey(key) && m_Store.GetInt(key, int.MinValue) == value)
        {
            return;
        }

        m_Store.SetInt(key, value);
        Changed?.Invoke(key);
    }
}
