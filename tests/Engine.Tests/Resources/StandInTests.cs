/*
 * Checks LoadOrStandIn, which returns the real asset when it can be read and otherwise an empty
 * replacement marked IsStandIn. The theories write a damaged file, or none, then load the same
 * path repeatedly and expect one replacement instance and one warning that names the fault.
 * Damaged pictures and sounds travel through the theory data as text, which the test turns back
 * into a file before its first load. Atlases have two forms of replacement, depending on whether
 * the image or the sidecar is unusable.
 */
using Engine.Diagnostics;
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class StandInTests : IDisposable
{
    /// <summary>
    /// Sprite "b" reaches furthest, to 8 + 16 = 24 across and 4 + 12 = 16 down; the replacement
    /// picture's expected size comes from these sums.
    /// </summary>
    private const string SpriteList = """{ "sprites": [ { "name": "a", "x": 0, "y": 0, "w": 8, "h": 8 }, { "name": "b", "x": 8, "y": 4, "w": 16, "h": 12 } ] }""";

    private readonly ResourceFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A row holds a label, the file and a fragment of the warning. The file is empty for "write
    /// nothing", or a three-letter extension, a colon and the content in Base64.
    /// </summary>
    public static TheoryData<string, string, string> DamagedPictures()
    {
        // An IEND chunk is 12 bytes long, so cutting 12 leaves only whole chunks and the file
        // simply ends too soon, while cutting 20 reaches 8 bytes into the IDAT chunk before it.
        // Keeping 20 bytes stops inside the header, which needs 33.
        var png = AssetBytes.Png(16, 16);
        var jpeg = AssetBytes.Jpeg(16, 16);
        return new TheoryData<string, string, string>
        {
            { "missing", "", "missing Texture \"Texture/Level/1\" (no file \"Texture/Level/1.png\", \"Texture/Level/1.jpg\", \"Texture/Level/1.jpeg\")" },
            { "cut in its image data", "png:" + Convert.ToBase64String(png[..(png.Length - 20)]), "\"Texture/Level/1.png\": PNG is truncated: chunk \"IDAT\"" },
            { "cut before IEND", "png:" + Convert.ToBase64String(png[..(png.Length - 12)]), "\"Texture/Level/1.png\": PNG is truncated: it ends at byte" },
            { "cut in its header", "png:" + Convert.ToBase64String(png[..20]), "\"Texture/Level/1.png\": file ends inside the PNG header" },
            { "not a PNG", "png:" + Convert.ToBase64String("GIF89a and the rest of a different picture"u8.ToArray()), "\"Texture/Level/1.png\": not a PNG file" },
            { "JPEG cut short", "jpg:" + Convert.ToBase64String(jpeg[..^2]), "\"Texture/Level/1.jpg\": JPEG is truncated" },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedPictures))]
    public void A_missing_or_damaged_picture_is_named_once_with_its_fault_and_an_empty_one_stands_in(string damage, string file, string warning)
    {
        if (file.Length > 0)
        {
            // For "png:AAAA", the first three characters give the extension and the content starts
            // at index 4, after the colon.
            _folder.Write("Texture/Level/1." + file[..3], Convert.FromBase64String(file[4..]));
        }

        var library = _folder.Library;

        var texture = library.LoadOrStandIn<Texture>("Texture/Level/1");
        var sprite = library.LoadOrStandIn<Sprite>("Texture/Level/1");

        Assert.True(texture.IsStandIn, damage);
        Assert.Equal("", texture.FilePath);
        Assert.True(sprite.Texture.IsStandIn);
        // Replacements are kept per type, so repeated requests return the same object.
        Assert.Same(texture, library.LoadOrStandIn<Texture>("Texture/Level/1"));
        Assert.Same(sprite, library.LoadOrStandIn<Sprite>("Texture/Level/1"));
        // A replacement never leaks into plain Load, which still answers null for this path.
        Assert.Null(library.Load<Texture>("Texture/Level/1"));
        // Five loads of two types have met the same fault by now, and together they may log it
        // only once.
        Assert.Contains(warning, Assert.Single(_folder.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_whole_picture_is_itself_and_warns_of_nothing()
    {
        _folder.Write("Texture/Level/1.png", AssetBytes.Png(16, 8));

        var texture = _folder.Library.LoadOrStandIn<Texture>("Texture/Level/1");

        Assert.False(texture.IsStandIn);
        // For a readable file both methods hand out the same cached instance.
        Assert.Same(_folder.Library.Load<Texture>("Texture/Level/1"), texture);
        Assert.Empty(_folder.Warnings);
    }

    [Theory]
    [InlineData("missing", "missing image of the atlas \"Atlas/Atlas_Mini.atlas.json\": no file \"Atlas/Atlas_Mini.png\"")]
    [InlineData("truncated", "\"Atlas/Atlas_Mini.png\": PNG is truncated")]
    public void An_atlas_whose_image_is_missing_or_damaged_keeps_its_sprites_on_an_empty_picture(string damage, string warning)
    {
        _folder.WriteText("Atlas/Atlas_Mini.atlas.json", SpriteList);
        // In the "missing" row no image is written at all; in the other, its first 50 bytes are.
        // The sidecar is whole in both.
        if (damage == "truncated")
        {
            _folder.Write("Atlas/Atlas_Mini.png", AssetBytes.Png(32, 16)[..50]);
        }

        var atlas = _folder.Library.LoadOrStandIn<SpriteAtlas>("Atlas/Atlas_Mini");
        _folder.Library.LoadOrStandIn<SpriteAtlas>("Atlas/Atlas_Mini");

        Assert.True(atlas.IsStandIn);
        Assert.True(atlas.Texture.IsStandIn);
        // The size is just large enough for the listed sprites, 24x16, and not the 32x16 that the
        // truncated image was made with.
        Assert.Equal((24, 16), (atlas.Texture.Width, atlas.Texture.Height));
        Assert.Equal(new PixelRect(8, 4, 16, 12), atlas.GetSprite("b")!.Rect);
        Assert.Same(atlas.Texture, atlas.GetSprite("a")!.Texture);
        // The sprite list could be read, so a name outside it is still known to be wrong and gives
        // null.
        Assert.Null(atlas.GetSprite("c"));
        Assert.Contains(warning, Assert.Single(_folder.Warnings), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("missing", "missing SpriteAtlas \"Atlas/Atlas_Mini\" (no file \"Atlas/Atlas_Mini.atlas.json\")")]
    [InlineData("truncated", "\"Atlas/Atlas_Mini.atlas.json\"")]
    [InlineData("listing a sprite off the image", "is outside the 32x16 image")]
    public void An_atlas_whose_sidecar_is_missing_or_unreadable_answers_every_name_with_an_empty_sprite(string damage, string warning)
    {
        _folder.Write("Atlas/Atlas_Mini.png", AssetBytes.Png(32, 16));
        if (damage == "truncated")
        {
            // Forty characters end inside the first sprite's "y" property name, so the JSON is
            // broken off.
            _folder.WriteText("Atlas/Atlas_Mini.atlas.json", SpriteList[..40]);
        }
        else if (damage != "missing")
        {
            // This sidecar parses, but 30 + 8 = 38 goes past the image's width of 32.
            _folder.WriteText("Atlas/Atlas_Mini.atlas.json", """{ "sprites": [ { "name": "a", "x": 30, "y": 0, "w": 8, "h": 8 } ] }""");
        }

        var atlas = _folder.Library.LoadOrStandIn<SpriteAtlas>("Atlas/Atlas_Mini");

        Assert.True(atlas.IsStandIn);
        Assert.Equal(0, atlas.SpriteCount);
        Assert.True(atlas.GetSprite("a")!.Texture.IsStandIn);
        // Without a readable list no name can be checked, so every name gets the same empty sprite
        // even though SpriteCount is 0.
        Assert.Same(atlas.GetSprite("a"), atlas.GetSprite("anything"));
        Assert.Same(atlas, _folder.Library.LoadOrStandIn<SpriteAtlas>("Atlas/Atlas_Mini"));
        Assert.Contains(warning, Assert.Single(_folder.Warnings), StringComparison.Ordinal);
    }

    public static TheoryData<string, string, string> DamagedSounds()
    {
        // 4000 mono frames of 16 bits make 8000 data bytes, and with the 44-byte header the file
        // is 8044 long. Half of that is 4022, which leaves 3978 data bytes: the two numbers in the
        // expected warning.
        var wav = AssetBytes.Wav(8000, 1, 16, 4000);
        var ogg = AssetBytes.OggVorbis(44100, 2, 44100);
        return new TheoryData<string, string, string>
        {
            { "missing", "", "missing AudioClip \"Sound/se_button\" (no file \"Sound/se_button.wav\", \"Sound/se_button.ogg\"): it stays silent" },
            { "WAV cut short", "wav:" + Convert.ToBase64String(wav[..(wav.Length / 2)]), "\"Sound/se_button.wav\": WAV is truncated: its data chunk declares 8000 bytes, the file holds 3978" },
            { "not a WAV", "wav:" + Convert.ToBase64String("ID3 tags of another kind of file"u8.ToArray()), "\"Sound/se_button.wav\": not a RIFF/WAVE file" },
            { "Ogg cut short", "ogg:" + Convert.ToBase64String(ogg[..(ogg.Length / 2)]), "\"Sound/se_button.ogg\": Ogg file does not end with a complete page" },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedSounds))]
    public void A_missing_or_damaged_sound_is_named_once_with_its_fault_and_a_silent_clip_stands_in(string damage, string file, string warning)
    {
        if (file.Length > 0)
        {
            _folder.Write("Sound/se_button." + file[..3], Convert.FromBase64String(file[4..]));
        }

        var clip = _folder.Library.LoadOrStandIn<AudioClip>("Sound/se_button");

        Assert.True(clip.IsStandIn, damage);
        // The replacement keeps the name from the requested path, so it can still be identified,
        // but has no length and no file.
        Assert.Equal(("se_button", 0f, ""), (clip.Name, clip.LengthSeconds, clip.FilePath));
        Assert.Same(clip, _folder.Library.LoadOrStandIn<AudioClip>("Sound/se_button"));
        Assert.Contains(warning, Assert.Single(_folder.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_library_without_a_folder_ships_nothing_so_its_stand_ins_warn_of_nothing()
    {
        var sink = new CapturingLogSink();
        // This library gets its own sink, so the assertion below sees its entries and not those of
        // the folder's library. Having no folder is declared here, unlike a root that turns out to
        // be missing, which does warn.
        var library = ResourceLibrary.WithoutFolder(_folder.Root, new Log(sink));

        Assert.True(library.LoadOrStandIn<Texture>("Texture/UI/Background").IsStandIn);
        Assert.True(library.LoadOrStandIn<SpriteAtlas>("Atlas/Atlas_UI").IsStandIn);
        Assert.True(library.LoadOrStandIn<AudioClip>("Sound/bgm_main").IsStandIn);
        Assert.Empty(sink.Entries);
    }

    [Fact]
    public void A_kind_without_a_stand_in_is_refused()
    {
        // The refusal depends on the requested type. Assert.Throws accepts only ArgumentException
        // itself, so a derived exception would fail the test.
        Assert.Throws<ArgumentException>(() => _folder.Library.LoadOrStandIn<TextAsset>("Gstring/GSTR_EN"));
    }
}
