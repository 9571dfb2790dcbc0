/*
 * Checks how DataFolder picks the folders for stored data and for the cache. The environment
 * lookup and the special folders are passed in as functions and the platform as a flag, so the
 * results do not depend on the machine that runs the tests. An override comes first, then on Linux
 * an absolute XDG path, then a default below the home folder; elsewhere the local application data
 * folder is used. A name that is not a single plain folder name is refused in every case.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// The override is taken as it stands, without the application name. An empty override or
    /// variable counts as unset, and a relative XDG path is ignored, so "relative/data" ends in
    /// /home/player/.local/share/WordQuiz. Off Linux the variable has no effect.
    /// </summary>
    [Theory]
    [InlineData("WordQuiz", "/given/dir", true, "/xdg", "/given/dir")]
    [InlineData("WordQuiz", null, true, "/xdg/data", "/xdg/data/WordQuiz")]
    [InlineData("WordQuiz", null, true, null, "/home/player/.local/share/WordQuiz")]
    [InlineData("WordQuiz", "", true, "", "/home/player/.local/share/WordQuiz")]
    [InlineData("WordQuiz", null, true, "relative/data", "/home/player/.local/share/WordQuiz")]
    [InlineData("WordQuiz", null, false, "/xdg/data", "/appdata/local/WordQuiz")]
    [InlineData("Other Game", null, true, "/xdg/data", "/xdg/data/Other Game")]
    [InlineData("Other Game", null, true, null, "/home/player/.local/share/Other Game")]
    [InlineData("Other Game", null, false, null, "/appdata/local/Other Game")]
    public void Resolve_prefers_the_override_then_the_platform_data_folder_named_after_the_application(
        string applicationName, string? overrideDir, bool isLinux, string? xdgDataHome, string expected)
    {
        Assert.Equal(expected, Resolve(applicationName, overrideDir, isLinux, xdgDataHome));
    }

    /// <summary>
    /// With an override, the cache is a subfolder of it. Off Linux it sits inside the application's
    /// own data folder, as /appdata/local/WordQuiz/cache.
    /// </summary>
    [Theory]
    [InlineData("/given/dir", true, "/xdg/cache", "/given/dir/cache")]
    [InlineData(null, true, "/xdg/cache", "/xdg/cache/WordQuiz")]
    [InlineData(null, true, null, "/home/player/.cache/WordQuiz")]
    [InlineData("", true, "relative/cache", "/home/player/.cache/WordQuiz")]
    [InlineData(null, false, "/xdg/cache", "/appdata/local/WordQuiz/cache")]
    public void The_cache_lives_in_the_given_folder_else_in_the_platform_cache_folder(string? overrideDir, bool isLinux, string? xdgCacheHome, string expected)
    {
        // Any other variable yields a path that no row expects, so reading the wrong one fails the
        // test.
        var cache = DataFolder.ResolveCache("WordQuiz", overrideDir, isLinux, name => name == "XDG_CACHE_HOME" ? xdgCacheHome : "/not/this", SpecialFolder);
        Assert.Equal(expected, cache);
    }

    /// <summary>
    /// Backslashes and drive colons are refused even with the Linux flag set.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../Elsewhere")]
    [InlineData("/etc")]
    [InlineData("a\\b")]
    [InlineData("C:")]
    public void A_name_that_is_not_one_folder_is_refused_even_with_an_override(string applicationName)
    {
        // The override alone would settle the path, so the exception proves that the name is
        // checked even when it is not needed.
        var problem = Assert.Throws<ArgumentException>(() => Resolve(applicationName, "/given/dir", isLinux: true, "/xdg"));
        Assert.Equal("applicationName", problem.ParamName);
        var cacheProblem = Assert.Throws<ArgumentException>(() => DataFolder.ResolveCache(applicationName, "/given/dir", isLinux: true, _ => null, SpecialFolder));
        Assert.Equal("applicationName", cacheProblem.ParamName);
    }

    private static string Resolve(string applicationName, string? overrideDir, bool isLinux, string? xdgDataHome) =>
        DataFolder.Resolve(
            applicationName,
            overrideDir,
            isLinux,
            name => name == "XDG_DATA_HOME" ? xdgDataHome : null,
            SpecialFolder);

    /// <summary>
    /// Throws for a folder the tests do not expect, so a resolver that asks for another one fails
    /// at once.
    /// </summary>
    private static string SpecialFolder(Environment.SpecialFolder folder) => folder switch
    {
        Environment.SpecialFolder.UserProfile => "/home/player",
        Environment.SpecialFolder.LocalApplicationData => "/appdata/local",
        _ => throw new InvalidOperationException($"unexpected folder {folder}"),
    };
}
