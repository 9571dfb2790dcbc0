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
    /// The address as it can appear in a log line (see <see cref="LogText"/>), cut to
    /// <see cref="MaxPrintedLength"/> characters.
    /// </summary>
    public static string Printable(string? url) => LogText.Printable(url, MaxPrintedLength);
}
