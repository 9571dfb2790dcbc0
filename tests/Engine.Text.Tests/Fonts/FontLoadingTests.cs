using Engine.Text.Fonts;

namespace Engine.Text.Tests.Fonts;

public sealed class FontLoadingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordquiz-fonts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_missing_font_folder_is_refused_with_its_path()
    {
        var missing = Path.Combine(_folder, "no-such-folder");

        var error = Assert.Throws<DirectoryNotFoundException>(() => new SkiaTextEngine(missing));

        Assert.Contains(missing, error.Message);
    }

    [Theory]
    [InlineData(ShippedFonts.Latin)]
    [InlineData(ShippedFonts.Korean)]
    public void A_missing_font_file_is_refused_with_its_name(string left)
    {
        CopyShippedFontsExcept(left);

        var error = Assert.Throws<FileNotFoundException>(() => new SkiaTextEngine(_folder));

        Assert.Contains(left, error.Message);
        Assert.Equal(Path.Combine(_folder, left), error.FileName);
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused_with_its_name()
    {
        CopyShippedFontsExcept(ShippedFonts.Thai);
        File.WriteAllText(Path.Combine(_folder, ShippedFonts.Thai), "not a font");

        var error = Assert.Throws<InvalidDataException>(() => new SkiaTextEngine(_folder));

        Assert.Contains(ShippedFonts.Thai, error.Message);
    }

    [Fact]
    public void The_shipped_folder_loads()
    {
        CopyShippedFontsExcept(null);

        using var engine = new SkiaTextEngine(_folder);

        Assert.Equal(0, engine.Layout(new TextRequest("OK", 20, 100, 100)).MissingGlyphs);
    }

    private void CopyShippedFontsExcept(string? left)
    {
        foreach (var name in ShippedFonts.NonCjk.Concat(ShippedFonts.Cjk).Where(name => name != left))
        {
            File.Copy(TestFonts.PathOf(name), Path.Combine(_folder, name));
        }
    }
}
