namespace Engine.Text.Fonts;

/// <summary>
/// The shipped faces, loaded once, and the order in which a character looks for a face that has it.
/// The order is fixed except for the CJK faces: the language's regional face comes first, so Han
/// characters take their shapes from the language, never from a guess per character.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private readonly FontFace[] _faces;
    private readonly FontFace[][] _fallbacks;

    private FontSet(FontFace[] faces)
    {
        _faces = faces;
        var nonCjk = faces[..ShippedFonts.NonCjk.Count];
        _fallbacks = new FontFace[Enum.GetValues<HanRegion>().Length][];
        foreach (var region in Enum.GetValues<HanRegion>())
        {
            var preferred = faces.First(face => face.FileName == FileFor(region));
            _fallbacks[(int)region] = [.. nonCjk, preferred, .. faces[ShippedFonts.NonCjk.Count..].Where(f => f != preferred)];
        }
    }

    public IReadOnlyList<FontFace> Faces => _faces;

    /// <summary>The face for text no other face claims, and for the metrics of an empty line.</summary>
    public FontFace Primary => _faces[0];

    /// <exception cref="DirectoryNotFoundException">The folder does not exist.</exception>
    /// <exception cref="FileNotFoundException">A shipped font file is not in the folder; the message names it.</exception>
    /// <exception cref="InvalidDataException">A font file cannot be read; the message names it.</exception>
    public static FontSet Load(string folder)
    {
        if (!Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"The font folder '{folder}' does not exist.");
        }

        string[] names = [.. ShippedFonts.NonCjk, .. ShippedFonts.Cjk];
        var missing = names.Where(name => !File.Exists(Path.Combine(folder, name))).ToList();
        if (missing.Count > 0)
        {
            throw new FileNotFoundException(
                $"The font folder '{folder}' lacks {string.Join(", ", missing)}.",
                Path.Combine(folder, missing[0]));
        }

        var faces = new List<FontFace>(names.Length);
        try
        {
            foreach (var name in names)
            {
                faces.Add(FontFace.Load(Path.Combine(folder, name), faces.Count));
            }
        }
        catch
        {
            faces.ForEach(face => face.Dispose());
            throw;
        }

        return new FontSet([.. faces]);
    }

    public IReadOnlyList<FontFace> FallbackFor(string? language) => _fallbacks[(int)HanRegions.FromLanguage(language)];

    public void Dispose()
    {
        foreach (var face in _faces)
        {
            face.Dispose();
        }
    }

    private static string FileFor(HanRegion region) => region switch
    {
        HanRegion.Japanese => ShippedFonts.Japanese,
        HanRegion.Korean => ShippedFonts.Korean,
        HanRegion.TraditionalChinese => ShippedFonts.TraditionalChinese,
        _ => ShippedFonts.SimplifiedChinese,
    };
}
