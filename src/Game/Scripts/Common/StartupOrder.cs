namespace Game;

/// <summary>
/// The order in which <see cref="GameManager.InitDefaultManager"/> brings the game up. The order is
/// load-bearing: texts and tables must be in memory before the managers come up, because managers read
/// them in their init calls, and the player's stored settings are read last, from tables already parsed.
/// </summary>
public static class StartupOrder
{
    /// <summary>Run in order before the game counts as initialised: data, then the managers.</summary>
    public static IReadOnlyList<StartupStep> BeforeInitComplete { get; } =
    [
        // The shipped table files are encrypted at authoring time, so the game build has nothing to do here.
        new("EncryptDataFiles", Encryptor.EncryptBytesFiles),
        new("GString.SetGameLanguage", GString.SetGameLanguage),
        // The game has no valid state without its tables: a damaged file stops the bring-up here.
        new("DataManagerQel.Load", DataManagerQel.Load),
        new("StringFilter.Load", StringFilter.Load),
        new(nameof(UIManager), static () => _ = UIManager.Instance),
        new(nameof(WordQuizManager), static () => _ = WordQuizManager.Instance),
        new("ResourceManager", static () => _ = ResourceManager.Instance),
        new(nameof(SoundManager), static () => _ = SoundManager.Instance),
        new(nameof(BackKeyManager), static () => _ = BackKeyManager.Instance),
        // Last: it reads the settings table and starts the ads SDK, whose readiness loads the first ads.
        new(nameof(AdsManager), static () => _ = AdsManager.Instance),
    ];

    /// <summary>Run in order once the game counts as initialised: the player's stored state.</summary>
    public static IReadOnlyList<StartupStep> AfterInitComplete { get; } =
    [
        new("LoadUserDataAll", static () => GameManager.Instance.LoadUserDataAll()),
    ];
}
