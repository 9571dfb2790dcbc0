/*
 * Checks the newer screens in landscape windows by the same rules as the older ones. The first
 * test opens one screen per case, names the cards it is built from, and gives those cards and the
 * buttons outside them to Bounds. The second opens the lobby with the first-run tip offered and
 * checks the panel and its pieces separately. Inside decides by rectangles, not by parentage, and
 * serves both tests.
 */
using Engine.Hosting;
using Engine.SceneGraph;
using Game.Tests.Scripts.GameData;
using Game.Tests.Scripts.UI.Quiz;

namespace Game.Tests.Scripts.UI.Landscape;

/// <summary>
/// The settings, the statistics, the daily puzzle's screen and the first-run tip use a landscape window's
/// width: every button and card whole on the canvas, above the banner's band, and none over another.
/// </summary>
public class NewScreensLandscapeTests
{
    /// <summary>
    /// Every screen is paired with every window: 3 x 4 = 12 cases.
    /// </summary>
    public static TheoryData<StartScreen, int, int> ScreensAndWindows
    {
        get
        {
            var data = new TheoryData<StartScreen, int, int>();
            foreach (var screen in new[] { StartScreen.Settings, StartScreen.Stats, StartScreen.Daily })
            {
                foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (1024, 768), (960, 540) })
                {
                    data.Add(screen, width, height);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ScreensAndWindows))]
    public void A_new_screen_stands_whole_above_the_band_its_pieces_apart(StartScreen start, int width, int height)
    {
        _ = new QuizScreen(width: width, height: height, start: start);
        // The last arm stands for the daily screen here and in the card list below, so a screen
        // added to the data needs an arm in both.
        var screen = start switch
        {
            StartScreen.Settings => UIManager.Instance.GetOpened<SettingsUI>()!.GameObject,
            StartScreen.Stats => UIManager.Instance.GetOpened<StatsUI>()!.GameObject,
            _ => UIManager.Instance.GetOpened<DailyUI>()!.GameObject,
        };
        var cards = start switch
        {
            StartScreen.Settings => new[] { "Column/Img_Card" },
            StartScreen.Stats => ["Column/Obj_Card1", "Column/Obj_Card2"],
            _ => ["Column/Obj_Streaks", "Column/Obj_Calendar", "Column/Obj_Title"],
        };
        // Buttons lying within a card are left out, since Bounds would report one drawn over a
        // card that is not its parent as an overlap. The card's own check covers them. A button
        // sticking out of a card stays in the list.
        var pieces = Bounds.Buttons(screen).Where(b => !IsInside(b, cards, screen)).Concat(cards.Select(c => screen.Find(c)!)).ToList();

        Bounds.AssertWholeAndApart(pieces, width, height, WordQuizUI.BannerBand * Bounds.LandscapeScale(width, height), start.ToString());
        // The cards use the width: beside one another, or wider than a portrait column.
        var widest = cards.Select(c => Bounds.Of(screen.Find(c)!)).Max(r => r.XMax) - cards.Select(c => Bounds.Of(screen.Find(c)!)).Min(r => r.X);
        // A portrait column is 720 units, so the cards must span more than 720 pixels at 1280 x
        // 720 and more than 540 at 960 x 540.
        Assert.True(widest > 720 * Bounds.LandscapeScale(width, height), $"{start}: the cards keep to a portrait column ({widest} wide)");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void The_first_run_tip_stands_whole_above_the_band(int width, int height)
    {
        // The host is built directly because the scene must be asked to offer the tip. The size is
        // set before the scene loads, so the lobby and the tip are laid out in landscape from the
        // start.
        var host = new HeadlessHost(resourcesRoot: GameDataFixture.ShippedFolder, settings: GameDataFixture.ShippedSettings);
        host.SetScreenSize(width, height);
        host.App.LoadScene(GameScene.For(StartScreen.Lobby, offerFirstRunTip: true));
        // The tip is looked up only after these 30 frames, which give it time to open.
        host.StepFrames(30, QuizScreen.Frame);
        var tip = UIManager.Instance.GetOpened<FirstRunTipPopup>()!.GameObject;
        var panel = tip.Find("Img_Popup")!;
        var pieces = new[] { "Img_Popup/Btn_Skip", "Img_Popup/Btn_Next", "Img_Popup/Obj_Tiles", "Img_Popup/Tmp_Text" }.Select(p => tip.Find(p)!).ToList();

        // With one piece in the list only the fit is checked, as there is no pair to compare.
        Bounds.AssertWholeAndApart([panel], width, height, WordQuizUI.BannerBand * Bounds.LandscapeScale(width, height), "the tip");
        Bounds.AssertWholeAndApart(pieces, width, height, WordQuizUI.BannerBand * Bounds.LandscapeScale(width, height), "the tip's pieces");
        // Bounds compares pieces with the window and with one another, not with the panel, so
        // staying inside it is checked here.
        Assert.All(pieces, p => Assert.True(Inside(Bounds.Of(p), Bounds.Of(panel)), $"{p.Name} leaves the tip's panel"));
    }

    private static bool IsInside(GameObject button, string[] cards, GameObject screen) =>
        cards.Any(c => Inside(Bounds.Of(button), Bounds.Of(screen.Find(c)!)));

    /// <summary>
    /// Each edge may stick out by half a pixel: with the outer left edge at 100, an inner one at
    /// 99.6 passes and one at 99.4 does not.
    /// </summary>
    private static bool Inside(Engine.Graphics.Rect inner, Engine.Graphics.Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
