/*
 * Opens the game straight on the quiz screen with the test ads, switches it to a stage with a long
 * answer and checks that the banner's rectangle stays clear of the controls. The order matters:
 * the level is set on the shared GameManager, SetWindow then brings the open screen to it, and
 * more frames run before anything is measured.
 */
using Engine.Desktop.Ads;
using Engine.Graphics;
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.UI;
using Game;

namespace WordQuiz.Tests;

/// <summary>The real game with the desktop test ads: the banner the ads draw and the quiz screen the game lays out.</summary>
[Collection(GameManagersCollection.Name)]
public class QuizBannerTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(270, 480)]
    [InlineData(1080, 2340)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    public void The_test_banner_covers_no_button_and_no_tile_of_the_quiz_screen(int width, int height)
    {
        var host = new HeadlessHost(resourcesRoot: GameResources.Folder, ads: app => new TestAdsSdk(app, GString.Get));
        host.SetScreenSize(width, height);
        host.App.LoadScene(GameScene.For(StartScreen.Quiz));
        host.StepFrames(60);
        var screen = UIManager.Instance.GetOpened<WordQuizUI>()!;
        // The longest answer, for the fullest board.
        GameManager.Instance.CurProgessLevel = DataManagerQel.GetTable<StageData>(GameTable.StageData).Values.First(static s => s.Correctword.Length == 14).Level;
        screen.SetWindow();
        host.StepFrames(60);

        var banner = Bounds(host.Scene.Find("[TestAd]Banner/Img_Banner") ?? throw new InvalidOperationException("No test banner in the scene."));
        // Makes the overlap check below mean something: a banner with no height or outside the
        // window would cover nothing and let it pass. Width may fall short by one unit and the
        // lower edge may lie half a unit above 0.
        Assert.True(banner.Width >= width - 1 && banner.Y <= 0.5f && banner.Height > 0, $"The banner is not along the bottom: {banner}");
        // Tiles are gathered by their CharItem component, apart from the buttons. An object with
        // both components would just be checked twice.
        var controls = screen.GameObject.GetComponentsInChildren<Button>().Select(static b => b.GameObject)
            .Concat(screen.GameObject.GetComponentsInChildren<CharItem>().Select(static t => t.GameObject))
            .ToList();
        // Assert.All passes on an empty list, so a screen that built no controls has to fail here.
        Assert.NotEmpty(controls);
        Assert.All(controls, c => Assert.True(Bounds(c).Y >= banner.YMax - 0.5f, $"{c.Name} at {Bounds(c)} lies under the banner {banner}"));
    }

    private static Rect Bounds(GameObject o) => ((RectTransform)o.Transform).WorldBounds;
}
