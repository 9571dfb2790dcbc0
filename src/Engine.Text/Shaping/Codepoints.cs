using System.Text;
using HarfBuzzSharp;

namespace Engine.Text.Shaping;

internal static class Codepoints
{
    /// <summary>Script of a character; Common and Inherited mean it takes its neighbours' script.</summary>
    public static Script ScriptOf(int codepoint) => UnicodeFunctions.Default.GetScript(codepoint);

    public static bool IsNeutral(Script script) => script == Script.Common || script == Script.Inherited || script == Script.Unknown;

    /// <summary>
    /// Characters HarfBuzz hides or handles without the font (joiners, variation selectors, soft
    /// hyphen), so a face need not have them to take a cluster that contains them.
    /// </summary>
    public static bool IsDefaultIgnorable(int c) =>
        c == 0x00AD || c == 0x034F || c is >= 0x200B and <= 0x200F || c is >= 0x2060 and <= 0x206F
        || c is >= 0xFE00 and <= 0xFE0F || c == 0xFEFF || c is >= 0xE0000 and <= 0xE0FFF;

    /// <summary>The code point starting at <paramref name="index"/>; a lone surrogate reads as U+FFFD.</summary>
    public static int At(string text, int index)
    {
        Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out _);
        return rune.Value;
    }

    /// <summary>
    /// True when the character at <paramref name="index"/> is a consonant joined to the one before
    /// by an invisible virama (Devanagari and its Indic siblings, Khmer coeng, Myanmar stacker), or
    /// by Sinhala al-lakuna with a zero-width joiner: the two are one conjunct. A zero-width
    /// non-joiner after the virama asks for the visible virama instead, so nothing is joined.
    /// </summary>
    public static bool ContinuesConjunct(string text, int start, int index, int end)
    {
        if (index <= start || index >= end || !char.IsLetter(text, index))
        {
            return false;
        }

        var before = index - 1;
        var joined = false;
        while (before > start && text[before] == '\u200D')
        {
            joined = true;
            before--;
        }

        return text[before] switch
        {
            '\u094D' or '\u09CD' or '\u0A4D' or '\u0ACD' or '\u0B4D' or '\u0C4D' or '\u0CCD' or '\u0D4D' => true,
            '\u17D2' or '\u1039' or '\u1A60' => true,
            '\u0DCA' => joined,
            _ => false,
        };
    }
}
