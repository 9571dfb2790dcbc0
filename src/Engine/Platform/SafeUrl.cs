using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>The one rule for addresses handed to a platform opener.</summary>
public static class SafeUrl
{
    public const int MaxLength = 4096;

    /// <summary>How much of an address <see cref="Printable"/> shows at most; a refused address can be any length.</summary>
    public const int MaxPrintedLength = 200;

    /// <summary>What <see cref="Printable"/> shows in place of an address's user information.</summary>
    public const string HiddenUserInformation = "***";

    /// <summary>
    /// True for an absolute http or https address with a host, no user information, no control or
    /// space characters and a sane length; otherwise false and the reason.
    /// </summary>
    public static bool IsOpenable(string? url, out string reason) => TryParse(url, out _, out reason);

    /// <summary>
    /// As <see cref="IsOpenable"/>, giving the parsed address when it is openable. Its
    /// <see cref="Uri.AbsoluteUri"/> is what an opener is handed: the form that was checked, not the text it was
    /// read from, so an opener with a parser of its own cannot read the address as another one.
    /// </summary>
    public static bool TryParse(string? url, [NotNullWhen(true)] out Uri? address, out string reason) =>
        TryParse(url, checkNormalised: true, out address, out reason);

    private static bool TryParse(string? url, bool checkNormalised, [NotNullWhen(true)] out Uri? address, out string reason)
    {
        address = null;
        if (string.IsNullOrEmpty(url))
        {
            reason = "the address is empty";
            return false;
        }

        if (url.Length > MaxLength)
        {
            reason = $"the address is longer than {MaxLength} characters";
            return false;
        }

        foreach (var character in url)
        {
            if (char.IsControl(character) || char.IsWhiteSpace(character))
            {
                reason = "the address holds a control or space character";
                return false;
            }

            // Invisible formatting (a right-to-left override, a zero-width joiner) can make an address
            // read as another one.
            if (char.GetUnicodeCategory(character) == UnicodeCategory.Format)
            {
                reason = "the address holds an invisible formatting character";
                return false;
            }
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            reason = "the address is not absolute";
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"the scheme '{uri.Scheme}' is not http or https";
            return false;
        }

        // The scheme must be spelled out at the start; Uri also accepts forms an opener might read differently.
        if (!url.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase))
        {
            reason = "the address does not start with http:// or https://";
            return false;
        }

        var authority = url.AsSpan(uri.Scheme.Length + 3);
        var authorityEnd = authority.IndexOfAny('/', '?', '#');
        if (authorityEnd >= 0)
        {
            authority = authority[..authorityEnd];
        }

        if (!string.IsNullOrEmpty(uri.UserInfo) || authority.Contains('@'))
        {
            reason = "the address holds user information";
            return false;
        }

        if (string.IsNullOrEmpty(uri.Host))
        {
            reason = "the address has no host";
            return false;
        }

        // The normalised form is checked too: it is what reaches the opener. Normalising it again changes
        // nothing, so one more look is enough.
        if (checkNormalised && !string.Equals(url, uri.AbsoluteUri, StringComparison.Ordinal)
            && !TryParse(uri.AbsoluteUri, checkNormalised: false, out _, out var normalised))
        {
            reason = $"the address is not openable once normalised: {normalised}";
            return false;
        }

        address = uri;
        reason = "";
        return true;
    }

    /// <summary>
    /// The address as it can appear in a log line or an error text: its user information (a name and
    /// password before "@") shown as <see cref="HiddenUserInformation"/>, then made safe for one line (see
    /// <see cref="LogText"/>) and cut to <see cref="MaxPrintedLength"/> characters.
    /// </summary>
    public static string Printable(string? url) => LogText.Printable(WithoutUserInformation(url), MaxPrintedLength);

    // The user information is found in the text itself, not by Uri, because a printed address is often
    // one that Uri cannot read: it is everything before the last '@' of the authority, which starts after
    // "//" when the first '/' of the text begins one (at the start of the text otherwise) and ends at the
    // next '/', '?' or '#'. It is hidden before the address is cut, so a long password is not shown in part.
    private static string? WithoutUserInformation(string? url)
    {
        if (url is null)
        {
            return null;
        }

        var slash = url.IndexOf('/');
        var start = slash >= 0 && slash + 1 < url.Length && url[slash + 1] == '/' ? slash + 2 : 0;
        var end = url.AsSpan(start).IndexOfAny('/', '?', '#');
        var authority = end < 0 ? url.AsSpan(start) : url.AsSpan(start, end);
        var at = authority.LastIndexOf('@');
        return at < 0 ? url : string.Concat(url.AsSpan(0, start), HiddenUserInformation, url.AsSpan(start + at));
    }
}
