namespace WordQuiz.Tests;

/// <summary>
/// A start where no window can be opened (no display) ends with its own message and exit code 1, and leaves
/// the player's folder alone; the window library would otherwise take the process down with a crash.
/// </summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("wordquiz-nodisplay-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(null)]
    [InlineData(":4242")]
    public async Task Without_a_display_the_program_says_so_and_ends_with_1_touching_nothing(string? display)
    {
        var data = Path.Combine(_root, "player");

        var (exitCode, printed) = await BuiltProgram.RunAsync(["--frames", "1", "--data-dir", data], environment =>
        {
            environment.Remove("DISPLAY");
            environment.Remove("WAYLAND_DISPLAY");
            if (display is not null)
            {
                environment["DISPLAY"] = display;
            }
        });

        Assert.True(exitCode == 1, $"exit code {exitCode}:\n{printed}");
        Assert.Contains("error: The window could not be opened: no display can be reached", printed, StringComparison.Ordinal);
        Assert.False(Directory.Exists(data), "The player's data folder was touched.");
    }
}
