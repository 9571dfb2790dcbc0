using Xunit.Abstractions;
using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// The player's build starts and draws the lobby as the developer build does: each writes its own screenshot
/// with the same options and data, and the two pictures must match within the reference tolerance. A component
/// field the trimmer dropped, or a constructor the ahead-of-time compiler never made, shows as a start-up error
/// or a screen with missing parts.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class PlayerBuildWindowTests(XDisplay display, ITestOutputHelper output)
{
    [PlayerBuildWindowTheory]
    [InlineData("EN", "1")]
    [InlineData("EN", "30")]
    [InlineData("JA", "1")]
    public void The_players_build_draws_the_lobby_as_the_developer_build_does(string language, string frames)
    {
        var player = PlayerBuild.Program;
        output.WriteLine($"The player's build, published once for the run, took {PlayerBuild.PublishTime.TotalSeconds:0} s to publish.");
        using var developerData = StoredLanguage(language);
        using var playerData = StoredLanguage(language);
        var options = new[] { "--size", "540x960", "--frames", frames, "--screenshot-after", frames };
        var developerShot = Path.Combine(developerData.Path, "lobby.png");
        var playerShot = Path.Combine(playerData.Path, "lobby.png");

        using (var developer = GameProcess.Start(display, developerData.Path, [.. options, "--screenshot", developerShot]))
        {
            Assert.Equal(0, developer.WaitForExit(GameProcess.WindowLimit));
        }

        // The developer build's launcher leaves out the first-run tip; so does this start, for the same picture.
        var published = Command.Run(player, ["--data-dir", playerData.Path, "--no-tip", .. options, "--screenshot", playerShot], display.Name, GameProcess.WindowLimit);

        Assert.True(published.ExitCode == 0, $"The player's build exited with code {published.ExitCode}:\n{published.Output}{published.Error}");
        Assert.DoesNotContain("error", published.Error, StringComparison.OrdinalIgnoreCase);
        var difference = ImageComparer.Compare(PngImage.Load(developerShot), PngImage.Load(playerShot), ImageTolerance.Default);
        Assert.True(difference.IsWithin(ImageTolerance.Default), $"The player's build draws another lobby: {difference.Describe()}");
    }

    private static TempFolder StoredLanguage(string language)
    {
        var folder = new TempFolder();
        File.WriteAllText(StorePath(folder.Path), $$"""{"version":1,"entries":[{"key":"SYSLANG","type":"string","value":"{{language}}"}]}""");
        return folder;
    }
}
