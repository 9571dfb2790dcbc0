using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/given/dir", true, "/xdg", "/given/dir")]
    [InlineData(null, true, "/xdg/data", "/xdg/data/WordQuiz")]
    [InlineData(null, true, null, "/home/player/.local/share/WordQuiz")]
    [InlineData("", true, "", "/home/player/.local/share/WordQuiz")]
    [InlineData(null, true, "relative/data", "/home/player/.local/share/WordQuiz")]
    [InlineData(null, false, "/xdg/data", "/appdata/local/WordQuiz")]
    public void Resolve_prefers_the_override_then_the_platform_data_folder(
        string? overrideDir, bool isLinux, string? xdgDataHome, string expected)
    {
        var resolved = DataFolder.Resolve(
            overrideDir,
            isLinux,
            name => name == "XDG_DATA_HOME" ? xdgDataHome : null,
            folder => folder switch
            {
                Environment.SpecialFolder.UserProfile => "/home/player",
                Environment.SpecialFolder.LocalApplicationData => "/appdata/local",
                _ => throw new InvalidOperationException($"unexpected folder {folder}"),
            });

        Assert.Equal(expected, resolved);
    }
}
