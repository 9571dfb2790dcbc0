/*
 * Covers ResourceLibrary.LoadAll, which lists the assets of one kind in a folder and its
 * subfolders. Files and registered objects are merged into one list in ordinal path order, with a
 * registered object taking the place of a file at the same path. The listed assets come from the
 * same cache that Load uses. Each test sets up its own ResourceFolder, then compares names,
 * contents or instances with the expected order.
 */
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class LoadAllTests : IDisposable
{
    private readonly ResourceFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Folder_lists_its_files_and_subfolders_in_ordinal_path_order()
    {
        // Written out of order; ordinal puts upper case before lower case and "10" before "2".
        foreach (var path in new[] { "Texture/Level/2", "Texture/Level/10", "Texture/Level/Sub/a", "Texture/Level/B", "Texture/Level/1" })
        {
            _folder.Write(path + ".png", AssetBytes.Png(1, 1));
        }

        // Neither of these two may be listed: the first lies in the folder but is no texture, the
        // second is a texture in a sibling folder.
        _folder.WriteText("Texture/Level/notes.txt", "not a texture");
        _folder.Write("Texture/Other/x.png", AssetBytes.Png(1, 1));

        var textures = _folder.Library.LoadAll<Texture>("Texture/Level");

        Assert.Equal(
            ["Texture/Level/1", "Texture/Level/10", "Texture/Level/2", "Texture/Level/B", "Texture/Level/Sub/a"],
            textures.Select(t => t.ResourcePath));
    }

    [Fact]
    public void Listed_assets_are_the_cached_instances()
    {
        _folder.Write("Sound/a.wav", AssetBytes.Wav(8000, 1, 8, 8));
        // Loaded singly before the folder is listed, so the listing has to pick up this instance
        // from the cache. A trailing slash on the folder name must make no difference.
        var single = _folder.Library.Load<AudioClip>("Sound/a");

        Assert.Same(single, Assert.Single(_folder.Library.LoadAll<AudioClip>("Sound")));
        Assert.Same(_folder.Library.LoadAll<AudioClip>("Sound")[0], _folder.Library.LoadAll<AudioClip>("Sound/")[0]);
    }

    [Fact]
    public void Registered_assets_of_the_folder_are_merged_in_order_and_win_over_files()
    {
        _folder.WriteText("UI/B.txt", "file B");
        _folder.WriteText("UI/C.txt", "file C");
        var library = _folder.Library;
        var registeredB = new TextAsset("B", "registered B"u8.ToArray());
        // The registrations are out of order on purpose. "UI/B" collides with a file and must
        // replace it, "UI/Deep/D" lies in a subfolder, "UIX/E" shares only the leading letters of
        // the folder name, and "UI/NotText" is of the wrong type.
        library.Register("UI/B", registeredB);
        library.Register("UI/A", new TextAsset("A", "registered A"u8.ToArray()));
        library.Register("UI/Deep/D", new TextAsset("D", "registered D"u8.ToArray()));
        library.Register("UIX/E", new TextAsset("E", "other folder"u8.ToArray()));
        library.Register("UI/NotText", new object());

        var texts = library.LoadAll<TextAsset>("UI");

        Assert.Equal(["registered A", "registered B", "file C", "registered D"], texts.Select(t => t.Text));
        Assert.Same(registeredB, texts[1]);
    }

    [Fact]
    public void Kind_that_no_file_holds_lists_only_registered_assets()
    {
        _folder.WriteText("UI/ToastPopup.txt", "a file of another kind");
        var toast = new List<string> { "ToastPopup" };
        var dialog = new List<string> { "Dialog" };
        _folder.Library.Register("UI/ToastPopup", toast);
        // Registered after the toast but expected before it, because the list is sorted by path
        // and not by order of registration.
        _folder.Library.Register("UI/Dialog", dialog);

        Assert.Equal([dialog, toast], _folder.Library.LoadAll<List<string>>("UI"));
    }

    [Fact]
    public void Whole_tree_is_listed_for_the_empty_folder()
    {
        _folder.WriteText("a.txt", "a");
        _folder.WriteText("Deep/b.txt", "b");
        _folder.Library.Register("c", new TextAsset("c", "c"u8.ToArray()));

        // "Deep/b" sorts before "a": ordinal order compares 'D' with 'a'.
        Assert.Equal(["b", "a", "c"], _folder.Library.LoadAll<TextAsset>("").Select(t => t.Text));
    }

    [Fact]
    public void Sprites_of_a_folder_are_whole_images_including_an_atlas_image()
    {
        _folder.Write("Atlas/Atlas_Mini.png", AssetBytes.Png(16, 8));
        // The atlas defines a 4 by 4 sprite named "a", but listing sprites yields only the whole
        // 16 by 8 image; the entries inside an atlas are not listed as separate sprites.
        _folder.WriteText("Atlas/Atlas_Mini.atlas.json", """{ "sprites": [ { "name": "a", "x": 0, "y": 0, "w": 4, "h": 4 } ] }""");

        var sprite = Assert.Single(_folder.Library.LoadAll<Sprite>("Atlas"));

        Assert.Equal(new PixelRect(0, 0, 16, 8), sprite.Rect);
        Assert.Equal("Atlas_Mini", sprite.Name);
        Assert.Equal("Atlas_Mini", Assert.Single(_folder.Library.LoadAll<SpriteAtlas>("Atlas")).Name);
    }

    [Fact]
    public void Name_with_two_image_files_is_listed_once_from_the_preferred_one()
    {
        // The two files have different widths, so a single result of width 2 shows both that the
        // name is not doubled and that the PNG was used.
        _folder.Write("Texture/x.png", AssetBytes.Png(2, 2));
        _folder.Write("Texture/x.jpg", AssetBytes.Jpeg(9, 9));

        Assert.Equal(2, Assert.Single(_folder.Library.LoadAll<Texture>("Texture")).Width);
    }

    [Fact]
    public void Invalid_file_is_left_out_with_one_warning_and_the_rest_still_load()
    {
        _folder.Write("Sound/good.wav", AssetBytes.Wav(8000, 1, 8, 8));
        _folder.Write("Sound/broken.ogg", "not audio"u8.ToArray());

        var clips = _folder.Library.LoadAll<AudioClip>("Sound");
        // The repeated listing meets the broken file again and must not add a second warning.
        _folder.Library.LoadAll<AudioClip>("Sound");

        Assert.Equal(["good"], clips.Select(c => c.Name));
        Assert.Contains("Sound/broken.ogg", Assert.Single(_folder.Warnings));
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("Texture/a")] // a file's path, not a folder
    public void Missing_folder_gives_an_empty_list_without_a_warning(string folder)
    {
        // Gives the second case a real file to point at: "Texture/a" exists as an asset path, yet
        // it contains nothing when treated as a folder.
        _folder.Write("Texture/a.png", AssetBytes.Png(1, 1));

        Assert.Empty(_folder.Library.LoadAll<Texture>(folder));
        Assert.Empty(_folder.Warnings);
    }
}
