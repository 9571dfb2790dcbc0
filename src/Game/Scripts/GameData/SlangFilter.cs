namespace WrongFilter;

/// <summary>
/// Finds banned words in a text with a character tree of the words in upper case: at each position the
/// longest word starting there is taken. Both the words and the texts are upper-cased with the same
/// invariant, length-keeping conversion, so positions in the converted text are positions in the original.
/// </summary>
public sealed class SlangFilter
{
    private const char YearSuffix = '년';
    private const int MaxYearDigits = 10;

    private readonly IMPL m_IMPL = new();

    /// <summary>Adds one word; an empty word is ignored and a word added twice changes nothing.</summary>
    public void AddSlang(string? slang)
    {
        if (string.IsNullOrEmpty(slang))
        {
            return;
        }

        var node = m_IMPL.Root;
        foreach (var ch in ConversionString(slang))
        {
            node = node.AddChild(ch);
        }

        node.IsLeafNode = true;
    }

    /// <summary>
    /// Whether <paramref name="text"/> contains a banned word. A text that begins with one to ten ASCII
    /// digits and "년" (a count of years, as in "2023년") is never banned.
    /// </summary>
    public bool IsWrongString(string? text)
    {
        var converted = ConversionString(text ?? "");
        if (IsYearCount(converted) || converted.Length == 0)
        {
            return false;
        }

        for (var start = 0; start < converted.Length; start++)
        {
            if (Match(converted.AsSpan(start)) > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The text with every banned word found replaced by "*" of the same length; characters outside the
    /// words keep their case. After a match the search goes on behind the word, so words are never masked twice.
    /// </summary>
    public string Filter(string? text)
    {
        text ??= "";
        var converted = ConversionString(text);
        char[]? masked = null;
        var position = 0;
        while (position < converted.Length)
        {
            var length = Match(converted.AsSpan(position));
            if (length == 0)
            {
                position++;
                continue;
            }

            masked ??= text.ToCharArray();
            Replace(masked, position, length);
            position += length;
        }

        return masked is null ? text : new string(masked);
    }

    // ^[0-9]{1,10}년, without a regular expression: the digits run must be followed by the suffix at once.
    private static bool IsYearCount(string text)
    {
        var digits = 0;
        while (digits < text.Length && char.IsAsciiDigit(text[digits]))
        {
            digits++;
        }

        return digits is >= 1 and <= MaxYearDigits && digits < text.Length && text[digits] == YearSuffix;
    }

    private static void Replace(char[] charArray, int start, int count) => charArray.AsSpan(start, count).Fill('*');

    private static string ConversionString(string text) => text.ToUpperInvariant();

    // The longest banned word that the text begins with, 0 when none. A span, so no start position
    // costs a substring.
    private int Match(ReadOnlySpan<char> text)
    {
        var result = 0;
        var node = m_IMPL.Root;
        for (var i = 0; i < text.Length; i++)
        {
            var child = node.FindChild(text[i]);
            if (child is null)
            {
                break;
            }

            node = child;
            if (node.IsLeafNode)
            {
                result = i + 1;
            }
        }

        return result;
    }

    private sealed class IMPL
    {
        private readonly SlangNode m_Root = new();

        public SlangNode Root => m_Root;
    }
}
