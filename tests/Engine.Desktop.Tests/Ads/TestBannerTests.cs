/*
 * Places a test banner in a simulated scene and checks where it sits, which object a tap there
 * would hit, and when the strip appears, changes its caption and goes away. Calls on the banner
 * show on screen with the next scene step, so the tests step before they look. Hit checks use
 * screen pixels counted from the bottom left, and a point the strip doesn't cover falls to the
 * game's own button, Btn_Game.
 */
using Engine.Ads;
using Engine.Desktop.Ads;

namespace Engine.Desktop.Tests.Ads;

public class TestBannerTests
{
    private const string Caption = TestBannerView.CanvasName + "/Img_Banner/Tmp_Banner";

    /// <summary>
    /// A 1000 x 1280 screen keeps the 100 pixels of a 720 x 1280 one, so extra width alone doesn't
    /// make the strip taller; at half size it is 50.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 100)]
    [InlineData(360, 640, 50)]
    [InlineData(1000, 1280, 100)]
    public void Banner_is_a_full_width_strip_of_fixed_height_along_the_bottom_that_takes_its_taps(int width, int height, int pixelsHigh)
    {
        var scene = new TestAdsScene(width: width, height: height);
        var size = scene.Ads.AnchoredAdaptiveBannerSize(AdSize.FullWidth);
        Assert.Equal(new AdSize(AdSize.FullWidth, TestAdsSdk.BannerHeight), size);

        var banner = scene.Ads.CreateBannerView("unit", size, AdPosition.Bottom);
        banner.LoadAd(new AdRequest("word game"));
        banner.Show();
        // Loading and showing have both returned, yet the strip waits for the next step.
        Assert.False(scene.Banner!.ActiveSelf);

        scene.Step();
        Assert.True(scene.Banner.ActiveSelf);
        Assert.Equal("Test ad", scene.Text(Caption));
        Assert.NotNull(banner.GetResponseInfo());
        Assert.Equal("Img_Banner", scene.HitAt(0.5f, 0.5f));
        // Half a pixel inside the far corner, then half a pixel above the strip: at 720 x 1280
        // these are (719.5, 99.5) and (360, 100.5).
        Assert.Equal("Img_Banner", scene.HitAt(width - 0.5f, pixelsHigh - 0.5f));
        Assert.Equal("Btn_Game", scene.HitAt(width / 2f, pixelsHigh + 0.5f));
    }

    [Fact]
    public void Banner_hides_and_shows_again_with_its_caption_kept_current_and_is_gone_once_destroyed()
    {
        var scene = new TestAdsScene();
        var banner = scene.Ads.CreateBannerView("unit", scene.Ads.AnchoredAdaptiveBannerSize(AdSize.FullWidth), AdPosition.Bottom);
        banner.LoadAd(new AdRequest());
        scene.Step();
        // Show was not called: a loaded banner comes up by itself.
        Assert.True(scene.Banner!.ActiveSelf);

        banner.Hide();
        scene.Step();
        Assert.Equal("Btn_Game", scene.HitAt(360, 50));

        // Changed while the strip is hidden, so showing it again must read the caption afresh.
        scene.Captions[TestAdsSdk.BannerKey] = "Annonce de test";
        banner.Show();
        scene.Step();
        Assert.Equal("Img_Banner", scene.HitAt(360, 50));
        Assert.Equal("Annonce de test", scene.Text(Caption));

        // A language chosen while the strip shows relabels it by the next frame.
        scene.Captions[TestAdsSdk.BannerKey] = "Anuncio de prueba";
        scene.Step();
        Assert.Equal("Anuncio de prueba", scene.Text(Caption));

        banner.Destroy();
        scene.Step();
        Assert.Null(scene.Banner);
        Assert.Null(banner.GetResponseInfo());
        Assert.Equal("Btn_Game", scene.HitAt(360, 50));
    }

    [Fact]
    public void Banner_stays_across_a_scene_reload()
    {
        var scene = new TestAdsScene();
        var banner = scene.Ads.CreateBannerView("unit", scene.Ads.AnchoredAdaptiveBannerSize(AdSize.FullWidth), AdPosition.Bottom);
        banner.LoadAd(new AdRequest());
        scene.Step();

        scene.Host.Scene.RequestReload();
        scene.Step(2);

        // The banner is neither loaded nor shown again after the reload, so a hit here means the
        // strip itself outlived it.
        Assert.Equal("Img_Banner", scene.HitAt(360, 50));
    }
}
