using SkiaSharp;

namespace Authoring.Pictures;

/// <summary>
/// Renders every stage's picture, solved picture and the two stage-list atlases from the stage
/// table and the emoji list; optionally a contact sheet of them all for looking over by eye.
/// </summary>
public static class PicturesCommand
{
    public const string DefaultEmojiFont = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf";
    /// <summary>
    /// This and the folders below are relative to the repository root and joined to it in Run; the
    /// default emoji font is an absolute system path.
    /// </summary>
    public const string LatinFont = "src/Game/Resources/Fonts/NotoSans-Regular.ttf";
    public const string LevelFolder = "src/Game/Resources/Texture/Level";
    public const string ClearFolder = "src/Game/Resources/Texture/Level_Clear";
    public const string AtlasFolder = "src/Game/Resources/Atlas";
    public const int PictureSize = 384;
    public const int MiniSize = 128;

    /// <summary>Small pictures on a page of Atlas_Mini and Atlas_Mini_Clear, in stage order.</summary>
    public const int MiniPageCells = MiniAtlas.PageCells;

    public static int Run(string[] args)
    {
        string? repo = null;
        string? contact = null;
        var emojiFont = DefaultEmojiFont;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : throw new UsageException($"'{args[i]}' needs a value.");
            switch (args[i])
            {
                case "--repo": repo = value; break;
                case "--contact": contact = value; break;
                case "--emoji-font": emojiFont = value; break;
                default: throw new UsageException($"Unknown option '{args[i]}'.");
            }

            i++;
        }

        if (!File.Exists(emojiFont))
        {
            throw new AuthoringException($"No emoji font at '{emojiFont}' (apt-get install fonts-noto-color-emoji, or pass --emoji-font).");
        }

        var root = repo ?? RepositoryRoot.Find(Environment.CurrentDirectory);
        var stages = StagePictureList.Load(root);
        using var renderer = new PictureRenderer(emojiFont, Path.Combine(root, LatinFont));
        Directory.CreateDirectory(Path.Combine(root, LevelFolder));
        Directory.CreateDirectory(Path.Combine(root, ClearFolder));
        Directory.CreateDirectory(Path.Combine(root, AtlasFolder));

        var minis = new List<(string, SKBitmap)>();
        var miniClears = new List<(string, SKBitmap)>();
        var sheet = new List<(SKBitmap, SKBitmap)>();
        try
        {
            foreach (var stage in stages)
            {
                var picture = renderer.Render(stage, PictureSize, solved: false, withWord: false);
                var solved = renderer.Render(stage, PictureSize, solved: true, withWord: true);
                File.WriteAllBytes(Path.Combine(root, LevelFolder, stage.IconLevel + ".png"), PngFile.Encode(picture));
                File.WriteAllBytes(Path.Combine(root, ClearFolder, stage.IconLevelClear + ".png"), PngFile.Encode(solved));
                sheet.Add((picture, solved));
                minis.Add((stage.IconMini, renderer.Render(stage, MiniSize, solved: false, withWord: false)));
                miniClears.Add((stage.IconMiniClear, renderer.Render(stage, MiniSize, solved: true, withWord: false)));
            }

            WriteAtlas(root, "Atlas_Mini", minis);
            WriteAtlas(root, "Atlas_Mini_Clear", miniClears);
            if (contact is not null)
            {
                File.WriteAllBytes(contact, ContactSheet.Build(sheet, minis, miniClears));
                Console.WriteLine($"contact sheet {contact}");
            }
        }
        finally
        {
            foreach (var (a, b) in sheet)
            {
                a.Dispose();
                b.Dispose();
            }

            foreach (var (_, b) in minis.Concat(miniClears))
            {
                b.Dispose();
            }
        }

        Console.WriteLine($"wrote {stages.Count} stage pictures, their solved forms and the paged atlases Atlas_Mini and Atlas_Mini_Clear");
        return 0;
    }

    /// <summary>The resource path of page <paramref name="page"/> of a paged atlas, under the atlas folder: "Atlas_Mini/Page_00".</summary>
    public static string PagePath(string atlas, int page) => $"{atlas}/Page_{page:D2}";

    // A folder of pages, which the game's resource manager knows by the folder's name. The folder is written
    // afresh, so a shorter table leaves no stale page behind; so is a single atlas of the same name gone.
    private static void WriteAtlas(string root, string name, List<(string, SKBitmap)> sprites)
    {
        var folder = Path.Combine(root, AtlasFolder, name);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        File.Delete(Path.Combine(root, AtlasFolder, name + ".png"));
        File.Delete(Path.Combine(root, AtlasFolder, name + ".atlas.json"));
        var pages = MiniAtlas.PackPages(sprites, MiniSize);
        for (var i = 0; i < pages.Count; i++)
        {
            var path = Path.Combine(root, AtlasFolder, PagePath(name, i));
            File.WriteAllBytes(path + ".png", pages[i].Png);
            File.WriteAllText(path + ".atlas.json", pages[i].Json);
        }
    }
}
