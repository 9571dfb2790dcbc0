using System.Buffers;

namespace WrongFilter;

/// <summary>
/// Finds banned words in a text with a character tree of the words in upper case: at each position the
/// longest word starting there is taken. Both the words and the texts are upper-cased with the same
/// invariant, length-keeping conversion, so positions in the converted text are positions in the original.
/// </summary>
/// <remarks>
/// Most positions of a text start no banned word. Rather than walk the tree from every one of them, a
/// vectorised multi-word search jumps to the next position where some word starts, and the tree then
/// gives the longest word there. The answers are those of trying every position in turn.
/// </remarks>
public sealed class SlangFilter
{
    private const char YearSuffix = '년';
    private const int MaxYearDigits = 10;

    private readonly IMPL m_IMPL = new();
    private readonly List<string> _words = [];
    private SearchValues<string>? _wordStarts;

    /// <summary>Adds one word; an empty word is ignored and a word added twice changes nothing.</summary>
    public void AddSlang(string? slang)
    {
        if (string.IsNullOrEmpty(slang))
        {
            return;
        }

        var word = ConversionString(slang);
        var node = m_IMPL.Root;
        foreach (var ch in word)
        {
            node = node.AddChild(ch);
        }

        if (!node.IsLeafNode)
        {
            node.IsLeafNode = true;
            _words.Add(word);
            _wordStarts = null;
        }
    }

    /// <summary>
    /// Whether <paramref name="text"/> contains a banned word. A text that begins with one to ten ASCII
    /// digits and "년" (a count of years, as in "2023년") is never banned.
    /// </summary>
    public bool IsWrongString(string? text)
    {
        text ??= "";
        var buffer = ArrayPool<char>.Shared.Rent(text.Length);
        try
        {
            var converted = buffer.AsSpan(0, text.AsSpan().ToUpperInvariant(buffer));
            if (IsYearCount(converted) || converted.Length == 0)
            {
                return false;
            }

            return NextWordStart(converted, 0) >= 0;
        }
        finally
        {
            ArrayPool<char>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// The text with every banned word found replaced by "*" of the same length; characters outside the
    /// words keep their case. After a match the search goes on behind the word, so words are never masked twice.
    /// </summary>
    public string Filter(string? text)
    {
        text ??= "";
        var buffer = ArrayPool<char>.Shared.Rent(text.Length);
        try
        {
            var converted = buffer.AsSpan(0, text.AsSpan().ToUpperInvariant(buffer));
            var first = NextWordStart(converted, 0);
            if (first < 0)
            {
                return text;
            }

            // The masked copy is written straight into the new string: one allocation of the text's size.
            return string.Create(text.Length, (Text: text, Converted: buffer, First: first, Filter: this), static (masked, state) =>
            {
                state.Text.CopyTo(masked);
                var converted = state.Converted.AsSpan(0, masked.Length);
                for (var position = state.First; position >= 0;)
                {
                    var length = state.Filter.Match(converted[position..]);
                    Replace(masked, position, length);
                    position = state.Filter.NextWordStart(converted, position + length);
                }
            });
        }
        finally
        {
            ArrayPool<char>.Shared.Return(buffer);
        }
    }

    // ^[0-9]{1,10}년, without a regular expression: the run of digits must be followed by the suffix at once.
    private static bool IsYearCount(ReadOnlySpan<char> text)
    {
        var digits = 0;
        while (digits < text.Length && char.IsAsciiDigit(text[digits]))
        {
            digits++;
        }

        return digits is >= 1 and <= MaxYearDigits && digits < text.Length && text[digits] == YearSuffix;
    }

    private static void Replace(Span<char> charArray, int start, int count) => charArray.Slice(start, count).Fill('*');

    private static string ConversionString(string text) => text.ToUpperInvariant();

    // The first position from `from` on where a banned word starts, or -1.
    private int NextWordStart(ReadOnlySpan<char> text, int from)
    {
        if (from >= text.Length)
        {
            return -1;
        }

        _wordStarts ??= SearchValues.Create(_words.ToArray(), StringComparison.Ordinal);
        var found = text[from..].IndexOfAny(_wordStarts);
        return found < 0 ? -1 : from + found;
    }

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
