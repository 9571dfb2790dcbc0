using Engine.Text.Shaping;
using HarfBuzzSharp;

namespace Engine.Text.Lines;

/// <summary>
/// Where lines may break. A small subset of the Unicode line breaking rules that covers the game's
/// languages: after spaces; after hyphens before a letter; around Han and kana, except before closing marks and after opening
/// ones (the Japanese and Chinese line-start and line-end rules). Thai, Khmer, Myanmar and Lao need a
/// dictionary to find word ends; without one, such text breaks at spaces and, when a word does not
/// fit, between clusters.
/// </summary>
internal static class BreakRules
{
    private const string NoLineStart =
        "!),.:;?]}¢°’”‰′″℃、。〃々〆〉》」』】〕〗〙〟ぁぃぅぇぉっゃゅょゎゕゖ゛゜ゝゞァィゥェォッャュョヮヵヶ・ーヽヾㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ！％），．：；？］｝｡｣､･ｧｨｩｪｫｬｭｮｯｰ゙゚";

    private const string NoLineEnd = "([{£¥‘“〈《「『【〔〖〘〝＄（［｛｢￡￥";

    public static BreakClass Classify(string text, int start, int end)
    {
        var first = Codepoints.At(text, start);
        var last = Codepoints.At(text, char.IsLowSurrogate(text[end - 1]) && end - 2 >= start ? end - 2 : end - 1);
        var result = BreakClass.None;
        if (IsBreakingSpace(text, start, end))
        {
            result |= BreakClass.Space;
        }

        if (first == 0x200B)
        {
            result |= BreakClass.ZeroWidthSpace;
        }

        var script = Codepoints.ScriptOf(first);
        if (IsIdeographic(first, script))
        {
            result |= BreakClass.Ideographic | BreakClass.Dense;
        }
        else if (script == Script.Thai || script == Script.Lao || script == Script.Khmer || script == Script.Myanmar)
        {
            result |= BreakClass.Dense;
        }

        if (first <= 0xFFFF && NoLineStart.Contains((char)first))
        {
            result |= BreakClass.NoBreakBefore;
        }

        if (last <= 0xFFFF && NoLineEnd.Contains((char)last))
        {
            result |= BreakClass.NoBreakAfter;
        }

        if (first is '-' or '\u2010' or '\u2013' && end - start == 1)
        {
            result |= BreakClass.Hyphen;
        }

        if (first is >= '0' and <= '9')
        {
            result |= BreakClass.Digit;
        }

        return result;
    }

    /// <summary>
    /// Whether a line may break between the cluster <paramref name="before"/> and <paramref name="after"/>.
    /// <paramref name="contentBefore"/> is false while only spaces precede: leading spaces belong to the first word.
    /// </summary>
    public static bool CanBreakBetween(BreakClass before, BreakClass after, bool contentBefore)
    {
        if (!contentBefore || (after & BreakClass.Space) != 0)
        {
            return false;
        }

        if ((before & (BreakClass.Space | BreakClass.ZeroWidthSpace)) != 0)
        {
            return true;
        }

        if ((before & BreakClass.Hyphen) != 0 && (after & (BreakClass.Digit | BreakClass.Hyphen)) == 0)
        {
            return true;
        }

        return ((before | after) & BreakClass.Ideographic) != 0
            && (after & BreakClass.NoBreakBefore) == 0
            && (before & BreakClass.NoBreakAfter) == 0;
    }

    private static bool IsIdeographic(int c, Script script) =>
        script == Script.Han || script == Script.Hiragana || script == Script.Katakana || script == Script.Bopomofo
        || c is >= 0x3000 and <= 0x303F || c is >= 0xFF00 and <= 0xFFEF || c == 0x30FC || c == 0x30FB;

    private static bool IsBreakingSpace(string text, int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            var c = text[i];
            var space = c is ' ' or '\t' or '\u1680' or '\u205F' or '\u3000' || (c is >= '\u2000' and <= '\u200A' && c != '\u2007');
            if (!space)
            {
                return false;
            }
        }

        return true;
    }
}
