using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// The lobby and the quiz screen at the largest text size, in scripts of every kind the game ships, against
/// their reference pictures: every label larger than at 100 %, and still inside its art.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class TextSizeWindowTests(XDisplay display)
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);

    public static TheoryData<string, string> Screens
    {
        get
        {
            var screens = new TheoryData<string, string>();
            foreach (var language in ReferenceScreens.LargeTextLanguages)
            {
                screens.Add("lobby", language);
                screens.Add("quiz", language);
            }

            return screens;
        }
    }

    [WindowTheory]
    [MemberData(nameof(Screens))]
    public void At_150_percent_text_the_screen_matches_its_reference(string screen, string language)
    {
        using var data = new TempFolder();
        File.WriteAllText(StorePath(data.Path), $$"""{"version":1,"entries":[{"key":"SYSLANG","type":"string","value":"{{language}}"}]}""");
        // The same board on every run, so the quiz screen's letters are the reference's.
        using var game = GameProcess.Start(display, data.Path, "--size", "540x960", "--screen", screen, "--seed", "1", "--text-size", "150");
        var window = game.WaitForWindow();
        if (screen == "quiz")
        {
            Assert.True(Poll.Until(() => game.Output.Contains("Stage 1: the board is", StringComparison.Ordinal), s_limit), $"No stage 1:\n{game.Output}");
        }

        AssertLooksLike(window, ReferenceScreens.LargeText(screen, language));
        Assert.Equal(150, WaitForStore(data.Path, static s => Int(s, "Option_TextScale") == 150)["Option_TextScale"].GetInt32());
        Assert.False(game.HasExited, game.Output);
    }
}
