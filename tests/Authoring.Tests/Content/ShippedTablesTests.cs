/*
 * Checks the shipped settings table BaseMula and the table of other games, MoreGamesData. Rows
 * arrive from ShippedStages.Rows as text cells, so the tests address columns by position: cell 1
 * is the key and the values follow from cell 2, and an inserted column would shift these indexes.
 * Settings are held to usable ranges, while game rows are tied to the icon atlas, the English
 * texts and the link check.
 */
using System.Globalization;
using Authoring.Art;
using Authoring.Tests.Art;
using Authoring.Tests.Pictures;
using Engine.Platform;

namespace Authoring.Tests.Content;

public sealed class ShippedTablesTests
{
    private static readonly string[] SettingsKeys =
        ["CharacterList", "GoodReviewLevel", "HintCountPerRewardAd", "UseClearImage", "AdmobInfo_AOS", "AdmobInfo_IOS"];

    /// <summary>
    /// Fails unless exactly one row has the key, so callers can read its cells without a check of
    /// their own.
    /// </summary>
    private static string[] Setting(string key) => Assert.Single(ShippedStages.Rows("BaseMula"), c => c[1] == key);

    [Fact]
    public void Settings_hold_every_key_once_with_values_the_game_can_use()
    {
        // Both sides are sorted, so row order is free, but a repeated or unknown key makes the
        // lists differ. A new setting must be added to SettingsKeys as well.
        Assert.Equal(SettingsKeys.Order(), ShippedStages.Rows("BaseMula").Select(c => c[1]).Order());

        var review = Setting("GoodReviewLevel");
        var first = int.Parse(review[2], CultureInfo.InvariantCulture);
        var second = int.Parse(review[3], CultureInfo.InvariantCulture);
        // InRange includes both ends, so together the two checks demand 2 <= first < second <=
        // number of stages.
        Assert.InRange(first, 2, second - 1);
        Assert.InRange(second, first + 1, ShippedStages.Stages.Count);

        var hints = Setting("HintCountPerRewardAd");
        Assert.InRange(int.Parse(hints[2], CultureInfo.InvariantCulture), 1, 10);
        // The invariant culture reads the point as the decimal sign on any machine.
        Assert.InRange(float.Parse(hints[3], CultureInfo.InvariantCulture), 5f, 600f);
        Assert.InRange(int.Parse(hints[4], CultureInfo.InvariantCulture), 1, 20);
        Assert.Equal("Use", Setting("UseClearImage")[2]);
    }

    // The network's published test units: a build never shows real ads, so nobody is paid for test taps.
    [Theory]
    [InlineData("AdmobInfo_AOS", "ca-app-pub-3940256099942544/5224354917", "ca-app-pub-3940256099942544/9214589741")]
    [InlineData("AdmobInfo_IOS", "ca-app-pub-3940256099942544/1712485313", "ca-app-pub-3940256099942544/2435281174")]
    public void Ad_rows_name_the_published_test_units(string key, string rewarded, string banner)
    {
        var row = Setting(key);
        Assert.Equal((rewarded, banner), (row[2], row[3]));
    }

    [Fact]
    public void Other_games_have_one_own_row_listed_and_hidden_games_icons_and_names()
    {
        var games = ShippedStages.Rows("MoreGamesData");
        var icons = AtlasSprites(MoreGamesIcons.AtlasName);
        var english = ShippedStages.Texts("GSTR_EN");

        // Exactly one row may carry "1" in cell 5; it is the game itself, and the counts below
        // leave it out.
        var own = Assert.Single(games, g => g[5] == "1");
        Assert.Equal("MoreGame_WordQuiz", own[1]);
        var others = games.Where(g => g[5] != "1").ToList();
        Assert.InRange(others.Count, 3, 5);
        // The table must hold both cases of cell 6, zero and non-zero.
        Assert.Contains(others, g => g[6] != "0");
        Assert.Contains(others, g => g[6] == "0");
        Assert.All(games, g =>
        {
            Assert.Contains(g[2], icons);
            Assert.False(string.IsNullOrWhiteSpace(english.GetValueOrDefault(g[1])), $"no English name for {g[1]}");
            // Both conditions are needed: SafeUrl.IsOpenable must accept the link, and it must
            // also begin with https. The out value only feeds the failure message.
            Assert.True(SafeUrl.IsOpenable(g[3], out var aos) && g[3].StartsWith("https://", StringComparison.Ordinal), $"{g[3]}: {aos}");
            Assert.True(SafeUrl.IsOpenable(g[4], out var ios) && g[4].StartsWith("https://", StringComparison.Ordinal), $"{g[4]}: {ios}");
        });
        // Names are keys into the texts, so two rows with the same key would show the same name.
        Assert.Equal(games.Count, games.Select(g => g[1]).Distinct().Count());
    }

    [Fact]
    public void Other_games_atlas_holds_exactly_the_icons_of_the_table()
    {
        var icons = AtlasSprites(MoreGamesIcons.AtlasName);

        // Order matters against the drawing code's list but not against the table, where the icons
        // are sorted. Repeats count, so two rows sharing one icon fail the second comparison.
        Assert.Equal(MoreGamesIcons.Names, icons);
        Assert.Equal(ShippedStages.Rows("MoreGamesData").Select(g => g[2]).Order(), icons.Order());
    }

    private static List<string> AtlasSprites(string atlas) =>
        CommittedArt.LoadAtlas(atlas).Sprites.Select(s => s.Name).ToList();
}
