using HarfBuzzSharp;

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

    /// <summary>
    /// The shipped faces of <paramref name="folder"/>. Only the primary (Latin) face is opened here: every text
    /// needs it, for its metrics if for nothing else. The others open when a character first asks for them,
    /// and one that cannot be opened then is reported through <paramref name="warn"/>.
    /// </summary>
    /// <exception cref="DirectoryNotFoundException">The folder does not exist.</exception>
    /// <exception cref="FileNotFoundException">The primary font file is not in the folder; the message names it.</exception>
    /// <exception cref="InvalidDataException">The primary font file cannot be read; the message names it.</exception>
    public static FontSet Load(string folder, Action<string> warn)
    {
        if (!Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"The font folder '{folder}' does not exist.");
        }

        string[] names = [.. ShippedFonts.NonCjk, .. ShippedFonts.Cjk];
        var faces = names.Select((name, index) => new FontFace(Path.Combine(folder, name), index, ScriptsOf(name), warn)).ToArray();
        try
        {
            faces[0].OpenNow();
        }
        catch (FileNotFoundException)
        {
            throw new FileNotFoundException($"The font folder '{folder}' lacks {names[0]}.", Path.Combine(folder, names[0]));
        }

        return new FontSet(faces);
    }

    /// <summary>
    /// The face that draws the script of <paramref name="language"/> (a BCP 47 tag) when the Latin face does
    /// not: Thai, Devanagari, Khmer, Myanmar, Sinhala or Tamil, or the regional CJK face; none for the rest.
    /// </summary>
    public FontFace? ScriptFaceFor(string? language)
    {
        var file = (language ?? "").Split('-', '_')[0].ToLowerInvariant() switch
        {
            "th" => ShippedFonts.Thai,
            "hi" or "ne" or "mr" => ShippedFonts.Devanagari,
            "km" => ShippedFonts.Khmer,
            "my" => ShippedFonts.Myanmar,
            "si" => ShippedFonts.Sinhala,
            "ta" => ShippedFonts.Tamil,
            "ja" or "ko" or "zh" => FileFor(HanRegions.FromLanguage(language)),
            _ => null,
        };
        return Array.Find(_faces, face => face.FileName == file);
    }

    public IReadOnlyList<FontFace> FallbackFor(string? language) => _fallbacks[(int)HanRegions.FromLanguage(language)];

    public void Dispose()
    {
        foreach (var face in _faces)
        {
            face.Dispose();
        }
    }

    // What each script face is shipped for, so a character of another script never opens it just to be told no.
    // The Latin face is asked for anything (and has the punctuation and digits every script uses).
    private static Script[]? ScriptsOf(string file) => file switch
    {
        ShippedFonts.Thai => [Script.Thai],
        ShippedFonts.Devanagari => [Script.Devanagari],
        ShippedFonts.Khmer => [Script.Khmer],
        ShippedFonts.Myanmar => [Script.Myanmar],
        ShippedFonts.Sinhala => [Script.Sinhala],
        ShippedFonts.Tamil => [Script.Tamil],
        ShippedFonts.Japanese or ShippedFonts.Korean or ShippedFonts.SimplifiedChinese or ShippedFonts.TraditionalChinese =>
            [Script.Han, Script.Hiragana, Script.Katakana, Script.Hangul, Script.Bopomofo],
        _ => null,
    };

    private static string FileFor(HanRegion region) => region switch
    {
        HanRegion.Japanese => ShippedFonts.Japanese,
        HanRegion.Korean => ShippedFonts.Korean,
        HanRegion.TraditionalChinese => ShippedFonts.TraditionalChinese,
        _ => ShippedFonts.SimplifiedChinese,
    };
}
