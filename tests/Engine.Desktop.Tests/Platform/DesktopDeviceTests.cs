/*
 * Checks how DesktopDevice opens web addresses, asks to quit and reports its platform and
 * language. An address is checked and normalised, a UrlOpener picks the program for the given
 * system, and the start request ends in a RecordingStarter, so no program runs. A refusal returns
 * false and leaves one warning in the captured log. Most tests get their device from NewDevice;
 * those that need another search path, file check, starter or profile build it themselves.
 */
using System.ComponentModel;
using System.Runtime.InteropServices;
using Engine.Desktop.Platform;
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Desktop.Tests.Platform;

public class DesktopDeviceTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the log and the starter begin empty and
    /// the single-entry checks count only that case.
    /// </summary>
    private readonly CapturingLogSink _log = new();
    private readonly RecordingStarter _starter = new();

    private const string SearchPath = "/usr/local/bin:/usr/bin:/bin";
    private const string WindowsSystem = @"C:\Windows\system32";

    // The opener is handed the checked address in its normalised form, never the text it was read from.
    [Theory]
    [InlineData("https://example.com/", "https://example.com/")]
    [InlineData("https://x.com/a;rm", "https://x.com/a;rm")]
    [InlineData("https://example.com/a?b=1&c=$(id)`id`|x", "https://example.com/a?b=1&c=$(id)%60id%60%7Cx")]
    [InlineData("https://bücher.example/straße", "https://bücher.example/stra%C3%9Fe")]
    [InlineData("HTTPS://EXAMPLE.COM", "https://example.com/")]
    [InlineData("https://example.com/a/../b", "https://example.com/b")]
    [InlineData("https://example.com/%2e%2e/x", "https://example.com/x")]
    public void Linux_opens_with_xdg_open_from_the_search_path_and_the_checked_address_as_its_only_argument(string url, string handedOver)
    {
        var device = NewDevice(OSPlatform.Linux);

        Assert.True(device.OpenUrl(url));

        var started = Assert.Single(_starter.Started);
        Assert.Equal("/usr/bin/xdg-open", started.FileName);
        // Dot segments are resolved, also when written as %2e%2e, and scheme and host become lower
        // case. Backticks and | come out percent-encoded, while ; & and $( ) pass unchanged: with
        // no shell in between they are plain characters.
        Assert.Equal([handedOver], started.ArgumentList);
        Assert.False(started.UseShellExecute);
        // ProcessStartInfo takes either an argument list or an argument string; a real start
        // throws when both are filled.
        Assert.Equal("", started.Arguments);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void macOS_and_Windows_openers_are_named_by_full_path_and_take_the_address_as_one_argument_without_a_shell()
    {
        const string url = "https://example.com/a,b";

        Assert.True(NewDevice(OSPlatform.OSX).OpenUrl(url));
        Assert.True(NewDevice(OSPlatform.Windows).OpenUrl(url));

        // Both devices share one starter, so the requests stand in the order of the calls.
        Assert.Collection(
            _starter.Started,
            mac =>
            {
                Assert.Equal("/usr/bin/open", mac.FileName);
                Assert.Equal([url], mac.ArgumentList);
                Assert.False(mac.UseShellExecute);
            },
            windows =>
            {
                Assert.Equal(@"C:\Windows\system32\rundll32.exe", windows.FileName);
                // rundll32 reads the library and its entry point from the first argument, so the
                // address, comma included, has to be an argument of its own.
                Assert.Equal(["url.dll,FileProtocolHandler", url], windows.ArgumentList);
                Assert.False(windows.UseShellExecute);
                Assert.Equal("", windows.Arguments);
            });
    }

    // An empty or relative entry of the search path means the current folder, where anyone could leave an
    // "xdg-open": it is passed over even when it holds one.
    [Theory]
    [InlineData("::.:bin:./tools", "", false)]
    [InlineData(":/opt/empty:.:/usr/bin", "/usr/bin/xdg-open", true)]
    [InlineData("/home/me/bin:/usr/bin", "/home/me/bin/xdg-open", true)]
    [InlineData(null, "", false)]
    public void Xdg_open_is_taken_only_from_folders_the_search_path_names_in_full(string? searchPath, string expected, bool opens)
    {
        // These are the files that exist, relative ones included, so a refusal comes from the path
        // rule and not from a missing file. In the first case each entry is empty or relative and
        // nothing is left. In the second, /opt/empty holds no opener and "." is passed over, so
        // /usr/bin wins. In the third both folders hold one, and the earlier is taken.
        string[] files = ["xdg-open", "./xdg-open", "bin/xdg-open", "./tools/xdg-open", "/usr/bin/xdg-open", "/home/me/bin/xdg-open"];
        var opener = new UrlOpener(OSPlatform.Linux, "", searchPath, files.Contains);
        var device = new DesktopDevice(RuntimePlatform.Android, new Log(_log), () => { }, _ => null, _starter, opener);

        Assert.Equal(opens, device.OpenUrl("https://example.com/"));

        if (opens)
        {
            Assert.Equal(expected, Assert.Single(_starter.Started).FileName);
            Assert.Empty(_log.Entries);
        }
        else
        {
            Assert.Empty(_starter.Started);
            Assert.Contains("no opener", Assert.Single(_log.Entries).Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Windows_without_a_known_system_folder_starts_nothing()
    {
        // The file check says yes to everything, so the empty system folder is the only ground for
        // refusal; the search path doesn't stand in for it.
        var opener = new UrlOpener(OSPlatform.Windows, "", SearchPath, _ => true);
        var device = new DesktopDevice(RuntimePlatform.Android, new Log(_log), () => { }, _ => null, _starter, opener);

        Assert.False(device.OpenUrl("https://example.com/"));

        Assert.Empty(_starter.Started);
        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Entries).Level);
    }

    [Theory]
    [InlineData("file:///etc/passwd", "scheme 'file'")]
    [InlineData("--help", "not absolute")]
    [InlineData("https://user:pw@example.com/", "user information")]
    [InlineData("https://x.com/a;rm -rf ~", "control or space")]
    public void Unsafe_addresses_start_nothing_and_warn_once_with_the_reason(string url, string reason)
    {
        var device = NewDevice(OSPlatform.Linux);

        Assert.False(device.OpenUrl(url));

        Assert.Empty(_starter.Started);
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(reason, warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_refused_address_with_line_breaks_is_logged_on_one_line()
    {
        var device = NewDevice(OSPlatform.Linux);

        // Besides the plain line breaks there is U+2028, the line separator, and U+202E, which
        // turns the direction of the text after it.
        Assert.False(device.OpenUrl("https://example.com/\nerror: forged line\r\u2028\u202E"));

        var warning = Assert.Single(_log.Entries).Message;
        Assert.DoesNotContain('\n', warning);
        Assert.DoesNotContain('\r', warning);
        Assert.DoesNotContain('\u2028', warning);
        Assert.DoesNotContain('\u202E', warning);
        // A verbatim string: the log holds a real backslash, a u and four hex digits in place of
        // each such character.
        Assert.Contains(@"https://example.com/\u000Aerror: forged line\u000D\u2028\u202E", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_64_KB_address_is_refused_and_logged_cut_short()
    {
        var device = NewDevice(OSPlatform.Linux);

        Assert.False(device.OpenUrl("https://example.com/" + new string('a', 64 * 1024)));

        var warning = Assert.Single(_log.Entries).Message;
        Assert.Contains("longer than", warning, StringComparison.Ordinal);
        Assert.Contains("…", warning, StringComparison.Ordinal);
        // The cut address may fill the limit, which leaves 100 characters for the words around it.
        Assert.InRange(warning.Length, DesktopDevice.MaxLoggedUrlLength, DesktopDevice.MaxLoggedUrlLength + 100);
    }

    [Fact]
    public void An_opener_that_cannot_start_is_a_warning_not_a_crash()
    {
        // Process.Start throws this exception type when a program can't be launched. The device
        // has to catch it, return false and log both the program and the system's message.
        var starter = new RecordingStarter { Failure = new Win32Exception(2, "No such file or directory") };
        var device = new DesktopDevice(RuntimePlatform.Android, new Log(_log), () => { }, _ => null, starter, OpenerFor(OSPlatform.Linux));

        Assert.False(device.OpenUrl("https://example.com/"));

        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("/usr/bin/xdg-open", warning.Message, StringComparison.Ordinal);
        Assert.Contains("No such file or directory", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_system_without_a_known_opener_refuses_with_a_warning()
    {
        // The opener still has a search path with xdg-open on it, so the refusal rests on the
        // system's name alone.
        var device = NewDevice(OSPlatform.Create("PLAN9"));

        Assert.False(device.OpenUrl("https://example.com/"));

        Assert.Empty(_starter.Started);
        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Entries).Level);
    }

    [Fact]
    public void Quit_asks_the_window_to_close_and_the_profile_comes_from_the_host()
    {
        var quits = 0;
        var environment = new Dictionary<string, string?> { ["LANG"] = "zh_TW.UTF-8" };
        // The platform is the one handed in, whatever system the opener is for. The language is
        // worked out from the variables this lookup returns, here only LANG; other names give
        // null.
        var device = new DesktopDevice(RuntimePlatform.IPhonePlayer, new Log(_log), () => quits++, environment.GetValueOrDefault, _starter, OpenerFor(OSPlatform.Linux));

        device.Quit();

        Assert.Equal(1, quits);
        Assert.Equal(RuntimePlatform.IPhonePlayer, device.Platform);
        Assert.Equal(SystemLanguage.ChineseTraditional, device.SystemLanguage);
    }

    /// <summary>
    /// A device with no environment variables and a quit that does nothing, for tests that only
    /// open addresses.
    /// </summary>
    private DesktopDevice NewDevice(OSPlatform system) =>
        new(RuntimePlatform.Android, new Log(_log), () => { }, _ => null, _starter, OpenerFor(system));

    /// <summary>
    /// Only /usr/bin/xdg-open exists, so a search on Linux has to go past /usr/local/bin to find
    /// it.
    /// </summary>
    private static UrlOpener OpenerFor(OSPlatform system) =>
        new(system, WindowsSystem, SearchPath, path => path is "/usr/bin/xdg-open");
}
