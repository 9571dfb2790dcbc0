using Engine.Platform;

namespace Engine.Tests.Platform;

public class SafeUrlTests
{
    // Each hostile address with the part of the reason that must be given for it, so a case refused by
    // accident (for another reason than the one it probes) shows up.
    public static TheoryData<string, string> HostileAddresses => new()
    {
        { "file:///etc/passwd", "scheme 'file'" },
        { "/etc/passwd", "scheme 'file'" },
        { "smb://host/share", "scheme 'smb'" },
        { "javascript:alert(1)", "scheme 'javascript'" },
        { "data:", "scheme 'data'" },
        { "data:text/html,<script>alert(1)</script>", "scheme 'data'" },
        { "ftp://example.com/", "scheme 'ftp'" },
        { "-https://x", "not absolute" },
        { "--help", "not absolute" },
        { "www.example.com", "not absolute" },
        { "http:/x", "not absolute" },
        { "https:host", "not absolute" },
        { "https://", "not absolute" },
        { "https://example.com:99999/", "not absolute" },
        { "https://x.com/a;rm -rf ~", "control or space" },
        { "https://example.com/a b", "control or space" },
        { "https://example.com/\n", "control or space" },
        { "https://example.com/\r", "control or space" },
        { "https://example.com/\t", "control or space" },
        { "https://example.com/\0", "control or space" },
        { "https://example.com/\u0085", "control or space" },
        { "https://example.com/\u2028", "control or space" },
        { "https://example.com/\n--help", "control or space" },
        { "https://example.com/\u202Egnp.exe", "invisible formatting" },
        { "https://exam\u200Dple.com/", "invisible formatting" },
        { "https://user:pw@host/", "user information" },
        { "https://user@host/", "user information" },
        { "https://user@host", "user information" },
        { "https://example.com:80@evil.example/", "user information" },
        { "", "empty" },
    };

    [Theory]
    [MemberData(nameof(HostileAddresses))]
    public void Hostile_addresses_are_refused_with_their_reason(string url, string reason)
    {
        Assert.False(SafeUrl.IsOpenable(url, out var given));
        Assert.Contains(reason, given, StringComparison.Ordinal);
    }

    [Fact]
    public void Null_is_refused_as_empty()
    {
        Assert.False(SafeUrl.IsOpenable(null, out var reason));
        Assert.Contains("empty", reason, StringComparison.Ordinal);
    }

    // A backslash before '@' is read as a path separator by some parsers and as part of the user
    // information by others; an address two readers disagree about is never opened.
    [Fact]
    public void Backslash_before_user_information_is_refused()
    {
        // The verbatim string holds a single backslash. The reason is discarded, so the test fixes
        // the refusal but not which rule causes it.
        Assert.False(SafeUrl.IsOpenable(@"https://good.example\@evil.example/", out _));
    }

    /// <summary>
    /// These sit close to the refused forms: an '@' after the host belongs to the path, and
    /// "%0a%20" is still plain printable text because the escapes are not decoded.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/")]
    [InlineData("http://example.com")]
    [InlineData("HTTPS://EXAMPLE.COM")]
    [InlineData("Https://Example.com/Path?Q=1#Top")]
    [InlineData("https://bücher.example/straße")]
    [InlineData("https://xn--bcher-kva.example/")]
    [InlineData("https://x.com/a;rm")]
    [InlineData("https://example.com/path@not-user-info")]
    [InlineData("https://example.com/%0a%20")]
    [InlineData("http://[::1]:8080/")]
    [InlineData("https://play.google.com/store/apps/details?id=com.example.quiz&hl=en")]
    public void Web_addresses_are_accepted(string url)
    {
        // The reason doubles as the assertion message, so a wrongly refused address shows why it
        // was refused.
        Assert.True(SafeUrl.IsOpenable(url, out var reason), reason);
        Assert.Equal("", reason);
    }

    [Fact]
    public void Length_limit_is_inclusive_and_a_64_KB_address_is_refused()
    {
        const string prefix = "https://example.com/";
        // The prefix has 20 characters, so MaxLength - 20 letters bring the address to exactly
        // MaxLength, and one more "a" puts it over the limit.
        var longest = prefix + new string('a', SafeUrl.MaxLength - prefix.Length);
        Assert.True(SafeUrl.IsOpenable(longest, out _));
        Assert.False(SafeUrl.IsOpenable(longest + "a", out var reason));
        Assert.Contains("longer than", reason, StringComparison.Ordinal);
        Assert.False(SafeUrl.IsOpenable(prefix + new string('a', 64 * 1024), out _));
    }

    [Theory]
    [InlineData("http://user:password@127.0.0.1:8080/page", "http://***@127.0.0.1:8080/page")]
    [InlineData("https://user@host", "https://***@host")]
    [InlineData("https://a@b:password@host/x?q=1", "https://***@host/x?q=1")]
    [InlineData(@"https://good.example\user:password@evil.example/", "https://***@evil.example/")]
    [InlineData("HTTPS://USER:PASSWORD@HOST", "HTTPS://***@HOST")]
    [InlineData("//user:password@host/", "//***@host/")]
    [InlineData("user:password@host/a//b", "***@host/a//b")]
    [InlineData("ftp://user:password@host", "ftp://***@host")]
    [InlineData("https://user:pass\nword@host/", "https://***@host/")]
    // An '@' after the authority is part of the path, query or fragment, not user information.
    [InlineData("https://example.com/path@not-user-info", "https://example.com/path@not-user-info")]
    [InlineData("https://example.com?to=a@b", "https://example.com?to=a@b")]
    [InlineData("https://example.com#a@b", "https://example.com#a@b")]
    [InlineData("https://example.com/", "https://example.com/")]
    [InlineData("", "")]
    public void Printed_address_shows_no_user_information(string url, string printed)
    {
        Assert.Equal(printed, SafeUrl.Printable(url));
    }

    [Fact]
    public void Long_user_information_is_hidden_before_the_address_is_cut()
    {
        var url = "https://user:" + new string('p', SafeUrl.MaxPrintedLength * 2) + "@host/" + new string('a', SafeUrl.MaxPrintedLength);

        var printed = SafeUrl.Printable(url);

        Assert.StartsWith("https://***@host/aaa", printed, StringComparison.Ordinal);
        Assert.DoesNotContain("user", printed, StringComparison.Ordinal);
        Assert.DoesNotContain("pp", printed, StringComparison.Ordinal);
        Assert.EndsWith(Engine.Diagnostics.LogText.Ellipsis, printed, StringComparison.Ordinal);
    }
}
