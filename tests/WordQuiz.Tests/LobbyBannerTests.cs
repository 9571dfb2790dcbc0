/*
 * Builds the game scene with TestAdsSdk on a HeadlessHost at five window sizes, from a small
 * portrait one to a wide desktop one, and compares rectangles in world space. After 60 frames the
 * open lobby is fetched from the process-wide UIManager, and its buttons are measured against the
 * banner and the window's edges.
 */
using Engine.Desktop.Ads;
using Engine.Graphics;
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.UI;
using Game;

namespace WordQuiz.Tests;

/// <summary>The real game with the desktop test ads, opened on the lobby: the banner and the lobby's buttons.</summary>
[Collection(GameManagersCollection.Name)]
public class LobbyBannerTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(270, 480)]
    [InlineData(1080, 2340)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    public void The_test_banner_covers_no_button_of_the_lobby(int width, int height)
    {
        var host = new HeadlessHost(resourcesRoot: GameResources.Folder, ads: app => new TestAdsSdk(app, GString.Get));
        host.SetScreenSize(width, height);
        host.App.LoadScene(GameScene.Build);
        host.StepFrames(60);
        var lobby = UIManager.Instance.GetOpened<MainLobbyUI>()!;
        Assert.True(lobby.GameObject.ActiveSelf);

        var banner = Bounds(host.Scene.Find("[TestAd]Banner/Img_Banner") ?? throw new InvalidOperationException("No test banner in the scene."));
        var buttons = lobby.GameObject.GetComponentsInChildren<Button>().Select(static b => b.GameObject).ToList();
        // Start, the two switches, language, review, share and the three other games.
        Assert.Equal(9, buttons.Count);
        // Y grows upwards, so a button's Y is its lower edge and the banner's YMax its upper one.
        // Half a unit is allowed for rounding: with the banner's top at 100, a button at 99.5
        // passes and one at 99.4 fails.
        Assert.All(buttons, b => Assert.True(Bounds(b).Y >= banner.YMax - 0.5f, $"{b.Name} at {Bounds(b)} lies under the banner {banner}"));
        Assert.All(buttons, b => Assert.True(Bounds(b).YMax <= height + 0.5f && Bounds(b).X >= -0.5f && Bounds(b).XMax <= width + 0.5f, $"{b.Name} at {Bounds(b)} leaves the window"));
    }

    /// <summary>
    /// The cast throws for an object without a RectTransform, so pass UI objects only.
    /// </summary>
    private static Rect Bounds(GameObject o) => ((RectTransform)o.Transform).WorldBounds;
}
