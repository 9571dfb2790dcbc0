/*
 * Checks that the pictures named in the stage table are shipped, that the two small-picture
 * atlases are well laid out, and that the drawing tool still produces the committed files. Large
 * pictures are found as PNG files by name, small ones as sprite names in the atlas JSON. The
 * rebuild test copies the tool's inputs to a scratch folder, runs PicturesCommand there and
 * compares the result byte for byte.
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
        // Loaded once ahead of the loop, so each stage costs only a set lookup.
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
    public void Atlas_sprites_lie_inside_the_image_without_overlapping(string atlas)
    {
        var folder = Path.Combine(ShippedStages.Resources, "Atlas");
        var png = File.ReadAllBytes(Path.Combine(folder, atlas + ".png"));
        // A PNG opens with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, so the width lies at byte 16 and the height at byte 20, both big-endian. This
        // gives the size without decoding the image.
        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        using var json = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, atlas + ".atlas.json")));
        var rects = json.RootElement.GetProperty("sprites").EnumerateArray()
            .Select(e => (X: e.GetProperty("x").GetInt32(), Y: e.GetProperty("y").GetInt32(), W: e.GetProperty("w").GetInt32(), H: e.GetProperty("h").GetInt32()))
            .ToList();
        // The right and bottom edges are exclusive: x 64 with width 64 just fits an image 128
        // wide.
        Assert.All(rects, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.W > 0 && r.H > 0 && r.X + r.W <= width && r.Y + r.H <= height, $"{r} outside {width}x{height}"));
        // The overlap check below skips pairs that are equal by value, so two sprites with the
        // same rectangle are caught only here.
        Assert.Equal(rects.Count, rects.Distinct().Count());
        // Two rectangles overlap when each starts before the other ends, on both axes. Touching is
        // allowed: one at x 0 with width 64 and one at x 64 fail the test 64 < 64.
        Assert.All(rects, a => Assert.DoesNotContain(rects, b => a != b && a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H));
    }

    [EmojiFontFact]
    public void Rebuilding_the_pictures_reproduces_the_committed_files_byte_for_byte()
    {
        var scratch = Directory.CreateTempSubdirectory("wordquiz-pictures-").FullName;
        try
        {
            var game = ShippedStages.Game;
            var repository = Path.GetFullPath(Path.Combine(game, "..", ".."));
            // These are the inputs the command finds under its root; one it comes to need later
            // must be added here, or the run in the scratch folder lacks it.
            foreach (var source in new[] { StagePictureList.StageTable, StagePictureList.EmojiList, PicturesCommand.LatinFont })
            {
                var target = Path.Combine(scratch, source);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(Path.Combine(repository, source), target);
            }

            Assert.Equal(0, PicturesCommand.Run(["--repo", scratch]));

            var built = new[] { PicturesCommand.LevelFolder, PicturesCommand.ClearFolder, PicturesCommand.AtlasFolder }
                .SelectMany(f => Directory.GetFiles(Path.Combine(scratch, f)))
                .Select(p => Path.GetRelativePath(scratch, p))
                .Order(StringComparer.Ordinal)
                .ToList();
            // One level and one clear picture per stage, plus an image and a JSON file for each of
            // the two atlases: 100 stages would give 204. Two stages sharing a picture would lower
            // the count and fail.
            Assert.Equal(2 * ShippedStages.Stages.Count + 4, built.Count);
            // Goes from the built files to the committed ones, so other files in the committed
            // folders are not compared.
            Assert.All(built, file => Assert.True(
                File.ReadAllBytes(Path.Combine(scratch, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(repository, file))),
                $"{file} differs from the committed file; rerun: dotnet run --project tools/Authoring -- pictures"));
        }
        finally
        {
            // Runs after a failed assertion too, so no scratch folder is left behind.
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static HashSet<string> AtlasSprites(string atlas)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(ShippedStages.Resources, "Atlas", atlas + ".atlas.json")));
        // ToHashSet runs the query while the document is still open; a lazy result would read it
        // after disposal.
        return json.RootElement.GetProperty("sprites").EnumerateArray().Select(e => e.GetProperty("name").GetString()!).ToHashSet();
    }
}
