/*
 * Run opens and checks the faces to copy, copies their files, then uses those same open faces to
 * work out which characters the subsets need. WantedCharacters returns two sets: all characters to
 * keep, and the part that comes from texts, which serves only for the warning about missing
 * glyphs. CutSubset then writes each smaller font, and Verify reads it back from disk to prove
 * that no available character was lost. Problems with a source or a result end the run with an
 * AuthoringException.
 */
using Engine.Text.Fonts;
using HarfBuzzSharp;
using SkiaSharp;

namespace Authoring.Fonts;

/// <summary>
/// Rebuilds src/Game/Resources/Fonts: copies the non-CJK Noto faces and cuts the four regional CJK
/// faces down to the characters the game shows. Same sources in, same bytes out.
/// </summary>
public static class FontsCommand
{
    private const string ListFile = "tools/Authoring/Fonts/extra-characters.txt";
    private const string GameTexts = "src/Game/Resources/Gstring";
    private const string Output = "src/Game/Resources/Fonts";

    public static int Run(FontsOptions options)
    {
        var output = Path.Combine(options.RepositoryFolder, Output);
        Directory.CreateDirectory(output);

        // ToList opens every face to be copied now, so a missing or unexpected one stops the run
        // before any file is written. The faces stay open because WantedCharacters queries them.
        var copied = SourceFonts.Copied.Select(font => Open(options.SourceFolder, font)).ToList();
        try
        {
            foreach (var (font, path, _) in copied)
            {
                File.Copy(path, Path.Combine(output, font.ShippedName), overwrite: true);
                Report(output, font.ShippedName);
            }

            var (wanted, fromTexts) = WantedCharacters(options.RepositoryFolder, copied.Select(c => c.Face).ToList());
            foreach (var font in SourceFonts.Subset)
            {
                // Subset sources are opened one at a time, and each is released before the next.
                var (_, _, face) = Open(options.SourceFolder, font);
                using (face)
                {
                    CutSubset(face, font, wanted, fromTexts, output);
                }
            }
        }
        finally
        {
            copied.ForEach(c => c.Face.Dispose());
        }

        return 0;
    }

    private static (SortedSet<int> Wanted, SortedSet<int> FromTexts) WantedCharacters(string repo, IReadOnlyList<Face> earlierFaces)
    {
        var texts = SubsetCharacters.FromLanguageNames()
            .Concat(SubsetCharacters.FromListFile(Path.Combine(repo, ListFile)))
            .Concat(SubsetCharacters.FromGameTexts(Path.Combine(repo, GameTexts)));

        // A character an earlier face in the fallback order covers never reaches a CJK face, so
        // only the safety set keeps such characters in the subsets.
        var fonts = earlierFaces.Select(face => new HarfBuzzSharp.Font(face)).ToList();
        try
        {
            // A character that a copied face has is dropped here, yet can return through the
            // safety set: "A" (U+0041) lies in its ASCII range, so it stays in wanted without
            // being in fromTexts. The sorted sets also remove duplicates and fix the order.
            var fromTexts = new SortedSet<int>(texts.Where(c => !fonts.Any(f => f.TryGetNominalGlyph(c, out _))));
            var wanted = new SortedSet<int>(SubsetCharacters.SafetySet());
            wanted.UnionWith(fromTexts);
            return (wanted, fromTexts);
        }
        finally
        {
            fonts.ForEach(f => f.Dispose());
        }
    }

    private static void CutSubset(Face source, SourceFont font, SortedSet<int> wanted, SortedSet<int> fromTexts, string output)
    {
        using var sourceFont = new HarfBuzzSharp.Font(source);
        // Only characters from texts are checked, so gaps in the safety ranges raise no warning.
        var missing = fromTexts.Where(c => !sourceFont.TryGetNominalGlyph(c, out _)).ToList();
        if (missing.Count > 0 && font.FaceIndex == 0)
        {
            // Reported once: the regional faces share one character set.
            Console.WriteLine($"warning: no shipped face has {string.Join(' ', missing.Select(c => $"U+{c:X4}"))}; the game shows those characters as boxes");
        }

        // Unassigned code points in the safety ranges are simply absent from the source.
        var kept = wanted.Where(c => sourceFont.TryGetNominalGlyph(c, out _)).ToList();
        var path = Path.Combine(output, font.ShippedName);
        // The cut gets the full wanted set, but the check gets kept, since a character the source
        // lacks would otherwise count as lost. The file must be written first because Verify loads
        // it from its path.
        File.WriteAllBytes(path, HarfBuzzSubset.Cut(source, wanted));
        Verify(path, kept);
        Report(output, font.ShippedName);
    }

    private static void Verify(string path, IEnumerable<int> expected)
    {
        using var blob = Blob.FromFile(path);
        // The subset file holds a single face, so the index is 0 whatever the source's index was.
        using var face = new Face(blob, 0);
        using var font = new HarfBuzzSharp.Font(face);
        // At most ten characters are listed, to keep the message short.
        var lost = expected.Where(c => !font.TryGetNominalGlyph(c, out _)).Take(10).ToList();
        if (lost.Count > 0)
        {
            throw new AuthoringException($"The subset '{path}' lost {string.Join(' ', lost.Select(c => $"U+{c:X4}"))}.");
        }
    }

    private static (SourceFont Font, string Path, Face Face) Open(string sourceFolder, SourceFont font)
    {
        var path = Path.Combine(sourceFolder, font.RelativePath);
        if (!File.Exists(path))
        {
            throw new AuthoringException($"'{path}' is missing; install it with 'apt-get install {font.DebianPackage}' or pass --source.");
        }

        // This typeface serves only to read the family name. If Skia cannot load the face it is
        // null, the comparison fails, and the same exception is thrown.
        using (var typeface = SKTypeface.FromFile(path, font.FaceIndex))
        {
            if (typeface?.FamilyName != font.Family)
            {
                throw new AuthoringException($"Face {font.FaceIndex} of '{path}' is '{typeface?.FamilyName}', expected '{font.Family}'.");
            }
        }

        var blob = Blob.FromFile(path);
        var face = new Face(blob, font.FaceIndex);
        // The face holds its own reference to the blob, so releasing ours leaves the face usable.
        // The caller must dispose the returned face.
        blob.Dispose();
        return (font, path, face);
    }

    /// <summary>
    /// The size is read from disk, so call this only after the file is written.
    /// </summary>
    private static void Report(string output, string name) =>
        Console.WriteLine($"{name,-40} {new FileInfo(Path.Combine(output, name)).Length,10:N0} bytes");
}
