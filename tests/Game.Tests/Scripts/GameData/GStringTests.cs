/*
 * Checks how GString picks the interface language, reads its text file and answers look-ups. The
 * language comes from the stored SYSLANG name or, on a first run, from the device; Load then reads
 * the file named after it, notifies subscribers and tells the labels which language tag to use.
 * GString is static, so the constructor resets its language and registers small files on a new
 * host before each test. LanguageToShow must foresee the choice that SetGameLanguage goes on to
 * make.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Platform;
using Game;

namespace Game.Tests.Scripts.GameData;

public class GStringTests
{
    private readonly HeadlessHost _host = new();
    private readonly HeadlessDevice _device;

    public GStringTests()
    {
        _device = (HeadlessDevice)_host.App.Device;
        GString.GameLanguage = Language.Max;
        foreach (var language in new[] { "EN", "KO", "PT_BR", "KH" })
        {
            // For "EN" this gives the record "|Language$EN text$", so the text found shows which
            // file was loaded.
            GameDataFixture.RegisterText(_host.App, "Gstring/GSTR_" + language, $"|Language${language} text$\n");
        }
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "PT_BR")]
    [InlineData(SystemLanguage.Arabic, "EN")]
    [InlineData(SystemLanguage.Catalan, "EN")]
    [InlineData(SystemLanguage.Korean, "KO")]
    [InlineData(SystemLanguage.Unknown, "EN")]
    public void First_run_takes_the_device_language_and_stores_its_name(SystemLanguage device, string expected)
    {
        _device.SystemLanguage = device;
        var foreseen = GString.LanguageToShow(_host.App.Store, device);
        // Foreseeing the language must not store it, or the call below would no longer count as a
        // first run.
        Assert.False(_host.App.Store.HasKey("SYSLANG"));

        GString.SetGameLanguage();

        Assert.Equal(expected, _host.App.Store.GetString("SYSLANG"));
        Assert.Equal(expected, GString.GameLanguage.ToString());
        Assert.Equal(foreseen, GString.GameLanguage);
        Assert.Equal(expected + " text", GString.Get("Language"));
        Assert.True(_host.LogSink.Contains(LogLevel.Info, "GSTR Load Complete: " + expected));
    }

    [Theory]
    [InlineData("KH", Language.KH, "KH text")]
    [InlineData("KO", Language.KO, "KO text")]
    [InlineData("kh", Language.EN, "EN text")]
    [InlineData("Max", Language.EN, "EN text")]
    [InlineData("Klingon", Language.EN, "EN text")]
    public void Later_runs_take_the_stored_language_and_leave_it_stored(string stored, Language expected, string text)
    {
        // The device is Korean, yet an unusable stored name leads to English: the device language
        // is not consulted once something is stored. Names match with case, so "kh" fails, and
        // "Max" is refused although the enum has that member.
        _device.SystemLanguage = SystemLanguage.Korean;
        _host.App.Store.SetString("SYSLANG", stored);
        var foreseen = GString.LanguageToShow(_host.App.Store, SystemLanguage.Korean);

        GString.SetGameLanguage();

        Assert.Equal(expected, GString.GameLanguage);
        Assert.Equal(foreseen, GString.GameLanguage);
        Assert.Equal(text, GString.Get("Language"));
        Assert.Equal(stored, _host.App.Store.GetString("SYSLANG"));
    }

    /// <summary>
    /// 5 and 43 lie just outside the table and, like -1 and 1000, fall back to English instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData(-1, Language.EN)]
    [InlineData(5, Language.EN)]
    [InlineData(6, Language.Zh_Hans)]
    [InlineData(14, Language.FR)]
    [InlineData(28, Language.PT_BR)]
    [InlineData(36, Language.TH)]
    [InlineData(40, Language.Zh_Hans)]
    [InlineData(41, Language.Zh_Hant)]
    [InlineData(42, Language.HI)]
    [InlineData(43, Language.EN)]
    [InlineData(1000, Language.EN)]
    public void Device_languages_map_through_the_table_from_6_to_42(int systemLanguage, Language expected)
    {
        Assert.Equal(expected, GString.FromSystemLanguage((SystemLanguage)systemLanguage));
    }

    [Fact]
    public void No_device_language_leads_to_the_languages_offered_only_in_the_list()
    {
        // The values 0 to 43 cover the whole table and its neighbours. They reach 16 languages,
        // which with the 8 offered only in the list make up the 24.
        var reached = Enumerable.Range(0, 44).Select(v => GString.FromSystemLanguage((SystemLanguage)v)).ToHashSet();

        Assert.Empty(reached.Intersect([Language.KH, Language.UZ, Language.MN, Language.NP, Language.MM, Language.PH, Language.LK, Language.LK_T]));
        Assert.Equal(16, reached.Count);
    }

    [Theory]
    [InlineData(null, "Null")]
    [InlineData("", "Null")]
    [InlineData("Unknown_Key", "Unknown_Key")]
    [InlineData("Twice", "middle")]
    [InlineData("Empty", "")]
    [InlineData("Multi", "line one\nline two")]
    [InlineData("\nAfterBreak", "kept in the key")]
    public void Get_gives_the_text_Null_for_no_key_and_the_key_when_missing(string? key, string expected)
    {
        // Records begin at "|"; the key runs to the first "$" and the text to the second, so
        // "dropped" is lost. Line breaks are kept in keys and texts alike, which is why the key
        // "\nAfterBreak" has to be asked for with its break.
        GameDataFixture.RegisterText(_host.App, "Gstring/GSTR_EN", "|Twice$middle$dropped|Empty$$\n|Multi$line one\nline two$\n|\nAfterBreak$kept in the key|$no key");

        GString.Load(Language.EN);

        Assert.Equal(expected, GString.Get(key));
        Assert.Equal(expected, GString.GetInspector(key));
        // Neither a missing key nor the record with nothing before its "$" is worth a warning.
        Assert.Equal(0, _host.LogSink.Count(LogLevel.Warning));
    }

    [Fact]
    public void Record_without_a_dollar_is_skipped_with_a_warning_naming_file_and_record()
    {
        // Records are counted from the empty piece before the first "|": that is 1, A is 2, the
        // broken one 3, B 4 and the second A 5. The first text for a repeated key wins.
        GameDataFixture.RegisterText(_host.App, "Gstring/GSTR_EN", "|A$first$\n|broken record\n|B$second$\n|A$again$\n");

        GString.Load(Language.EN);

        Assert.Equal(("first", "second"), (GString.Get("A"), GString.Get("B")));
        Assert.True(_host.LogSink.Contains(LogLevel.Warning, "Gstring/GSTR_EN: record 3 has no \"$\""));
        Assert.True(_host.LogSink.Contains(LogLevel.Warning, "Gstring/GSTR_EN: record 5 repeats the key \"A\""));
    }

    [Fact]
    public void Missing_language_file_leaves_no_texts_and_notifies_nobody()
    {
        GString.Load(Language.EN);
        var notified = 0;
        void Count() => notified++;
        GString.ChangeLanguage += Count;
        try
        {
            GString.Load(Language.MN);
            // Getting the key back shows that the English texts are gone, not left in place for a
            // language that could not be loaded.
            Assert.Equal("Language", GString.Get("Language"));
            Assert.Equal(0, notified);

            GString.Load(Language.KO);
            Assert.Equal(1, notified);
        }
        finally
        {
            // The event is static and would otherwise keep calling this handler during later
            // tests. The finally block removes it even when an assertion fails.
            GString.ChangeLanguage -= Count;
        }
    }

    // Labels draw Han characters with the face of the interface language: a Korean player must not
    // see Japanese glyph forms, nor a Taiwanese player Simplified ones.
    [Theory]
    [InlineData(Language.KO, "ko")]
    [InlineData(Language.PT_BR, "pt-BR")]
    [InlineData(Language.KH, "km")]
    public void Loading_a_language_tells_the_labels_its_tag(Language language, string tag)
    {
        GString.Load(language);

        Assert.Equal(tag, _host.App.UI.TextLanguage);
    }

    [Fact]
    public void Every_language_has_its_own_tag()
    {
        // Max is left out because it only shares the English tag, which would hide nothing but is
        // no language of its own.
        var tags = Enum.GetValues<Language>().Where(l => l != Language.Max).Select(LanguageTags.Of).ToList();

        Assert.Equal(24, tags.Distinct().Count());
        Assert.Equal(["ja", "zh-Hans", "zh-Hant", "my", "ta"], new[] { Language.JA, Language.Zh_Hans, Language.Zh_Hant, Language.MM, Language.LK_T }.Select(LanguageTags.Of));
        Assert.Equal("en", LanguageTags.Of(Language.Max));
    }
}
