/*
 * Starts the game headless with test ads at several window sizes, portrait and landscape, and
 * compares the world rectangles of its controls with the rectangle of the banner. GameWithBanner
 * builds the host, loads the start screen, steps 60 frames and checks that the banner lies along
 * the bottom. Each test then reaches its screen through the static UIManager, so the host must
 * have been started before. Y grows upwards here, so a control is clear of the banner when its
 * lower edge is at or above the banner's YMax.
 */
using Engine.Desktop.Ads;
using Engine.Graphics;
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.UI;
using Game;

namespace WordQuiz.Tests;

/// <summary>The real game with the desktop test ads: the banner the ads draw covers nothing the game lays out.</summary>
[Collection(GameManagersCollection.Name)]
public class TestBannerTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(270, 480)]
    [InlineData(1080, 2340)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    public void The_banner_covers_no_button_of_the_lobby(int width, int height)
    {
        var (_, banner) = GameWithBanner(width, height, StartScreen.Lobby);
        var lobby = UIManager.Instance.GetOpened<MainLobbyUI>()!;
        Assert.True(lobby.GameObject.ActiveSelf);

        var buttons = lobby.GameObject.GetComponentsInChildren<Button>().Select(static b => b.GameObject).ToList();
        // Start, the two switches, the settings gear, language, daily, statistics, review, share and the three other games.
        Assert.Equal(12, buttons.Count);
        AssertAbove(buttons, banner);
        // The lower edge is left to AssertAbove; this checks the other three sides, with half a
        // pixel allowed for rounding.
        Assert.All(buttons, b => Assert.True(Bounds(b).YMax <= height + 0.5f && Bounds(b).X >= -0.5f && Bounds(b).XMax <= width + 0.5f, $"{b.Name} at {Bounds(b)} leaves the window"));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(270, 480)]
    [InlineData(1080, 2340)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    public void The_banner_covers_no_button_and_no_tile_of_the_quiz_screen(int width, int height)
    {
        var (host, _) = GameWithBanner(width, height, StartScreen.Quiz);
        var screen = UIManager.Instance.GetOpened<WordQuizUI>()!;
        // The longest answer, for the fullest board.
        GameManager.Instance.SetCurProgessLevel(DataManagerQel.GetTable<StageData>(GameTable.StageData).Values.First(static s => s.Correctword.Length == 14).Level, false);
        // The level is chosen before the window is set up again for it. First throws when no stage
        // has a 14-letter answer, so the test cannot pass on a smaller board.
        screen.SetWindow();
        host.StepFrames(60);

        var controls = screen.GameObject.GetComponentsInChildren<Button>().Select(static b => b.GameObject)
            .Concat(screen.GameObject.GetComponentsInChildren<CharItem>().Select(static t => t.GameObject))
            .ToList();
        Assert.NotEmpty(controls);
        // The banner is measured anew, because the rectangle from GameWithBanner dates from before
        // the 60 frames that followed the level change.
        AssertAbove(controls, Banner(host));
    }

    private static (HeadlessHost Host, Rect Banner) GameWithBanner(int width, int height, StartScreen start)
    {
        // The settings the program hands the game after its start-up check.
        Assert.Null(StartupCheck.Problem(GameResources.Folder, out var settings));
        var host = new HeadlessHost(resourcesRoot: GameResources.Folder, ads: app => new TestAdsSdk(app, GString.Get), settings: settings);
        host.SetScreenSize(width, height);
        host.App.LoadScene(GameScene.For(start));
        host.StepFrames(60);
        var banner = Banner(host);
        // Without this check a banner of no height, or one placed elsewhere, could let the
        // comparisons pass without proving anything. It must span the width to within one pixel
        // and touch the bottom to within half a pixel.
        Assert.True(banner.Width >= width - 1 && banner.Y <= 0.5f && banner.Height > 0, $"The banner is not along the bottom: {banner}");
        return (host, banner);
    }

    private static Rect Banner(HeadlessHost host) =>
        Bounds(host.Scene.Find("[TestAd]Banner/Img_Banner") ?? throw new InvalidOperationException("No test banner in the scene."));

    /// <summary>
    /// With a banner reaching up to 90, a control starting at 89.5 still passes and one at 89.4
    /// fails.
    /// </summary>
    private static void AssertAbove(IEnumerable<GameObject> controls, Rect banner) =>
        Assert.All(controls, c => Assert.True(Bounds(c).Y >= banner.YMax - 0.5f, $"{c.Name} at {Bounds(c)} lies under the banner {banner}"));

    private static Rect Bounds(GameObject o) => ((RectTransform)o.Transform).WorldBounds;
}
