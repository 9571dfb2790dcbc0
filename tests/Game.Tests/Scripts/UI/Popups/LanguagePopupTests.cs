/*
 * Runs the language list inside the whole game: each test that needs a game starts a PopupGame in
 * a chosen language, opens the list, acts on it by tap, drag or call, and reads back rows, marks,
 * captions, sounds and the stored choice. Two views of the rows are compared: Rows reads the
 * scene's children in the order shown, while popup.itemList keeps the order of the enum. GString,
 * UIManager and DataManagerQel are reached through statics, so the PopupGame has to be built
 * before a test or helper reads them. Expected captions come from Texts, which parses the language
 * file itself.
 */
using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Controls;

namespace Game.Tests.Scripts.UI.Popups;

/// <summary>The language list: its rows and their order, the mark, and a tap that switches the whole game.</summary>
public class LanguagePopupTests
{
    private const string ContentsPath = "Img_Popup/Scroll_Language/Tr_Contents";

    /// <summary>
    /// The 19 languages that follow the five favoured ones (VI, TH, JA, PH, KH), in the order the
    /// list must show them. A language added to the enum has to be added here or among the favoured
    /// ones, or the order test fails.
    /// </summary>
    private static readonly Language[] Rest =
    [
        Language.KO, Language.EN, Language.Zh_Hans, Language.Zh_Hant, Language.DE, Language.IT, Language.ES, Language.FR,
        Language.ID, Language.PT_BR, Language.TR, Language.RU, Language.HI, Language.UZ, Language.MN, Language.NP,
        Language.MM, Language.LK, Language.LK_T,
    ];

