/*
 * Presses keys on a headless scene holding a TestLang component and checks that A moves the game
 * to the next language of LanguageTable. The constructor registers a small text table per
 * language, opens WindowA and creates the component; each test then sets GString.GameLanguage as
 * its starting point. That language is static, so Dispose sets it back to Language.Max.
 */
using Engine.Input;
using Game;
using Game.Tests.Scripts.Common.UI;
using Game.Tests.Scripts.GameData;
using Layer = Game.UI;

namespace Game.Tests.Test;

public sealed class TestLangTests : IDisposable
{
    private readonly WindowScene _scene = new();
    private readonly TestLang _stepper;

    public TestLangTests()
    {
        foreach (var language in Enum.GetValues<Language>().Where(l => l != Language.Max))
        {
            // Each text names its own language, such as "KO text", so reading the key Language
            // tells which table was loaded.
            GameDataFixture.RegisterText(_scene.Host.App, "Gstring/GSTR_" + language, $"|Language${language} text$\n");
        }

        _scene.AddBuiltIn<WindowA>(_scene.Layer("OutGame"));
        WindowScene.Manager.Regist<WindowA>(Layer.OutGame, true);
        _stepper = _scene.Host.Scene.CreateObject("TestLang").AddComponent<TestLang>();
        _scene.Step(2);
        // Forgets what WindowA logged while opening, so the tests count only refreshes caused by
        // key presses.
        ProbeWindow.Journal.Clear();
    }

    public void Dispose() => GString.GameLanguage = Language.Max;

    /// <summary>
    /// The two JA cases differ only in LanguageType and both give Zh_Hans, so the step starts from
    /// the language in use. LK_T comes round to KO, and Max also leads to KO.
    /// </summary>
    [Theory]
    [InlineData(Language.KO, Language.Max, Language.EN)]
    [InlineData(Language.LK, Language.Max, Language.LK_T)]
    [InlineData(Language.LK_T, Language.Max, Language.KO)]
    [InlineData(Language.JA, Language.Max, Language.Zh_Hans)]
    [InlineData(Language.JA, Language.TH, Language.Zh_Hans)]
    [InlineData(Language.Max, Language.Max, Language.KO)]
    public void Pressing_A_steps_from_the_language_in_use_loads_it_stores_it_and_refreshes_the_windows(Language inUse, Language chosenBefore, Language expected)
    {
        GString.GameLanguage = inUse;
        _stepper.LanguageType = chosenBefore;

        _scene.Host.TapKey(Key.A);

        Assert.Equal(expected, _stepper.LanguageType);
        Assert.Equal(expected, GString.GameLanguage);
        Assert.Equal(expected + " text", GString.Get("Language"));
        Assert.Equal(expected.ToString(), _scene.Host.App.Store.GetString("SYSLANG"));
        Assert.Equal(["WindowA.OnRefresh"], ProbeWindow.Journal);
    }

    [Fact]
    public void Presses_of_A_go_through_the_language_tables_rows_in_its_order_and_come_round()
    {
        GString.GameLanguage = LanguageTable.Rows[0].Value;

        var visited = new List<Language>();
        foreach (var _ in LanguageTable.Rows)
        {
            _scene.Host.TapKey(Key.A);
            visited.Add(GString.GameLanguage);
        }

        // Starting on the first row, the presses visit the second to the last and then the first
        // again.
        Assert.Equal([.. LanguageTable.Rows.Skip(1).Select(static r => r.Value), LanguageTable.Rows[0].Value], visited);
    }

    [Fact]
    public void Only_a_new_press_of_A_steps()
    {
        GString.GameLanguage = Language.EN;

        _scene.Host.TapKey(Key.B);
        Assert.Equal(Language.EN, GString.GameLanguage);
        Assert.Equal(Language.Max, _stepper.LanguageType);

        _scene.Host.PressKey(Key.A);
        // Five frames with the key held make one step, EN to JA; the next needs a release and a
        // new press.
        _scene.Step(5);
        Assert.Equal(Language.JA, GString.GameLanguage);

        _scene.Host.ReleaseKey(Key.A);
        _scene.Step();
        _scene.Host.TapKey(Key.A);
        Assert.Equal(Language.Zh_Hans, GString.GameLanguage);
        Assert.Equal(2, ProbeWindow.CountOf("WindowA.OnRefresh"));
    }
}
