/*
 * Checks how a ResourceLibrary turns a path without an extension into a typed asset. Each test
 * writes small files into a temporary root through ResourceFolder, loads them by path and
 * requested type, then compares header values, object identity or the warnings collected. The
 * library is created when a test first reads the folder's Library property and keeps what it has
 * loaded, so the order of writing, loading and forgetting decides what a test sees. The last test
 * builds its own library, because its root must not exist.
 */
using System.Text;
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class AssetLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, theory rows included, so
    /// files, cached assets and warnings do not carry over from one case to the next.
    /// </summary>
    private readonly ResourceFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Text_asset_strips_the_byte_order_mark_from_text_but_keeps_the_raw_bytes()
    {
        // Three mark bytes come before the UTF-8 text. The text holds characters outside ASCII, so
        // decoding it one byte per character would fail the comparison as well.
        byte[] file = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("Ă,ស្វាគមន៍\n")];
        _folder.Write("Gstring/GSTR_EN.csv", file);

        var text = _folder.Library.Load<TextAsset>("Gstring/GSTR_EN")!;

        Assert.Equal("Ă,ស្វាគមន៍\n", text.Text);
        // The raw bytes still include the mark, so they are three longer than the UTF-8 encoding
        // of Text.
        Assert.Equal(file, text.Bytes.ToArray());
        Assert.Equal("GSTR_EN", text.Name);
    }

    [Fact]
    public void A_forgotten_asset_is_read_again_from_its_file_while_a_registered_one_stays()
    {
        _folder.Write("GameData/StageData.bytes", Encoding.UTF8.GetBytes("first"));
        var first = _folder.Library.Load<TextAsset>("GameData/StageData")!;
        // Proves the asset was cached before anything changes; without this check, the later
        // NotSame would also pass for a library that reads the file on each load.
        Assert.Same(first, _folder.Library.Load<TextAsset>("GameData/StageData"));
        var registered = new object();
        _folder.Library.Register("UI/Template", registered);

        // Overwriting the file does not refresh a cached asset by itself, so Forget has to come
        // between this write and the next load.
        _folder.Write("GameData/StageData.bytes", Encoding.UTF8.GetBytes("second"));
        _folder.Library.Forget<TextAsset>("GameData/StageData");
        // No file exists under this path, so the final assertion can only be met by the
        // registration surviving Forget.
        _folder.Library.Forget<object>("UI/Template");

        var again = _folder.Library.Load<TextAsset>("GameData/StageData")!;
        Assert.NotSame(first, again);
        Assert.Equal("second", again.Text);
        Assert.Same(registered, _folder.Library.Load<object>("UI/Template"));
    }

    [Theory]
    [InlineData(".txt")]
    [InlineData(".json")]
    [InlineData(".bytes")]
    [InlineData(".xml")]
    [InlineData(".html")]
    [InlineData(".md")]
    public void Text_asset_loads_from_each_text_extension(string extension)
    {
        // One file is written per row, so the load succeeds only if the library tries that row's
        // extension for text.
        _folder.Write("Data/table" + extension, [1, 2, 3]);

        Assert.Equal([1, 2, 3], _folder.Library.Load<TextAsset>("Data/table")!.Bytes.ToArray());
    }

    [Fact]
    public void Png_texture_has_the_size_from_its_header_and_its_absolute_file()
    {
        // Write returns the full path of the file, which is the value FilePath must report.
        // ResourcePath keeps the requested path, and Name is its last segment without the
        // extension.
        var file = _folder.Write("Texture/Level/12.png", AssetBytes.Png(2, 3));

        var texture = _folder.Library.Load<Texture>("Texture/Level/12")!;

        Assert.Equal((2, 3), (texture.Width, texture.Height));
        Assert.Equal(file, texture.FilePath);
        Assert.True(Path.IsPathFullyQualified(texture.FilePath));
        Assert.Equal("Texture/Level/12", texture.ResourcePath);
        Assert.Equal("12", texture.Name);
    }

    [Theory]
    [InlineData(".jpg")]
    [InlineData(".jpeg")]
    public void Jpeg_texture_has_the_size_from_its_frame_header(string extension)
    {
        // A JPEG frame header stores height before width, so two different numbers expose a
        // swapped read.
        _folder.Write("Texture/photo" + extension, AssetBytes.Jpeg(640, 480));

        var texture = _folder.Library.Load<Texture>("Texture/photo")!;

        Assert.Equal((640, 480), (texture.Width, texture.Height));
    }

    [Fact]
    public void Sprite_of_an_image_covers_the_whole_texture_and_shares_the_texture_instance()
    {
        _folder.Write("Texture/Level/1.png", AssetBytes.Png(30, 20));
        var library = _folder.Library;

        var sprite = library.Load<Sprite>("Texture/Level/1")!;

        // With no sidecar to describe it, the sprite takes the full 30x20 image, an empty border
        // and 100 pixels per unit.
        Assert.Equal(new PixelRect(0, 0, 30, 20), sprite.Rect);
        Assert.Equal("1", sprite.Name);
        Assert.True(sprite.Border.IsEmpty);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        // The texture is requested only after the sprite, so loading a sprite must also leave its
        // texture where a later texture load finds it.
        Assert.Same(library.Load<Texture>("Texture/Level/1"), sprite.Texture);
    }

    [Fact]
    public void Audio_clips_report_format_and_length_from_their_headers()
    {
        // Length is sample frames divided by sample rate: 11025 / 22050 = 0.5 s here and 66150 /
        // 44100 = 1.5 s for the Ogg file. Both are exact as floats, so plain equality works.
        _folder.Write("Sound/click.wav", AssetBytes.Wav(22050, 1, 16, 11025));
        _folder.Write("Sound/bgm_main.ogg", AssetBytes.OggVorbis(44100, 2, 66150));

        var click = _folder.Library.Load<AudioClip>("Sound/click")!;
        var bgm = _folder.Library.Load<AudioClip>("Sound/bgm_main")!;

        Assert.Equal((AudioFormat.Wav, 0.5f, 22050, 1, "click"), (click.Format, click.LengthSeconds, click.SampleRate, click.Channels, click.Name));
        Assert.Equal((AudioFormat.Ogg, 1.5f, 44100, 2, "bgm_main"), (bgm.Format, bgm.LengthSeconds, bgm.SampleRate, bgm.Channels, bgm.Name));
        Assert.Equal(Path.Combine(_folder.Root, "Sound", "bgm_main.ogg"), bgm.FilePath);
    }

    [Fact]
    public void Missing_asset_is_null_without_a_warning()
    {
        _folder.Write("Texture/Level/1.png", AssetBytes.Png(1, 1));

        // The four misses differ: no such file, no such folder, a path that already carries its
        // extension, and a file of another kind. A plain Load treats them all as ordinary answers,
        // so none may log.
        Assert.Null(_folder.Library.Load<Texture>("Texture/Level/2"));
        Assert.Null(_folder.Library.Load<Texture>("Texture/Nowhere/1"));
        Assert.Null(_folder.Library.Load<Texture>("Texture/Level/1.png"));
        Assert.Null(_folder.Library.Load<AudioClip>("Texture/Level/1"));
        Assert.Empty(_folder.Warnings);
    }

    [Fact]
    public void Loading_twice_returns_the_same_instance_per_kind()
    {
        _folder.Write("Texture/a.png", AssetBytes.Png(4, 4));
        _folder.WriteText("Gstring/b.txt", "b");
        _folder.Write("Sound/c.wav", AssetBytes.Wav(8000, 1, 8, 80));
        var library = _folder.Library;

        // The texture and the sprite come from one file, yet each requested type keeps its own
        // stable instance.
        Assert.Same(library.Load<Texture>("Texture/a"), library.Load<Texture>("Texture/a"));
        Assert.Same(library.Load<Sprite>("Texture/a"), library.Load<Sprite>("Texture/a"));
        Assert.Same(library.Load<TextAsset>("Gstring/b"), library.Load<TextAsset>("Gstring/b"));
        Assert.Same(library.Load<AudioClip>("Sound/c"), library.Load<AudioClip>("Sound/c"));
    }

    [Fact]
    public void Cached_asset_stays_when_its_file_changes_afterwards()
    {
        _folder.Write("Texture/a.png", AssetBytes.Png(4, 4));
        var first = _folder.Library.Load<Texture>("Texture/a")!;

        // Nothing calls Forget here, so the 4x4 instance must be returned although the file now
        // holds an 8x8 image.
        _folder.Write("Texture/a.png", AssetBytes.Png(8, 8));

        Assert.Same(first, _folder.Library.Load<Texture>("Texture/a"));
    }

    [Fact]
    public void Files_sharing_a_name_are_told_apart_by_the_requested_kind()
    {
        _folder.Write("Mixed/thing.png", AssetBytes.Png(5, 6));
        _folder.WriteText("Mixed/thing.json", "{}");
        _folder.Write("Mixed/thing.wav", AssetBytes.Wav(8000, 1, 8, 8000));
        var library = _folder.Library;

        // Three files answer to "Mixed/thing", and the type argument picks the extensions that
        // count. The clip has 8000 frames at 8000 Hz, which gives 1 s.
        Assert.Equal(5, library.Load<Texture>("Mixed/thing")!.Width);
        Assert.Equal("{}", library.Load<TextAsset>("Mixed/thing")!.Text);
        Assert.Equal(1f, library.Load<AudioClip>("Mixed/thing")!.LengthSeconds);
        // An image and a plain .json of the same name do not make an atlas; that takes a file
        // ending in .atlas.json.
        Assert.Null(library.Load<SpriteAtlas>("Mixed/thing"));
    }

    [Fact]
    public void Png_is_preferred_over_jpeg_of_the_same_name()
    {
        // The JPEG is written first, so the preference cannot come from creation order. The widths
        // 9 and 3 show which file was read.
        _folder.Write("Texture/both.jpg", AssetBytes.Jpeg(9, 9));
        _folder.Write("Texture/both.png", AssetBytes.Png(3, 3));

        Assert.Equal(3, _folder.Library.Load<Texture>("Texture/both")!.Width);
    }

    [Fact]
    public void Atlas_sidecar_is_not_a_text_asset_of_the_atlas_name()
    {
        _folder.Write("Atlas/Atlas_Mini.png", AssetBytes.Png(8, 8));
        _folder.WriteText("Atlas/Atlas_Mini.atlas.json", """{ "sprites": [] }""");
        var library = _folder.Library;

        // A text extension is added to the whole requested name, so "Atlas_Mini" does not match
        // "Atlas_Mini.atlas.json", while "Atlas_Mini.atlas" plus ".json" does.
        Assert.Null(library.Load<TextAsset>("Atlas/Atlas_Mini"));
        Assert.Contains("sprites", library.Load<TextAsset>("Atlas/Atlas_Mini.atlas")!.Text);
        Assert.Equal(8, library.Load<Texture>("Atlas/Atlas_Mini")!.Width);
        Assert.NotNull(library.Load<SpriteAtlas>("Atlas/Atlas_Mini"));
    }

    [Fact]
    public void Registered_asset_wins_over_a_file_and_is_returned_for_any_type_it_is()
    {
        _folder.WriteText("UI/ToastPopup.txt", "file");
        var template = new List<string> { "ToastPopup" };
        var library = _folder.Library;

        library.Register("UI/ToastPopup", template);

        // A registered object answers any type it can be assigned to: its own class, object and an
        // interface it implements. For other types the lookup goes on to the files, and gives null
        // if none fits.
        Assert.Same(template, library.Load<List<string>>("UI/ToastPopup"));
        Assert.Same(template, library.Load<object>("UI/ToastPopup"));
        Assert.Same(template, library.Load<IReadOnlyList<string>>("UI/ToastPopup"));
        // A request for another kind still reaches the file.
        Assert.Equal("file", library.Load<TextAsset>("UI/ToastPopup")!.Text);
        Assert.Null(library.Load<Texture>("UI/ToastPopup"));
    }

    [Fact]
    public void Registering_a_path_again_replaces_the_earlier_asset()
    {
        var library = _folder.Library;
        library.Register("UI/Popup", "first");
        library.Register("UI/Popup", "second");

        Assert.Equal("second", library.Load<string>("UI/Popup"));
    }

    [Fact]
    public void Untyped_load_finds_a_file_of_any_kind()
    {
        _folder.Write("Sound/beep.wav", AssetBytes.Wav(8000, 1, 8, 4000));

        // The file's extension decides the kind when the request is for object. IsType demands the
        // exact class, so a general wrapper would not pass.
        Assert.IsType<AudioClip>(_folder.Library.Load<object>("Sound/beep"));
    }

    [Fact]
    public void Missing_root_folder_warns_once_and_still_serves_registered_assets()
    {
        var sink = new Engine.Diagnostics.CapturingLogSink();
        // The folder helper creates its own root, so a missing one needs a separate library and
        // sink.
        var library = new ResourceLibrary(Path.Combine(_folder.Base, "NoSuchFolder"), new Engine.Diagnostics.Log(sink));
        library.Register("UI/Popup", "template");

        Assert.Equal("template", library.Load<string>("UI/Popup"));
        Assert.Null(library.Load<TextAsset>("Gstring/GSTR_EN"));
        Assert.Empty(library.LoadAll<TextAsset>("Gstring"));
        // Both Load and LoadAll ran into the missing root, yet one entry is expected. Single
        // counts entries of every level here, not just warnings.
        Assert.Contains("NoSuchFolder", Assert.Single(sink.Entries).Message);
    }
}