    /// <summary>
    /// The language in use moves to the top and leaves its old place, so no row stands twice. EN
    /// and LK_T are therefore filtered out of Rest, PH leaves the gap between JA and KH closed, and
    /// VI, first among the favoured ones already, changes nothing.
    /// </summary>
    public static TheoryData<Language, Language[]> Orders => new()
    {
        { Language.EN, [Language.EN, Language.VI, Language.TH, Language.JA, Language.PH, Language.KH, .. Rest.Where(static l => l != Language.EN)] },
        { Language.VI, [Language.VI, Language.TH, Language.JA, Language.PH, Language.KH, .. Rest] },
        { Language.PH, [Language.PH, Language.VI, Language.TH, Language.JA, Language.KH, .. Rest] },
        { Language.LK_T, [Language.LK_T, Language.VI, Language.TH, Language.JA, Language.PH, Language.KH, .. Rest.Where(static l => l != Language.LK_T)] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Rows_stand_with_the_language_in_use_first_then_the_favoured_ones_and_only_it_is_marked(Language inUse, Language[] order)
    {
        var game = new PopupGame(inUse);
        var popup = game.OpenLanguages();

        Assert.Equal(order, Rows(popup).Select(static r => r.LanguageType));
        // The backing list stays in enum order however the rows are shown; Max only bounds the
        // enum and gets no row.
        Assert.Equal(Enum.GetValues<Language>().Where(static l => l != Language.Max), popup.itemList.Select(static r => r.LanguageType));
        // Comparing the whole filtered sequence with one entry checks both that the right row is
        // marked and that no other is.
        Assert.Equal([inUse], Rows(popup).Where(static r => Mark(r).ActiveSelf).Select(static r => r.LanguageType));
        // The row template stays among the contents, switched off, which is why Rows has to skip
        // inactive children.
        Assert.False(PopupGame.Part(popup, ContentsPath + "/pObj_LanguageItem").ActiveSelf);
        Assert.All(popup.itemList, r => Assert.Same(popup, r.Popup));
        // PopupGame clears the audio events when it has started, so a sound found here would come
        // from opening the list.
        Assert.Empty(game.Sounds());
    }

    [Theory]
    [InlineData(Language.KO, "한국어", "ko")]
    [InlineData(Language.EN, "English", "en")]
    [InlineData(Language.JA, "日本語", "ja")]
    [InlineData(Language.Zh_Hans, "简体中文", "zh-Hans")]
    [InlineData(Language.Zh_Hant, "繁體中文", "zh-Hant")]
    [InlineData(Language.DE, "Deutsch", "de")]
    [InlineData(Language.IT, "Italiano", "it")]
    [InlineData(Language.ES, "Español", "es")]
    [InlineData(Language.FR, "Français", "fr")]
    [InlineData(Language.ID, "Indonesia", "id")]
    [InlineData(Language.PT_BR, "Português", "pt-BR")]
    [InlineData(Language.VI, "Tiếng Việt", "vi")]
    [InlineData(Language.TR, "Türkçe", "tr")]
    [InlineData(Language.TH, "ภาษาไทย", "th")]
    [InlineData(Language.RU, "Русский", "ru")]
    [InlineData(Language.HI, "हिन्दी", "hi")]
    [InlineData(Language.KH, "ភាសាខ្មែរ", "km")]
    [InlineData(Language.UZ, "O'zbekcha", "uz")]
    [InlineData(Language.MN, "Монгол хэл", "mn")]
    [InlineData(Language.NP, "नेपाली", "ne")]
    [InlineData(Language.MM, "မြန်မာစာ", "my")]
    [InlineData(Language.PH, "Filipino", "fil")]
    [InlineData(Language.LK, "සිංහල", "si")]
    [InlineData(Language.LK_T, "தமிழ்", "ta")]
    public void Each_row_shows_its_languages_own_name_in_that_languages_face_whatever_the_language_in_use(Language language, string name, string tag)
    {
        // With Japanese in use, a label that took its text or tag from the current language would
        // fail in the other 23 cases. The tag is not derived from the enum name: KH expects "km",
        // NP "ne" and LK_T "ta".
        var game = new PopupGame(Language.JA);
        var row = Row(game.OpenLanguages(), language);

        var label = Name(row);
        Assert.Equal(name, label.Text);
        Assert.Equal(tag, label.Language);
    }

    [Fact]
    public void The_rows_are_the_language_tables_rows_each_shown_once_under_its_own_name_and_tag()
    {
        var game = new PopupGame(Language.EN);
        var popup = game.OpenLanguages();

        // Both sides are in table order here, so a name paired with the wrong tag or a row out of
        // place shows up.
        Assert.Equal(LanguageTable.Rows.Select(static r => (r.OwnName, (string?)r.Tag)), popup.itemList.Select(static r => (Name(r).Text, Name(r).Language)));
        // The shown order differs from the table's, so both sides are sorted; a missing or doubled
        // row still makes the sequences differ. Ordinal comparison keeps the sort independent of
        // the machine's culture.
        Assert.Equal(LanguageTable.Rows.Select(static r => r.OwnName).Order(StringComparer.Ordinal), Rows(popup).Select(static r => Name(r).Text).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_value_outside_the_languages_gives_an_empty_label()
    {
        // No game is started here: Label has to answer for values without a row by itself, with an
        // empty text and no exception.
        Assert.Equal("", LanguageItem.Label(Language.Max));
        Assert.Equal("", LanguageItem.Label((Language)(-1)));
    }

    [Fact]
    public void Choosing_a_language_switches_every_open_window_at_once_stores_it_and_keeps_the_list_as_it_was()
    {
        var game = new PopupGame(Language.EN);
        var quiz = UIManager.Instance.GetOpened<WordQuizUI>()!;
        var popup = game.OpenLanguages();
        // Noted before the tap, because the list must not sort itself again while it is open: only
        // the mark moves to JA, and EN stays on top.
        var order = Rows(popup).Select(static r => r.LanguageType).ToList();
        game.Audio.ClearEvents();

        game.Tap(Row(popup, Language.JA).GameObject);

        Assert.Equal(["se_button"], game.Sounds());
        Assert.Equal(Language.JA, GString.GameLanguage);
        // The store keeps the enum's name, "JA", while the UI's text language takes the table's
        // tag, "ja". PopupGame writes the same form when it chooses the starting language.
        Assert.Equal("JA", game.Host.App.Store.GetString(GString.SaveKey));
        Assert.Equal("ja", game.Host.App.UI.TextLanguage);
        Assert.Same(popup, UIManager.Instance.GetOpened<LanguagePopup>());
        Assert.Equal(order, Rows(popup).Select(static r => r.LanguageType));
        Assert.Equal([Language.JA], Rows(popup).Where(static r => Mark(r).ActiveSelf).Select(static r => r.LanguageType));

        var japanese = Texts(game, Language.JA);
        Assert.Equal(japanese[TextKeys.LanguagePopupTitle], PopupGame.Text(popup, "Img_Popup/Tmp_Title/Label"));
        Assert.Equal(japanese[TextKeys.QuizStage], PopupGame.Text(quiz, "Column/Rect_Level/Obj_Level/Tmp_Stage/Label"));
        // The question of a stage row is a key into the language's texts, not the text itself, so
        // it is looked up like a caption. Stage 2 is the one PopupGame starts on by default.
        Assert.Equal(japanese[Stage(2).Question], PopupGame.Text(quiz, "Column/Rect_Level/Img_Question/Tmp_Question/Label"));
    }

    [Fact]
    public void Choosing_the_language_in_use_loads_and_stores_it_again_and_keeps_its_mark()
    {
        var game = new PopupGame(Language.RU);
        var popup = game.OpenLanguages();
        var store = game.Host.App.Store;
        // PopupGame stored "RU" itself at the start; with the key deleted, finding it again proves
        // that the tap wrote it.
        store.DeleteKey(GString.SaveKey);
        var loads = 0;
        void Count() => loads++;
        // The event is static and would keep the handler after this test, so the finally block
        // removes it even when the tap throws.
        GString.ChangeLanguage += Count;
        try
        {
            game.Tap(Row(popup, Language.RU).GameObject);
        }
        finally
        {
            GString.ChangeLanguage -= Count;
        }

        Assert.Equal(1, loads);
        Assert.Equal("RU", store.GetString(GString.SaveKey));
        Assert.Equal([Language.RU], Rows(popup).Where(static r => Mark(r).ActiveSelf).Select(static r => r.LanguageType));
    }

    [Fact]
    public void Rows_below_the_panel_are_reached_by_scrolling_and_only_rows_in_view_take_taps()
    {
        var game = new PopupGame(Language.EN);
        var popup = game.OpenLanguages();
        var view = PopupGame.Bounds(PopupGame.Part(popup, "Img_Popup/Scroll_Language"));
        var last = Rows(popup)[^1];
        Assert.Equal(Language.LK_T, last.LanguageType);
        Assert.False(view.Contains(PopupGame.Centre(last.GameObject)));

        // The first row cut off by the list's edge lies on the panel still, but takes no tap there.
        var hidden = Rows(popup).First(r => !view.Contains(PopupGame.Centre(r.GameObject)));
        // Being within the 1280 pixels of the screen's height shows that the tap is refused
        // because the list cuts the row off, not because it misses the screen.
        Assert.InRange(PopupGame.Centre(hidden.GameObject).Y, 0, 1280);
        game.Tap(hidden.GameObject);
        Assert.Equal(Language.EN, GString.GameLanguage);

        // Each drag starts at the list's middle and travels 0.9 of its height, so it ends 0.4 of a
        // height beyond the edge and must go on working there. The two together pull the contents
        // by up to 1.8 heights, plus the glide.
        game.Drag(view.Center, new Vector2(0, view.Height * 0.9f));
        game.Drag(view.Center, new Vector2(0, view.Height * 0.9f));
        Assert.True(view.Contains(PopupGame.Centre(last.GameObject)), $"last row at {PopupGame.Centre(last.GameObject)}, list {view}");
        // Both drags began and ended with a press and a release, yet neither may count as a tap on
        // a row.
        Assert.Equal(Language.EN, GString.GameLanguage);

        game.Tap(last.GameObject);
        Assert.Equal(Language.LK_T, GString.GameLanguage);
        Assert.Equal("LK_T", game.Host.App.Store.GetString(GString.SaveKey));
    }

    [Fact]
    public void A_window_that_is_switched_off_while_the_language_changes_shows_the_new_texts_when_it_is_shown_again()
    {
        var game = new PopupGame(Language.EN, stage: 3);
        var quiz = UIManager.Instance.GetOpened<WordQuizUI>()!;
        // Switched off before the language changes, so the quiz must pick up the new texts while
        // inactive or when it is shown again.
        UIManager.Instance.Deactivate<WordQuizUI>(false);
        var popup = game.OpenLanguages();

        game.Tap(Row(popup, Language.TH).GameObject);
        UIManager.Instance.Close<LanguagePopup>(false);
        game.Step();
        var thai = Texts(game, Language.TH);

        // Shown again as it is from the stage list: the captions followed the change while it was off.
        Assert.Same(quiz, UIManager.Instance.Regist<WordQuizUI>(global::Game.UI.OutGame, true));
        game.Step(2);
        Assert.Equal(thai[TextKeys.QuizStage], PopupGame.Text(quiz, "Column/Rect_Level/Obj_Level/Tmp_Stage/Label"));
        Assert.Equal(thai[TextKeys.QuizHint], PopupGame.Text(quiz, "Column/Btn_Hint/Tmp_Caption/Label"));

        // The lobby's start, the only way back to the quiz after a language change, sets the stage up again
        // and with it the clue.
        quiz.SetWindow();
        game.RunFor(0.7f);
        Assert.Equal(thai[Stage(3).Question], PopupGame.Text(quiz, "Column/Rect_Level/Img_Question/Tmp_Question/Label"));
    }

    [Fact]
    public void The_cross_closes_the_list_with_its_sound_and_the_fade()
    {
        var game = new PopupGame();
        var popup = game.OpenLanguages();
        game.Audio.ClearEvents();

        game.Tap(PopupGame.Part(popup, "Img_Popup/Btn_Close"));

        Assert.Equal(["se_button"], game.Sounds());
        // The popup leaves the manager at once, but its object lives on until the fade has run.
        Assert.Null(UIManager.Instance.GetOpened<LanguagePopup>());
        Assert.False(popup.IsDestroyed);
        // 0.21 s of fade plus one frame of 1/64 s, so that the frame in which the fade ends is
        // surely included.
        game.RunFor(PopupGame.CloseFade + PopupGame.Frame);
        Assert.True(popup.IsDestroyed);
        Assert.Empty(game.PopupLayer.GetComponentsInChildren<LanguageItem>(true));
    }

    [Fact]
    public void The_picture_order_puts_the_language_in_use_on_top_of_the_order_made_before()
    {
        var game = new PopupGame(Language.EN);
        var popup = game.OpenLanguages();
        // Set directly and not by a tap, so the rows still stand in the order made for EN when the
        // picture order is asked for.
        GString.GameLanguage = Language.MN;

        popup.ScreenShotOnly();

        var order = Rows(popup).Select(static r => r.LanguageType).ToList();
        // The order made for EN began EN, VI, TH; moving MN to the top gives MN, EN, VI, TH. An
        // order built afresh for MN would begin MN, VI, TH, JA.
        Assert.Equal([Language.MN, Language.EN, Language.VI, Language.TH], order.Take(4));
        // Five favoured languages and the 19 of Rest: MN was moved, not added a second time.
        Assert.Equal(24, order.Count);
    }

    // The rows in the order the list shows them, top to bottom.
    private static List<LanguageItem> Rows(LanguagePopup popup) =>
        [.. Children(PopupGame.Part(popup, ContentsPath)).Where(static c => c.ActiveSelf).Select(static c => c.GetComponent<LanguageItem>()!)];

    private static IEnumerable<GameObject> Children(GameObject parent) => Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild);

    /// <summary>
    /// Searches the backing list, so a row is found wherever it is shown, even out of view; Single
    /// throws if a language has no row or two.
    /// </summary>
    private static LanguageItem Row(LanguagePopup popup, Language language) => popup.itemList.Single(r => r.LanguageType == language);

    private static GameObject Mark(LanguageItem row) => row.GameObject.FindChild("Obj_On")!;

    private static TextLabel Name(LanguageItem row) => row.GameObject.Find("Tmp_Language/Label")!.GetComponent<TextLabel>()!;

    /// <summary>
    /// Looks a stage up by its level, not by its key in the table, and throws unless just one stage
    /// has that level.
    /// </summary>
    private static StageData Stage(int level) => DataManagerQel.GetTable<StageData>(GameTable.StageData).Values.Single(s => s.Level == level);

    // The texts of a language as its file has them, read apart from the game's own table.
    private static Dictionary<string, string> Texts(PopupGame game, Language language)
    {
        var file = game.Host.App.Resources.Load<Engine.Resources.TextAsset>($"Gstring/GSTR_{language}")!;
        // Records are parted by '|' and key from text by '$'; pieces without a '$' are dropped. Of
        // a repeated key the first text counts, where ToDictionary alone would throw:
        // "a$x|b$y|a$z" gives a → x and b → y.
        return file.Text.Split('|').Where(static r => r.Contains('$')).Select(static r => r.Split('$'))
            .GroupBy(static p => p[0]).ToDictionary(static g => g.Key, static g => g.First()[1]);
    }
}
