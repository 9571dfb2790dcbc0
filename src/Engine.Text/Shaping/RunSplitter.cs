using System.Globalization;
using System.Text;
using Engine.Text.Fonts;
using HarfBuzzSharp;

namespace Engine.Text.Shaping;

/// <summary>
/// Splits a paragraph into runs of one face and one script. Faces are chosen per grapheme cluster,
/// so a base and its marks always share a face and a run. Neutral characters (spaces, digits,
/// punctuation) stay with the run they follow when its face has them, which keeps a Thai or Japanese
/// phrase with its spaces and punctuation in one shaping call.
/// </summary>
internal static class RunSplitter
{
    public static void Split(string text, int start, int end, IReadOnlyList<FontFace> fallback, FontFace primary, List<ScriptRun> runs)
    {
        FontFace? face = null;
        var script = Script.Common;
        var runStart = start;
        var position = start;
        while (position < end)
        {
            var length = StringInfo.GetNextTextElementLength(text.AsSpan(position, end - position));
            var baseScript = Codepoints.ScriptOf(Codepoints.At(text, position));
            var neutral = Codepoints.IsNeutral(baseScript);
            var clusterFace = neutral && face is not null && HasCluster(face, text, position, length)
                ? face
                : FaceFor(text, position, length, fallback, primary);

            var scriptChanges = !neutral && !Codepoints.IsNeutral(script) && baseScript != script;
            if (face is not null && (clusterFace != face || scriptChanges))
            {
                runs.Add(new ScriptRun(runStart, position - runStart, face, script));
                runStart = position;
                script = Script.Common;
            }

            if (!neutral && Codepoints.IsNeutral(script))
            {
                script = baseScript;
            }

            face = clusterFace;
            position += length;
        }

        if (face is not null)
        {
            runs.Add(new ScriptRun(runStart, end - runStart, face, script));
        }
    }

    private static FontFace FaceFor(string text, int position, int length, IReadOnlyList<FontFace> fallback, FontFace primary)
    {
        // A face that has every character of the cluster beats one that has only the base.
        FontFace? baseOnly = null;
        var first = Codepoints.At(text, position);
        var script = Codepoints.ScriptOf(first);
        var neutral = Codepoints.IsNeutral(script);
        foreach (var candidate in fallback)
        {
            // Faces open on first use; one shipped for other scripts is not opened only to say it lacks this.
            if ((!neutral && !candidate.MayHave(script)) || !candidate.HasGlyph(first))
            {
                continue;
            }

            if (HasCluster(candidate, text, position, length))
            {
                return candidate;
            }

            baseOnly ??= candidate;
        }

        // Nothing has it: the primary face draws its missing-glyph box.
        return baseOnly ?? primary;
    }

    private static bool HasCluster(FontFace face, string text, int position, int length)
    {
        foreach (var rune in text.AsSpan(position, length).EnumerateRunes())
        {
            if (!Codepoints.IsDefaultIgnorable(rune.Value) && !face.HasGlyph(rune.Value))
            {
                return false;
            }
        }

        return true;
    }
}
