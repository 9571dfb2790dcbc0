namespace Authoring.Tests.Fonts;

/// <summary>
/// A test that cuts the fonts from Debian's Noto packages. Skipped, with the reason, where they are
/// not installed, except under CI, where it runs and fails.
/// </summary>
public sealed class SystemFontsFactAttribute : FactAttribute
{
    public const string Source = "/usr/share/fonts";

    private static readonly string[] Required =
    [
        "truetype/noto/NotoSans-Regular.ttf",
        "opentype/noto/NotoSansCJK-Regular.ttc",
    ];

    public SystemFontsFactAttribute()
    {
        var ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!ci && !Required.All(f => File.Exists(Path.Combine(Source, f))))
        {
            Skip = "the Noto source fonts are missing (apt-get install fonts-noto-core fonts-noto-cjk)";
        }
    }
}
