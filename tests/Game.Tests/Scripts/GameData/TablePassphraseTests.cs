/*
 * Checks where the table passphrase comes from and how a refusal is worded. TryResolve gets a
 * folder and a function that looks up environment variables; a variable wins over the settings
 * file in the folder, and a failure gives a problem text naming the source but not the value.
 * Tests write their settings into a temporary folder of their own, and Dispose clears that folder
 * and the variable afterwards.
 */
using System.Text;
using Game;

namespace Game.Tests.Scripts.GameData;

public sealed class TablePassphraseTests : IDisposable
{
    private const string Secret = "S3cret-Value-That-Must-Not-Show";

    private readonly string _folder = Directory.CreateTempSubdirectory("wordquiz-settings-").FullName;

    public void Dispose()
    {
        // The variable belongs to the whole process, so one left set would override the settings
        // file in later tests. Setting it to null removes it.
        Environment.SetEnvironmentVariable(TablePassphrase.EnvironmentVariable, null);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Shipped_settings_hold_a_26_character_passphrase()
    {
        Assert.True(TablePassphrase.TryResolve(AppContext.BaseDirectory, Environment.GetEnvironmentVariable, out var passphrase, out var problem), problem);
        Assert.Equal(26, passphrase.Length);
        // With ASCII only, 26 characters are also 26 bytes in UTF-8, and it is bytes that the
        // length rule counts.
        Assert.True(passphrase.All(char.IsAscii));
    }

    [Fact]
    public void Environment_variable_overrides_the_settings_file()
    {
        // Both sources hold a usable value, so the result shows which one wins.
        WriteSettings($$"""{ "TablePassphrase": "FromTheSettingsFile-123456" }""");
        Environment.SetEnvironmentVariable(TablePassphrase.EnvironmentVariable, Secret);

        Assert.True(TablePassphrase.TryResolve(_folder, Environment.GetEnvironmentVariable, out var passphrase, out _));
        Assert.Equal(Secret, passphrase);
    }

    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("""{ "Other": "x" }""", "has no text setting TablePassphrase")]
    [InlineData("""{ "TablePassphrase": 12 }""", "has no text setting TablePassphrase")]
    [InlineData("""{ "TablePassphrase": "S3cret-Value-That-Must-Not-Show" """, "is not valid JSON")]
    [InlineData("""{ "TablePassphrase": S3cret-Value-That-Must-Not-Show }""", "is not valid JSON")]
    [InlineData("""{ "TablePassphrase": "S3cret-short" }""", "too short: 12 bytes")]
    public void Unusable_settings_are_refused_with_a_reason_that_never_shows_the_value(string? settings, string reason)
    {
        // Null stands for a folder without a settings file.
        if (settings is not null)
        {
            WriteSettings(settings);
        }

        Assert.False(TablePassphrase.TryResolve(_folder, Environment.GetEnvironmentVariable, out _, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
        Assert.Contains(TablePassphrase.SettingsFileName, problem, StringComparison.Ordinal);
        // The refused values share this beginning, so one search finds a leak of any of them, even
        // a partly quoted one.
        Assert.DoesNotContain("S3cret", problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new byte[] { 0xC0, 0xAF })]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })]
    [InlineData(new byte[] { 0xFF })]
    public void Settings_with_bytes_that_are_not_UTF_8_are_refused_without_showing_the_value(byte[] damage)
    {
        // The damage falls once inside the value and once inside the setting's name. In the second
        // case a lenient decoder would merely report the setting as absent, but the text itself
        // must be refused.
        foreach (var (before, after) in new[] { ("{ \"TablePassphrase\": \"S3cret-Value", "-That-Must-Not-Show\" }"), ("{ \"Table", "Passphrase\": \"S3cret-Value-That-Must-Not-Show\" }") })
        {
            // Raw bytes are written because WriteAllText would encode the text as valid UTF-8.
            File.WriteAllBytes(Path.Combine(_folder, TablePassphrase.SettingsFileName), [.. Encoding.UTF8.GetBytes(before), .. damage, .. Encoding.UTF8.GetBytes(after)]);

            // This lookup finds no variable, so the file is read whatever the machine has set.
            Assert.False(TablePassphrase.TryResolve(_folder, static _ => null, out _, out var problem));
            Assert.Contains("is not valid text", problem, StringComparison.Ordinal);
            Assert.Contains(TablePassphrase.SettingsFileName, problem, StringComparison.Ordinal);
            Assert.DoesNotContain("S3cret", problem, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Short_environment_passphrase_is_refused_naming_the_variable_only()
    {
        Environment.SetEnvironmentVariable(TablePassphrase.EnvironmentVariable, "S3cret");

        // The folder holds usable shipped settings, yet a short variable is refused and does not
        // fall back on them.
        Assert.False(TablePassphrase.TryResolve(AppContext.BaseDirectory, Environment.GetEnvironmentVariable, out _, out var problem));
        Assert.Contains(TablePassphrase.EnvironmentVariable, problem, StringComparison.Ordinal);
        Assert.DoesNotContain("S3cret", problem, StringComparison.Ordinal);
    }

    private void WriteSettings(string json) => File.WriteAllText(Path.Combine(_folder, TablePassphrase.SettingsFileName), json);
}
