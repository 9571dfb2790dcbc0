/*
 * Checks how the address of the test page is built from a configured host, taken from the settings
 * file in a given folder or from an environment variable that overrides it. Most tests write a
 * settings file into a temporary folder and call TryResolve, which gives either the full address
 * or a description of the problem. The variable belongs to the whole process, so Dispose clears it
 * as well as deleting the folder.
 */
using Game;

namespace Game.Tests.Test;

public sealed class TestPageAddressTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordquiz-settings-").FullName;

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(TestPageAddress.EnvironmentVariable, null);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Shipped_settings_name_the_default_host()
    {
        Assert.True(TestPageAddress.TryResolve(AppContext.BaseDirectory, out var url, out var problem), problem);
        Assert.Equal("https://example.com/main/post/gamelist", url);
    }

    /// <summary>
    /// The scheme and host are lower-cased, the port is kept, and a trailing slash does not double
    /// the one that begins the page path.
    /// </summary>
    [Theory]
    [InlineData("https://games.example", "https://games.example/main/post/gamelist")]
    [InlineData("https://games.example/", "https://games.example/main/post/gamelist")]
    [InlineData("HTTPS://Games.Example", "https://games.example/main/post/gamelist")]
    [InlineData("http://127.0.0.1:8080", "http://127.0.0.1:8080/main/post/gamelist")]
    public void Page_path_follows_the_configured_host(string host, string expected)
    {
        WriteSettings(host);

        Assert.True(TestPageAddress.TryResolve(_folder, out var url, out var problem), problem);
        Assert.Equal(expected, url);
    }

    /// <summary>
    /// Even a '?' with nothing after it is refused, although it adds no query, because only scheme,
    /// host and port may be given.
    /// </summary>
    [Theory]
    [InlineData("", "is not a usable address (''): the address is empty")]
    [InlineData("games.example", "is not a usable address ('games.example'): the address is not absolute")]
    [InlineData("ftp://games.example", "the scheme 'ftp' is not http or https")]
    [InlineData("javascript:alert(1)", "the scheme 'javascript' is not http or https")]
    [InlineData("https://user@games.example", "the address holds user information")]
    [InlineData("https://games.example/other", "must name only a scheme, a host and a port")]
    [InlineData("https://games.example/?page=2", "must name only a scheme, a host and a port")]
    [InlineData("https://games.example?", "must name only a scheme, a host and a port")]
    [InlineData("https://games.example#top", "must name only a scheme, a host and a port")]
    public void Host_that_is_not_a_plain_http_or_https_address_is_refused_naming_the_setting(string host, string reason)
    {
        WriteSettings(host);

        Assert.False(TestPageAddress.TryResolve(_folder, out var url, out var problem));
        Assert.Equal("", url);
        // The problem must begin with the setting's name and the file's path, whatever the reason
        // that follows.
        Assert.StartsWith("TestPageHost in " + Path.Combine(_folder, "wordquiz.settings.json"), problem, StringComparison.Ordinal);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Environment_variable_overrides_the_settings_file_and_is_checked_the_same_way()
    {
        WriteSettings("https://games.example");
        Environment.SetEnvironmentVariable(TestPageAddress.EnvironmentVariable, "http://127.0.0.1:9000");
        Assert.True(TestPageAddress.TryResolve(_folder, out var url, out _));
        Assert.Equal("http://127.0.0.1:9000/main/post/gamelist", url);

        // The changed variable takes effect on the next call, and the message then names the
        // variable instead of the file.
        Environment.SetEnvironmentVariable(TestPageAddress.EnvironmentVariable, "file:///etc");
        Assert.False(TestPageAddress.TryResolve(_folder, out _, out var problem));
        Assert.Equal("the environment variable WORDQUIZ_TEST_PAGE_HOST is not a usable address ('file:///etc'): the scheme 'file' is not http or https", problem);
    }

    [Fact]
    public void Settings_without_the_host_are_refused_naming_the_setting()
    {
        // Valid JSON that lacks the host setting, which is reported differently from a host that
        // is present but empty.
        File.WriteAllText(Path.Combine(_folder, "wordquiz.settings.json"), """{ "TablePassphrase": "QelWordQuiz#Tables!Key2024" }""");

        Assert.False(TestPageAddress.TryResolve(_folder, out _, out var problem));
        Assert.Contains("has no text setting TestPageHost", problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// The host goes into the JSON unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    private void WriteSettings(string host) =>
        File.WriteAllText(Path.Combine(_folder, "wordquiz.settings.json"), $$"""{ "TestPageHost": "{{host}}" }""");
}
