using Engine.Platform;

namespace Game;

/// <summary>
/// The address of the maker's game-list page that <see cref="Test"/> fetches: the host from the settings
/// file beside the program (or the environment variable <see cref="EnvironmentVariable"/>), the path fixed.
/// </summary>
public static class TestPageAddress
{
    public const string SettingName = "TestPageHost";

    public const string EnvironmentVariable = "WORDQUIZ_TEST_PAGE_HOST";

    public const string PagePath = "/main/post/gamelist";

    /// <summary>
    /// The page's address on the configured host. The host setting is an absolute http or https address
    /// with nothing after the host and port but an optional "/"; anything else is refused, and
    /// <paramref name="problem"/> says why and where the setting came from.
    /// </summary>
    public static bool TryResolve(string settingsFolder, out string url, out string problem)
    {
        url = "";
        if (!SettingsFile.TryResolve(settingsFolder, SettingName, EnvironmentVariable, Environment.GetEnvironmentVariable, out var host, out var source, out problem))
        {
            return false;
        }

        if (!SafeUrl.IsOpenable(host, out var reason))
        {
            problem = $"{source} is not a usable address ('{SafeUrl.Printable(host)}'): {reason}";
            return false;
        }

        // The page's path is fixed; a host setting that brought its own path, query or fragment would
        // point the request somewhere else.
        var uri = new Uri(host, UriKind.Absolute);
        if (uri.PathAndQuery != "/" || uri.Fragment.Length > 0 || host.EndsWith('?') || host.EndsWith('#'))
        {
            problem = $"{source} ('{SafeUrl.Printable(host)}') must name only a scheme, a host and a port";
            return false;
        }

        url = uri.GetLeftPart(UriPartial.Authority) + PagePath;
        return true;
    }
}
