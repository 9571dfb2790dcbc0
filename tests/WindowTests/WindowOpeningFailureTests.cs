using System.Text.RegularExpressions;

namespace WindowTests;

/// <summary>
/// The real program where the window cannot be opened: a graphics driver without OpenGL 3.3, and an X server
/// that refuses connections (at its limit of clients). The window library would crash the process in both; the
/// program says what failed in one line, ends with exit code 1 and makes nothing of the player's.
/// </summary>
public sealed partial class WindowOpeningFailureTests
{
    // Xvfb's smallest limit of clients.
    private static readonly string[] s_fewClients = ["-maxclients", "64"];
    private static readonly TimeSpan s_exitLimit = TimeSpan.FromSeconds(30);

    [OwnDisplayFact]
    public void A_driver_without_OpenGL_33_ends_the_program_with_1_naming_the_version_it_gives_and_makes_no_data_folder()
    {
        using var display = XDisplay.StartOwn();
        using var work = new TempFolder();
        var data = Path.Combine(work.Path, "player");

        using var game = GameProcess.StartWithoutDataFolder(display, work.Path, data, new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" }, "--frames", "3");
        var exitCode = game.WaitForExit(s_exitLimit);

        Assert.True(exitCode == 1, $"exit code {exitCode}:\n{game.Output}");
        Assert.Matches(
            $@"error: The window could not be opened: the graphics driver of the display {Regex.Escape(display.Name)} gives OpenGL 2\.1 \S.*, and the game needs OpenGL 3\.3\.",
            game.Output);
        Assert.False(Directory.Exists(data), $"The data folder was made:\n{game.Output}");
    }

    [OwnDisplayFact]
    public void A_display_that_refuses_every_connection_is_asked_again_for_a_while_then_the_program_ends_with_1_saying_so()
    {
        using var display = XDisplay.StartOwn(s_fewClients);
        using var hog = XConnectionHog.Fill(display.Name);
        using var work = new TempFolder();
        var data = Path.Combine(work.Path, "player");

        using var game = GameProcess.StartWithoutDataFolder(display, work.Path, data, new Dictionary<string, string>(), "--frames", "3");
        var exitCode = game.WaitForExit(s_exitLimit);

        Assert.True(exitCode == 1, $"exit code {exitCode}:\n{game.Output}");
        Assert.Contains($"error: The window could not be opened: the display {display.Name} refused the connection", game.Output, StringComparison.Ordinal);
        // Xlib prints the server's reason at each refused attempt: more than one is the program asking again.
        Assert.True(Refusals(game.Output) >= 2, $"The display was asked only once:\n{game.Output}");
        Assert.False(Directory.Exists(data), $"The data folder was made:\n{game.Output}");
    }

    [OwnDisplayFact]
    public void A_display_that_refuses_and_then_makes_room_gets_the_game_window()
    {
        using var display = XDisplay.StartOwn(s_fewClients);
        using var hog = XConnectionHog.Fill(display.Name);
        using var data = new TempFolder();

        using var game = GameProcess.Start(display, data.Path, "--frames", "3");
        Assert.True(Poll.Until(() => Refusals(game.Output) >= 1 || game.HasExited, s_exitLimit), $"The program never asked the display:\n{game.Output}");
        // The probe, the window library and the visibility check each want a place.
        hog.Release(3);
        var exitCode = game.WaitForExit(s_exitLimit);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{game.Output}");
        Assert.DoesNotContain("could not be opened", game.Output, StringComparison.Ordinal);
    }

    private static int Refusals(string output) => RefusalLine().Count(output);

    [GeneratedRegex("^Maximum number of clients reached", RegexOptions.Multiline)]
    private static partial Regex RefusalLine();
}
