/*
 * Checks the stage pictures shipped with the game: that the files and sprites named in the stage
 * table exist, that the small atlases are packed in table order without overlap, and that a fresh
 * build gives the committed bytes. The atlas tests read the shipped pages through Pages, which
 * pairs each JSON sidecar with the PNG beside it. The rebuild runs the pictures command in a
 * scratch folder, so the repository is only read.
 */
using System.Buffers.Binary;
using System.Text.Json;
using Authoring.Pictures;

namespace Authoring.Tests.Pictures;

public sealed class StagePictureTests
{
    [Fact]
    public void Every_picture_and_small_picture_a_stage_names_is_shipped()
    {
        var level = Path.Combine(ShippedStages.Resources, "Texture", "Level");
        var clear = Path.Combine(ShippedStages.Resources, "Texture", "Level_Clear");
        var mini = AtlasSprites("Atlas_Mini");
        var miniClear = AtlasSprites("Atlas_Mini_Clear");
        Assert.All(ShippedStages.Stages, s =>
        {
            Assert.True(File.Exists(Path.Combine(level, s.IconLevel + ".png")), $"no Texture/Level/{s.IconLevel}.png");
            Assert.True(File.Exists(Path.Combine(clear, s.IconLevelClear + ".png")), $"no Texture/Level_Clear/{s.IconLevelClear}.png");
            Assert.Contains(s.IconMini, mini);
            Assert.Contains(s.IconMiniClear, miniClear);
        });
    }

    [Theory]
    [InlineData("Atlas_Mini")]
    [InlineData("Atlas_Mini_Clear")]
    public void Atlas_pages_hold_the_stages_in_table_order_each_sprite_inside_its_image_without_overlapping(string atlas)
    {
        var pages = Pages(atlas);
        var names = ShippedStages.Stages.Select(s => atlas == "Atlas_Mini" ? s.IconMini : s.IconMiniClear).ToList();

        // In table order, a full page after another: the stage list's rows in sight then lie on one or two pages.
        Assert.Equal(names, pages.SelectMany(p => p.Sprites.Select(s => s.Name)));
        // The last page is left out because it may be partly filled.
        Assert.All(pages.SkipLast(1), p => Assert.Equal(PicturesCommand.MiniPageCells, p.Sprites.Count));
        // Whole-number division rounded up: with 4 cells a page, 9 names need (9 + 3) / 4 = 3
        // pages and 8 names need 11 / 4 = 2.
        Assert.Equal((names.Count + PicturesCommand.MiniPageCells - 1) / PicturesCommand.MiniPageCells, pages.Count);
        Assert.All(pages, page =>
        {
            var rects = page.Sprites.Select(s => s.Rect).ToList();
            Assert.All(rects, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.W > 0 && r.H > 0 && r.X + r.W <= page.Width && r.Y + r.H <= page.Height, $"{page.Path}: {r} outside {page.Width}x{page.Height}"));
            // Two rectangles overlap when each starts before the other ends on both axes. The
            // strict comparisons let neighbours touch: one at x 0 with width 10 and one at x 10
            // pass. The a != b test keeps a rectangle from matching itself.
            Assert.All(rects, a => Assert.DoesNotContain(rects, b => a != b && a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H));
        });
    }

    [EmojiFontFact]
    public void Rebuilding_the_pictures_reproduces_the_committed_files_byte_for_byte()
    {
        var scratch = Directory.CreateTempSubdirectory("wordquiz-pictures-").FullName;
        try
        {
            var game = ShippedStages.Game;
            var repository = Path.GetFullPath(Path.Combine(game, "..", ".."));
            // The scratch folder gets only these three inputs, at their repository paths. If the
            // command comes to need another file from the repository, it has to be copied here
            // too.
            foreach (var source in new[] { StagePictureList.StageTable, StagePictureList.EmojiList, PicturesCommand.LatinFont })
            {
                var target = Path.Combine(scratch, source);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(Path.Combine(repository, source), target);
            }

            Assert.Equal(0, PicturesCommand.Run(["--repo", scratch]));

            // Relative paths let the same name open the built and the committed file. The count
            // below takes the pages of one atlas for both, which works because both hold one
            // sprite per stage: 10 stages on 2 pages give 20 + 8 = 28 files.
            var built = new[] { PicturesCommand.LevelFolder, PicturesCommand.ClearFolder, PicturesCommand.AtlasFolder }
                .SelectMany(f => Directory.GetFiles(Path.Combine(scratch, f), "*", SearchOption.AllDirectories))
                .Select(p => Path.GetRelativePath(scratch, p))
                .Order(StringComparer.Ordinal)
                .ToList();
            // A picture and a solved one per stage, and an image and a sidecar per page of the two small atlases.
            Assert.Equal(2 * ShippedStages.Stages.Count + 4 * Pages("Atlas_Mini").Count, built.Count);
            Assert.All(built, file => Assert.True(
                File.ReadAllBytes(Path.Combine(scratch, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(repository, file))),
                $"{file} differs from the committed file; rerun: dotnet run --project tools/Authoring -- pictures"));
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static HashSet<string> AtlasSprites(string atlas) =>
        Pages(atlas).SelectMany(p => p.Sprites.Select(s => s.Name)).ToHashSet();

    // The pages of a paged atlas in page order: their images' sizes and their sidecars' sprites.
    private static List<Page> Pages(string atlas)
    {
        var folder = Path.Combine(ShippedStages.Resources, "Atlas", atlas);
        // Page order is the ordinal order of the file names, so page numbers in them need a fixed
        // width: "10" would sort before "2". A sidecar without its PNG makes the read throw.
        return Directory.GetFiles(folder, "*.atlas.json").Order(StringComparer.Ordinal).Select(sidecar =>
        {
            var png = File.ReadAllBytes(sidecar.Replace(".atlas.json", ".png", StringComparison.Ordinal));
            using var json = JsonDocument.Parse(File.ReadAllBytes(sidecar));
            // ToList copies the values out before the JSON document is disposed at the end of the
            // lambda.
            var sprites = json.RootElement.GetProperty("sprites").EnumerateArray()
                .Select(e => (Name: e.GetProperty("name").GetString()!, Rect: (X: e.GetProperty("x").GetInt32(), Y: e.GetProperty("y").GetInt32(), W: e.GetProperty("w").GetInt32(), H: e.GetProperty("h").GetInt32())))
                .ToList();
            // A PNG keeps its width at byte 16 and its height at byte 20, big-endian, after the
            // 8-byte signature and the length and type of the first chunk. Reading them there
            // saves decoding the picture.
            return new Page(Path.GetRelativePath(folder, sidecar), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)), sprites);
        }).ToList();
    }

    private sealed record Page(string Path, int Width, int Height, List<(string Name, (int X, int Y, int W, int H) Rect)> Sprites);
}
