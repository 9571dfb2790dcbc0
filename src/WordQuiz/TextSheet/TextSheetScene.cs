/*
 * Lays out a language's texts on a 720 by 1280 canvas, with positions counted from the lower left
 * corner. For captures a language and a page in a builder; when the scene runs it, Build loads the
 * language, then adds the background, the header and the chosen page through TextSheetPieces. The
 * header's buttons install a new builder with another language or page and request a reload, so
 * the current choice lives only in the captured arguments. The loaded language itself is shared
 * state in GString, which has to be set before any text is looked up.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Resources;
using Engine.Runtime;
using Engine.SceneGraph;
using Engine.Typesetting;
using Engine.UI;
using Game;

namespace WordQuiz.TextSheet;

/// <summary>
/// Every interface text of one language in the box, size and art its screen gives it, on three
/// pages: the quiz screen and lobby, the popups, and the rest. For translators and for checking a
/// language by eye; "‹" and "›" step through the languages, the page button through the pages.
/// </summary>
public static class TextSheetScene
{
    public const string CanvasName = "TextSheetCanvas";

    /// <summary>
    /// The header shows this count and wraps its page button by it; a further page also needs its
    /// own case in Build, or it falls to the default one.
    /// </summary>
    public const int PageCount = 3;

    /// <summary>
    /// Only captures its arguments: the language is loaded and objects are made when the scene runs
    /// the result.
    /// </summary>
    public static Action<Scene> For(Language language, int page) => scene => Build(scene, language, page);

    private static void Build(Scene scene, Language language, int page)
    {
        // Has to come first: the header, the page's texts and the search for the longest clues all
        // read the language loaded here.
        GString.Load(language);
        var canvas = UIObjects.CreateCanvas(scene, CanvasName);
        var pieces = new TextSheetPieces(scene);
        var background = pieces.Place(canvas.GameObject, "Background", new Vector2(360, 640), new Vector2(720, 1280)).GameObject.AddComponent<Image>();
        // Without the texture the background simply has no sprite, and the rest of the page is
        // still built.
        background.Sprite = App.Current.Resources.Load<Texture>("Texture/UI/Background") is { } texture ? Sprite.WholeTexture(texture) : null;
        var root = canvas.GameObject;
        Header(scene, pieces, root, language, page);
        switch (page)
        {
            case 1:
                QuizAndLobby(pieces, root);
                break;
            case 2:
                Popups(pieces, root);
                break;
            // Page 3 lands here, as does any number other than 1 and 2.
            default:
                Rest(pieces, root);
                break;
        }
    }

    /// <summary>
    /// Children of the band are placed from its own lower left corner, so (360, 35) is the middle
    /// of its 720 by 70 area. The click handlers capture this build's language and page.
    /// </summary>
    private static void Header(Scene scene, TextSheetPieces pieces, GameObject root, Language language, int page)
    {
        var band = pieces.Place(root, "Header", new Vector2(360, 1245), new Vector2(720, 70));
        band.GameObject.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.2f, 0.55f);
        var title = pieces.Place(band.GameObject, "Title", new Vector2(360, 35), new Vector2(420, 60)).GameObject.AddComponent<TextLabel>();
        title.Text = $"{GString.Get(TextKeys.Language)} · {language} · {page}/{PageCount}";
        title.FontSize = 30;
        title.Color = Color.White;
        title.Alignment = TextAlignment.MiddleCenter;
        // Stepping the language keeps the page, so the same texts can be compared across
        // languages.
        Step(scene, pieces, band.GameObject, "‹", new Vector2(50, 35), () => Reload(scene, LanguageTable.Step(language, -1), page));
        Step(scene, pieces, band.GameObject, "›", new Vector2(600, 35), () => Reload(scene, LanguageTable.Step(language, 1), page));
        // The remainder is taken before adding 1, so pages run 1 to 2, 2 to 3, and 3 back to 1.
        Step(scene, pieces, band.GameObject, "»", new Vector2(680, 35), () => Reload(scene, language, (page % PageCount) + 1));
    }

    private static void QuizAndLobby(TextSheetPieces p, GameObject root)
    {
        p.Text(root, TextKeys.QuizStage, TextBoxes.StageHeading, new Vector2(360, 1168), light: true);
        // At most three keys, longest text first and equal lengths in ordinal key order. A key
        // that GString.Get returns unchanged counts as missing, so a language with fewer clues
        // gets fewer panels.
        var clues = LongestClues();
        for (var i = 0; i < clues.Count; i++)
        {
            // Rows are 118 apart and panels 112 high, which leaves 6 units between them; the
            // middles fall at 1065, 947 and 829.
            p.Sprite(root, "Panel", new Vector2(360, 1065 - (i * 118)), new Vector2(680, 112), sliced: true);
            p.Text(root, clues[i], TextBoxes.Clue, new Vector2(360, 1065 - (i * 118)));
        }

        string[] lobbyIcons = ["Icon_Sound_On", "Icon_Music_On", "Icon_Review", "Icon_Share", "Icon_Language"];
        // Paired with lobbyIcons by index, so both arrays must keep the same order and length.
        string[] lobbyKeys = [TextKeys.LobbySound, TextKeys.LobbyMusic, TextKeys.LobbyReview, TextKeys.LobbyShare, TextKeys.Language];
        for (var i = 0; i < lobbyIcons.Length; i++)
        {
            // Five columns at x 80, 220, 360, 500 and 640, even about the middle of the page.
            p.IconWithCaption(root, lobbyIcons[i], lobbyKeys[i], new Vector2(80 + (i * 140), 680));
        }

        string[] quizIcons = ["Icon_StageList", "Icon_Hint", "Icon_Video", "Icon_Home"];
        // Also paired by index, with quizIcons. The home icon takes its caption from the stage
        // list's key.
        string[] quizKeys = [TextKeys.QuizStageList, TextKeys.QuizHint, TextKeys.QuizFreeHints, TextKeys.StageListHome];
        for (var i = 0; i < quizIcons.Length; i++)
        {
            // Four columns at the same 140 spacing start at 150 and end at 570, which centres the
            // row on 360.
            p.IconWithCaption(root, quizIcons[i], quizKeys[i], new Vector2(150 + (i * 140), 550));
        }

        p.ButtonWithCaption(root, TextKeys.LobbyStart, new Vector2(200, 430));
        p.ButtonWithCaption(root, TextKeys.QuizNext, new Vector2(520, 430), "Button_Blue");
        Toast(p, root, TextKeys.ToastNotEnoughMagnifier, 300);
        Toast(p, root, TextKeys.ToastRegistFavorite, 170);
        // The strip covers y 0 to 60 across the full width; its text is placed on the root at the
        // same centre, not inside the strip.
        var banner = p.Place(root, "Banner", new Vector2(360, 30), new Vector2(720, 60));
        banner.GameObject.AddComponent<Image>().Color = new Color(0.15f, 0.15f, 0.18f, 1);
        p.Text(root, TextKeys.AdTestBanner, TextBoxes.Banner, new Vector2(360, 30), light: true);
    }

    private static void Popups(TextSheetPieces p, GameObject root)
    {
        // The centres are 390 apart and each popup is 370 high, so 20 units stay free between
        // them. The top one reaches y 1205, just under the header band's lower edge at 1210.
        Dialog(p, root, 1020, TextKeys.ExitTitle, TextKeys.ExitMessage, TextKeys.ExitYes, TextKeys.ExitNo);
        Dialog(p, root, 630, TextKeys.ReviewTitle, TextKeys.ReviewMessage, TextKeys.ReviewYes, TextKeys.ReviewNo);
        // Null for the second answer gives this popup a single button in the middle.
        Dialog(p, root, 240, TextKeys.HintTitle, TextKeys.HintMessage, TextKeys.HintOk, null);
    }

    private static void Rest(TextSheetPieces p, GameObject root)
    {
        p.Text(root, TextKeys.QuizCorrect, TextBoxes.Verdict, new Vector2(360, 1140), light: true);
        p.Text(root, TextKeys.QuizWrong, TextBoxes.Verdict, new Vector2(360, 1030), light: true);
        p.Text(root, TextKeys.StageListTitle, TextBoxes.Title, new Vector2(360, 940), light: true);
        p.Text(root, TextKeys.LanguagePopupTitle, TextBoxes.Title, new Vector2(360, 866), light: true);
        p.Text(root, TextKeys.LobbyMoreGames, TextBoxes.Heading, new Vector2(360, 792), light: true);
        // Each name forms both a sprite name and a text key, as in Icon_KiteLetters and
        // MoreGame_KiteLetters, so a changed name must exist in the atlas and in the texts.
        string[] games = ["WordQuiz", "PebbleSums", "LanternMaze", "KiteLetters", "BlockHarbor"];
        for (var i = 0; i < games.Length; i++)
        {
            // The names' boxes are wider than the icons stand apart here: every other one a row lower.
            var x = 84 + (i * 138);
            // These icons come from the Atlas_MoreGames atlas, at x 84, 222, 360, 498 and 636.
            p.Sprite(root, "Icon_" + games[i], new Vector2(x, 700), new Vector2(96, 96), otherGames: true);
            p.Text(root, "MoreGame_" + games[i], TextBoxes.GameName, new Vector2(x, i % 2 == 0 ? 610 : 532), light: true);
        }

        // Covers y 106 to 486; the texts and the button that follow are placed by page coordinates
        // to fall inside it, and the share row lies below.
        p.Popup(root, new Vector2(360, 296), new Vector2(620, 380));
        // The 380 repeats the popup's height above and must change with it: 296 + 190 - 45 puts
        // the title at y 441.
        p.Text(root, TextKeys.AdTestVideo, TextBoxes.Title, new Vector2(360, 296 + (380 / 2f) - TextSheetPieces.PopupTitleDrop), light: true);
        p.Text(root, TextKeys.LobbySharePreparing, TextBoxes.Message, new Vector2(360, 336));
        p.Text(root, TextKeys.AdRewardIn, TextBoxes.Countdown, new Vector2(360, 228));
        p.ButtonWithCaption(root, TextKeys.AdClose, new Vector2(360, 150));
        string[] share = [TextKeys.ShareCopy, TextKeys.ShareCopied, TextKeys.ShareClose];
        for (var i = 0; i < share.Length; i++)
        {
            // Three columns at x 120, 360 and 600.
            p.Text(root, share[i], TextBoxes.ShareSheetButton, new Vector2(120 + (i * 240), 50), light: true);
        }
    }

    /// <summary>
    /// The y is the popup's middle, and everything else is offset from it, so a dialog moves as a
    /// whole.
    /// </summary>
    private static void Dialog(TextSheetPieces p, GameObject root, float y, string title, string message, string yes, string? no)
    {
        p.Popup(root, new Vector2(360, y), new Vector2(620, 370));
        // Half the height leads to the top edge, then the drop back to the title band: for y 1020,
        // 1020 + 185 - 45 = 1160. The 370 must match the popup's height.
        p.Text(root, title, TextBoxes.Title, new Vector2(360, y + (370 / 2f) - TextSheetPieces.PopupTitleDrop), light: true);
        p.Text(root, message, TextBoxes.Message, new Vector2(360, y + 20));
        if (no is null)
        {
            p.ButtonWithCaption(root, yes, new Vector2(360, y - 118));
            return;
        }

        // Two buttons stand 160 units either side of the middle.
        p.ButtonWithCaption(root, yes, new Vector2(200, y - 118));
        p.ButtonWithCaption(root, no, new Vector2(520, y - 118), "Button_Gray");
    }

    private static void Toast(TextSheetPieces p, GameObject root, string key, float y)
    {
        var box = TextBoxes.Toast;
        // The panel shows 24 units beyond the text box at the sides and 12 above and below. The
        // text goes on the root, not the panel, so both use the same centre.
        var panel = p.Place(root, "Toast", new Vector2(360, y), new Vector2(box.Width + 48, box.Height + 24));
        panel.GameObject.AddComponent<Image>().Color = new Color(0.09f, 0.09f, 0.11f, 0.86f);
        p.Text(root, key, box, new Vector2(360, y), light: true);
    }

    // The clues that are hardest to fit: the three longest of the language. Clue keys are numbered
    // from 1 without gaps, like the stages, so the first missing one ends the list.
    private static List<string> LongestClues() =>
        Enumerable.Range(1, int.MaxValue - 1)
            .Select(n => "Stage_Question_" + n)
            .TakeWhile(k => GString.Get(k) != k)
            .OrderByDescending(k => GString.Get(k).Length)
            .ThenBy(k => k, StringComparer.Ordinal)
            .Take(3)
            .ToList();

    /// <summary>
    /// The fill and the Button share one object, and the glyph is a label stretched over it. The
    /// glyph is also part of the object's name, which keeps the header's three buttons apart.
    /// </summary>
    private static void Step(Scene scene, TextSheetPieces p, GameObject parent, string glyph, Vector2 centre, Action onClick)
    {
        var rect = p.Place(parent, "Step" + glyph, centre, new Vector2(64, 56));
        rect.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0.18f);
        var label = UIObjects.Create(scene, "Label", rect.GameObject).Stretch().GameObject.AddComponent<TextLabel>();
        label.Text = glyph;
        label.FontSize = 36;
        label.Color = Color.White;
        label.Alignment = TextAlignment.MiddleCenter;
        rect.GameObject.AddComponent<Button>().Clicked.AddListener(onClick);
    }

    // Rebuilt at the end of the frame, so the click that asked for it finishes on the old objects.
    private static void Reload(Scene scene, Language language, int page)
    {
        // The new builder goes in before the reload is requested, so the rebuild uses the new
        // language and page.
        scene.Builder = For(language, page);
        scene.RequestReload();
    }
}
