using System.Globalization;
using System.Text;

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
    public static bool IsOpenable(string? url, out string reason)
    {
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

        reason = "";
        return true;
    }

    /// <summary>
    /// The address as it can appear in a log line: control, format and separator characters shown as
    /// escapes, so a refused address cannot break the line or reorder it on a terminal, and the text cut to
    /// <see cref="MaxPrintedLength"/> characters.
    /// </summary>
    public static string Printable(string? url)
    {
        if (url is null)
        {
            return "";
        }

        var text = new StringBuilder(Math.Min(url.Length, MaxPrintedLength) + 8);
        foreach (var character in url)
        {
            if (text.Length >= MaxPrintedLength)
            {
                return text.Append('…').ToString();
            }

            if (char.GetUnicodeCategory(character) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            {
                text.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:X4}");
            }
            else
            {
                text.Append(character);
            }
        }

        return text.ToString();
    }
}
