/*
 * Ties the caption keys of TestAdsSdk to the game's TextKeys, so a key renamed on one side only
 * fails here.
 */
using Engine.Desktop.Ads;
using Game;

namespace WordQuiz.Tests;

public class DesktopAdsTests
{
    [Fact]
    public void Test_ads_ask_for_captions_the_game_has_texts_for()
    {
        // Subset takes the allowed set first, then the keys to check.
        Assert.Subset(
            TextKeys.All.ToHashSet(),
            new HashSet<string> { TestAdsSdk.VideoTitleKey, TestAdsSdk.RewardInKey, TestAdsSdk.CloseKey, TestAdsSdk.BannerKey });
        Assert.Contains(TestAdsSdk.RewardInKey, TextKeys.WithNumber);
    }
}
