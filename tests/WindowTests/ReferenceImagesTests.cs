/*
 * Runs ReferenceImages.Check on generated pictures, without a window or a game process. Each of
 * these tests works in its own TempFolder and passes the update flag as an argument, so neither
 * the environment variable nor the committed references affect the outcome. The last test compares
 * no pixels: it holds the committed file names and ReferenceScreens.All to the same set.
 */
namespace WindowTests;

/// <summary>What a comparison with a reference file does on a match, a mismatch, a missing file and in the update mode.</summary>
public sealed class ReferenceImagesTests
{
    [Fact]
    public void A_match_passes_and_leaves_no_files()
    {
        using var folder = new TempFolder();
        var reference = Path.Combine(folder.Path, "screen.png");
        ImageComparerTests.Noise(1).Save(reference);
        // Not created here: Check writes to it only after a mismatch, so its absence at the end
        // shows that nothing was saved.
        var differences = Path.Combine(folder.Path, "out");

        Assert.Null(ReferenceImages.Check(ImageComparerTests.Noise(1), reference, differences, updating: false, ImageTolerance.Default, []));
        Assert.False(Directory.Exists(differences));
    }

    [Fact]
    public void A_mismatch_fails_and_leaves_the_screenshot_and_its_difference_picture_beside_the_test_output()
    {
        using var folder = new TempFolder();
        var reference = Path.Combine(folder.Path, "screen.png");
        var original = ImageComparerTests.Noise(1);
        original.Save(reference);
        var shot = ImageComparerTests.Changed(original, block: 20, scattered: 0, delta: 120);
        var differences = Path.Combine(folder.Path, "out");

        var failure = ReferenceImages.Check(shot, reference, differences, updating: false, ImageTolerance.Default, []);

        Assert.NotNull(failure);
        // The block of 20 x 20 makes the 400 pixels, 4% of the picture, and no scattered ones add
        // to it.
        Assert.Contains("400 of 10000 pixels", failure, StringComparison.Ordinal);
        Assert.Contains(ReferenceImages.UpdateVariable + "=1", failure, StringComparison.Ordinal);
        // Check names its output after the reference, so screen.png gives screen.actual.png and
        // screen.difference.png.
        Assert.Equal(shot.Rgba.ToArray(), PngImage.Load(Path.Combine(differences, "screen.actual.png")).Rgba.ToArray());
        Assert.Equal(new Rgb(255, 0, 0), PngImage.Load(Path.Combine(differences, "screen.difference.png"))[50, 50]);
        // The reference is left as it was.
        Assert.Equal(original.Rgba.ToArray(), PngImage.Load(reference).Rgba.ToArray());
    }

    [Fact]
    public void A_missing_reference_fails_with_the_way_to_make_it()
    {
        using var folder = new TempFolder();
        var reference = Path.Combine(folder.Path, "screen.png");

        var failure = ReferenceImages.Check(ImageComparerTests.Noise(1), reference, folder.Path, updating: false, ImageTolerance.Default, []);

        Assert.Contains("no reference picture", failure, StringComparison.Ordinal);
        Assert.Contains(ReferenceImages.UpdateVariable, failure, StringComparison.Ordinal);
        // A plain run must not create the reference, or the next run would pass against a picture
        // nobody had accepted.
        Assert.False(File.Exists(reference));
    }

    [Fact]
    public void The_update_mode_replaces_a_reference_that_differs_and_keeps_one_that_matches_byte_for_byte()
    {
        using var folder = new TempFolder();
        var reference = Path.Combine(folder.Path, "screen.png");
        var first = ImageComparerTests.Noise(1);

        // With no reference on disk, the update mode saves the shot as the first one and reports
        // no failure.
        Assert.Null(ReferenceImages.Check(first, reference, folder.Path, updating: true, ImageTolerance.Default, []));
        Assert.Equal(first.Rgba.ToArray(), PngImage.Load(reference).Rgba.ToArray());

        // Within the tolerance: the committed file does not churn.
        var written = File.GetLastWriteTimeUtc(reference);
        var bytes = File.ReadAllBytes(reference);
        var nearly = ImageComparerTests.Changed(first, block: 0, scattered: 0, delta: 3);
        // A match returns before Check reaches its update branch, so nothing is saved. Equal bytes
        // alone would not rule out a rewrite with the same content; the unchanged write time does.
        Assert.Null(ReferenceImages.Check(nearly, reference, folder.Path, updating: true, ImageTolerance.Default, []));
        Assert.Equal(bytes, File.ReadAllBytes(reference));
        Assert.Equal(written, File.GetLastWriteTimeUtc(reference));

        var other = ImageComparerTests.Noise(2);
        Assert.Null(ReferenceImages.Check(other, reference, folder.Path, updating: true, ImageTolerance.Default, []));
        Assert.Equal(other.Rgba.ToArray(), PngImage.Load(reference).Rgba.ToArray());
    }

    [Fact]
    public void Every_committed_reference_belongs_to_a_compared_screen_and_every_screen_has_one()
    {
        // Only the top folder is listed, so pictures in subfolders such as Renderer do not count.
        // Both sides are sorted because the file system promises no order, and a name listed twice
        // in All would fail too.
        var committed = Directory.EnumerateFiles(ReferenceImages.Folder, "*.png").Select(Path.GetFileNameWithoutExtension).Order().ToList();
        Assert.Equal(ReferenceScreens.All.Order(), committed);
    }
}
