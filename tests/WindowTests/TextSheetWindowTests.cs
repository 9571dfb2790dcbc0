using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>The text sheet in the real window: every interface text of a language in its box, as its screen gives it.</summary>
[Collection(XDisplayCollection.Name)]
public sealed class TextSheetWindowTests(XDisplay display)
{
    // English for the Latin face and the longest texts; Japanese for a CJK face, its fallback and its line breaks.
    [WindowTheory]
    [InlineData("EN", ReferenceScreens.TextsEnglish)]
    [InlineData("JA", ReferenceScreens.TextsJapanese)]
    public void The_first_page_of_the_sheet_matches_its_reference(string language, string reference)
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--texts", language, "--size", "540x960");
        var window = game.WaitForWindow();

        AssertLooksLike(window, reference);
        Assert.False(game.HasExited, game.Output);
    }
}
