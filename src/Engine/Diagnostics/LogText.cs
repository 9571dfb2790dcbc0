using System.Buffers;
using System.Globalization;
using System.Text;

namespace Engine.Diagnostics;

/// <summary>
/// Makes text from outside the program (a path, an address, a key) safe to put in one log line.
/// </summary>
/// <remarks>
/// Control characters could break the line or send escape sequences to a terminal. Invisible formatting
/// characters (Unicode category Cf: the bidirectional overrides, embeddings and isolates, the marks U+200E,
/// U+200F and U+061C, the zero-width space and joiners, U+FEFF, the tag characters) could make the line read
/// backwards or hide part of it, and line and paragraph separators end a line in some viewers. Each of them is
/// shown as an escape, <c>\uXXXX</c> (or <c>\UXXXXXXXX</c> beyond the Basic Multilingual Plane), as is a lone
/// surrogate, which no log file could store.
/// </remarks>
public static class LogText
{
    /// <summary>What is put after text cut short by <see cref="Printable(string?, int)"/>.</summary>
    public const string Ellipsis = "…";

    /// <summary>The text with every character that could hide, reorder or break a log line escaped; null gives "".</summary>
    public static string Printable(string? text) => Printable(text, int.MaxValue);

    /// <summary>
    /// As <see cref="Printable(string?)"/>, cut to <paramref name="maxLength"/> characters of output followed by
    /// <see cref="Ellipsis"/> when there is more.
    /// </summary>
    public static string Printable(string? text, int maxLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxLength);
        if (text is null)
        {
            return "";
        }

        if (text.Length <= maxLength && !NeedsEscapes(text))
        {
            return text;
        }

        var printable = new StringBuilder(Math.Min(text.Length, maxLength) + 16);
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            if (printable.Length >= maxLength)
            {
                return printable.Append(Ellipsis).ToString();
            }

            var status = Rune.DecodeFromUtf16(rest, out var rune, out var used);
            if (status != OperationStatus.Done)
            {
                printable.Append(CultureInfo.InvariantCulture, $"\\u{(int)rest[0]:X4}");
                rest = rest[1..];
                continue;
            }

            if (IsHidden(Rune.GetUnicodeCategory(rune)))
            {
                var escape = rune.IsBmp
                    ? string.Create(CultureInfo.InvariantCulture, $"\\u{rune.Value:X4}")
                    : string.Create(CultureInfo.InvariantCulture, $"\\U{rune.Value:X8}");
                printable.Append(escape);
            }
            else
            {
                printable.Append(rest[..used]);
            }

            rest = rest[used..];
        }

        return printable.ToString();
    }

    private static bool NeedsEscapes(string text)
    {
        foreach (var character in text)
        {
            // Surrogates are looked at as pairs by the slow path: the tag characters are format characters
            // beyond the Basic Multilingual Plane.
            if (char.IsSurrogate(character) || IsHidden(char.GetUnicodeCategory(character)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsHidden(UnicodeCategory category) =>
        category is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
