using System.Globalization;
using Engine.Platform;
using Engine.Resources;
using Engine.Runtime;

namespace Game;

/// <summary>
/// The current language's texts by key. Start-up picks the language (the stored choice, or on the
/// first run the device's), loads its file and tells subscribed labels; look-ups fall back to the key.
/// </summary>
/// <remarks>
/// File format: records separated by "|", each a key, "$", the text and optionally a closing "$" after
/// which anything (the line break before the next record) is dropped. Nothing is trimmed.
/// </remarks>
public static class GString
{
    public const string SaveKey = "SYSLANG";

    public const string FilePathFormat = "Gstring/GSTR_{0}";

    // Indexed by the system-language value minus 6 (Chinese); values outside it are English.
    private const int FirstMappedSystemLanguage = (int)SystemLanguage.Chinese;

    private static readonly Language[] DeviceLanguageTable =
    [
        Language.Zh_Hans, // Chinese
        Language.EN, // Czech
        Language.EN, // Danish
        Language.EN, // Dutch
        Language.EN, // English
        Language.EN, // Estonian
        Language.EN, // Faroese
        Language.EN, // Finnish
        Language.FR, // French
        Language.DE, // German
        Language.EN, // Greek
        Language.EN, // Hebrew
        Language.EN, // Hungarian
        Language.EN, // Icelandic
        Language.ID, // Indonesian
        Language.IT, // Italian
        Language.JA, // Japanese
        Language.KO, // Korean
        Language.EN, // Latvian
        Language.EN, // Lithuanian
        Language.EN, // Norwegian
        Language.EN, // Polish
        Language.PT_BR, // Portuguese
        Language.EN, // Romanian
        Language.RU, // Russian
        Language.EN, // Serbo-Croatian
        Language.EN, // Slovak
        Language.EN, // Slovenian
        Language.ES, // Spanish
        Language.EN, // Swedish
        Language.TH, // Thai
        Language.TR, // Turkish
        Language.EN, // Ukrainian
        Language.VI, // Vietnamese
        Language.Zh_Hans, // Chinese, simplified
        Language.Zh_Hant, // Chinese, traditional
        Language.HI, // Hindi
    ];

    private static readonly Dictionary<string, string> m_GStringData = new(StringComparer.Ordinal);

    /// <summary>Raised after every successful <see cref="Load"/>, on the thread that loads.</summary>
    public static event Action? ChangeLanguage;

    /// <summary>The language in use; <see cref="Language.Max"/> until start-up chooses one.</summary>
    public static Language GameLanguage { get; set; } = Language.Max;

    internal static int ChangeLanguageSubscriberCount => ChangeLanguage?.GetInvocationList().Length ?? 0;

    /// <summary>The game language for a device language: a table of 37 values from Chinese (6) to Hindi (42); English outside it.</summary>
    public static Language FromSystemLanguage(SystemLanguage systemLanguage)
    {
        var index = (int)systemLanguage - FirstMappedSystemLanguage;
        return index >= 0 && index < DeviceLanguageTable.Length ? DeviceLanguageTable[index] : Language.EN;
    }

    /// <summary>
    /// The language <see cref="SetGameLanguage"/> will choose with <paramref name="store"/> on a device set to
    /// <paramref name="systemLanguage"/>, found without loading or storing anything: the program opens its
    /// faces while the window opens.
    /// </summary>
    public static Language LanguageToShow(Engine.Storage.IKeyValueStore store, SystemLanguage systemLanguage)
    {
        var stored = store.GetString(SaveKey, "");
        return string.IsNullOrEmpty(stored) ? FromSystemLanguage(systemLanguage) : Parse(stored);
    }

    /// <summary>
    /// On the first run (nothing stored under "SYSLANG") takes the device's language and stores its name;
    /// afterwards the stored name wins (English when it names no language). Then loads that language.
    /// </summary>
    public static void SetGameLanguage()
    {
        var app = App.Current;
        var device = FromSystemLanguage(app.Device.SystemLanguage);
        var stored = app.Store.GetString(SaveKey, "");
        if (string.IsNullOrEmpty(stored))
        {
            app.Store.SetString(SaveKey, device.ToString());
            GameLanguage = device;
            app.Log.Info($"GSTR Load Complete: {device}");
            Load(device);
            return;
        }

        var language = Parse(stored);
        Load(language);
        GameLanguage = language;
    }

    /// <summary>
    /// Replaces the texts with those of <paramref name="Lang"/>'s file and notifies the subscribers.
    /// A missing file leaves no texts (every look-up gives its key) and notifies nobody. Does not change
    /// <see cref="GameLanguage"/>.
    /// </summary>
    public static void Load(Language Lang)
    {
        m_GStringData.Clear();
        var path = string.Format(CultureInfo.InvariantCulture, FilePathFormat, Lang);
        var asset = App.Current.Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            return;
        }

        var records = asset.Text.Split('|');
        for (var number = 0; number < records.Length; number++)
        {
            var record = records[number];
            if (record.Length == 0)
            {
                continue;
            }

            var parts = record.Split('$');
            if (parts.Length < 2)
            {
                App.Current.Log.Warning($"{path}: record {number + 1} has no \"$\" between key and text; it is skipped");
                continue;
            }

            if (!m_GStringData.TryAdd(parts[0], parts[1]))
            {
                App.Current.Log.Warning($"{path}: record {number + 1} repeats the key \"{parts[0]}\"; the first text is kept");
            }
        }

        App.Current.UI.TextLanguage = LanguageTags.Of(Lang);
        ChangeLanguage?.Invoke();
    }

    /// <summary>The text of <paramref name="StringKey"/>; "Null" for an empty key; the key itself when there is no such text.</summary>
    public static string Get(string? StringKey)
    {
        if (string.IsNullOrEmpty(StringKey))
        {
            return "Null";
        }

        return m_GStringData.TryGetValue(StringKey, out var text) ? text : StringKey;
    }

    /// <summary>The same look-up as <see cref="Get"/>; labels use it when they are switched on.</summary>
    public static string GetInspector(string? StringKey) => Get(StringKey);

    private static Language Parse(string name)
    {
        foreach (var language in Enum.GetValues<Language>())
        {
            if (language != Language.Max && string.Equals(language.ToString(), name, StringComparison.Ordinal))
            {
                return language;
            }
        }

        return Language.EN;
    }
}
