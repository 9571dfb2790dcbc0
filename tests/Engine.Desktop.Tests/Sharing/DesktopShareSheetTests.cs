/*
 * Opens the desktop share sheet over a small game in a headless host and works it by pointer and
 * keyboard. The game beneath is one full-screen button plus a back-key counter, so input that
 * leaks through the sheet shows up as a click or a counted key. Tests call Share, run a frame,
 * then look up the sheet's canvas by path or tap at fixed screen points. The sheet's state is read
 * from Showing, which is null once it has closed.
 */
using System.Numerics;
using Engine.Desktop.Ads;
using Engine.Desktop.Platform;
using Engine.Desktop.Sharing;
using Engine.Desktop.Tests.Ads;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.UI;

namespace Engine.Desktop.Tests.Sharing;

public class DesktopShareSheetTests
{
    private const string Panel = ShareSheetOverlay.CanvasName + "/Img_Panel/";

    // On a 720 x 1280 screen (origin bottom left): the panel's middle, its two buttons 190 units below it.
    private static readonly Vector2 Middle = new(360, 640);
    /// <summary>
    /// These points depend on the panel's layout and the 720 x 1280 screen: Copy is at (210, 450)
    /// and Close at (510, 450). Moving the buttons means changing them here too.
    /// </summary>
    private static readonly Vector2 Copy = new(360 - 150, 640 - 190);
    private static readonly Vector2 Close = new(360 + 150, 640 - 190);

    private static readonly ShareRequest Request = new("Word Quiz", "Can you name every picture?", "https://play.google.com/store/apps/details?id=com.example.wordquiz");

    private readonly MemoryClipboard _clipboard = new();
    /// <summary>
    /// Captions are looked up here through a callback, so a test changes the language by replacing
    /// an entry.
    /// </summary>
    private readonly Dictionary<string, string> _captions = new()
    {
        [DesktopShareSheet.CopyKey] = "Copy",
        [DesktopShareSheet.CopiedKey] = "Copied",
        [DesktopShareSheet.CloseKey] = "Close",
    };

    private readonly HeadlessHost _host;
    private readonly BackKeyCounter _gameBackKeys;
    private int _gameClicks;

    /// <summary>
    /// The screen size is set before the game's canvas is built, and one frame runs at the end, so
    /// that tests start from a scene that has already been stepped.
    /// </summary>
    public DesktopShareSheetTests()
    {
        // A key with no caption falls back to the key itself.
        _host = new HeadlessHost(shareSheet: app => new DesktopShareSheet(app, key => _captions.GetValueOrDefault(key, key), _clipboard));
        _host.SetScreenSize(720, 1280);
        // The game's whole screen is one button, on a canvas as high as the test video's.
        var game = UIObjects.CreateCanvas(_host.Scene, "GameCanvas", TestAdsSdk.VideoSortOrder);
        // Stretched over the whole canvas, so a tap anywhere counts as a game click unless
        // something above takes it.
        var button = UIObjects.Create(_host.Scene, "Btn_Game", game.GameObject).Stretch();
        button.GameObject.AddComponent<Image>();
        button.GameObject.AddComponent<Button>().Clicked.AddListener(() => _gameClicks++);
        // Counts the back keys that get as far as the game; a press the sheet takes must leave it
        // unchanged.
        _gameBackKeys = game.GameObject.AddComponent<BackKeyCounter>();
        _host.Step();
    }

    private DesktopShareSheet Sheet => (DesktopShareSheet)_host.App.ShareSheet;

    [Fact]
    public void The_sheet_shows_what_it_was_handed_copies_it_to_the_clipboard_and_closes()
    {
        Sheet.Share(Request);
        _host.Step();

        Assert.Equal(Request, Sheet.Showing);
        Assert.Equal("Word Quiz", Text(Panel + "Tmp_Subject"));
        Assert.Equal("Can you name every picture?", Text(Panel + "Tmp_Text"));
        Assert.Equal(Request.Link, Text(Panel + "Img_LinkField/Tmp_Link"));
        Assert.Equal(("Copy", "Close"), (Text(Panel + "Btn_Copy/Tmp_Caption"), Text(Panel + "Btn_Close/Tmp_Caption")));
        Assert.True(_host.LogSink.Contains(Diagnostics.LogLevel.Info, "Share sheet (desktop stand-in) opened: \"Word Quiz\""));

        Tap(Copy);
        // The three parts are joined by line breaks in the order subject, text, link.
        Assert.Equal("Word Quiz\nCan you name every picture?\n" + Request.Link, _clipboard.Text);
        Assert.Equal("Copied", Text(Panel + "Btn_Copy/Tmp_Caption"));
        // Copying changes the button's caption but leaves the sheet open.
        Assert.NotNull(Sheet.Showing);

        Tap(Close);
        // Tap already runs two frames; one more passes before the canvas is expected to be gone
        // from the scene.
        _host.Step();
        Assert.Null(Sheet.Showing);
        Assert.Null(_host.Scene.FindRoot(ShareSheetOverlay.CanvasName));
        Assert.Equal(0, _gameClicks);

        // With the sheet closed the same screen reaches the game again, which proves the zero
        // before it was the sheet's doing.
        Tap(Middle);
        Assert.Equal(1, _gameClicks);
    }

    [Fact]
    public void While_open_the_sheet_takes_every_tap_above_the_game_and_the_ads()
    {
        Sheet.Share(Request);
        _host.Step();

        // Near opposite corners of the screen the cover is hit, not the game's button or a gap.
        Assert.Equal("Img_Cover", HitAt(new Vector2(20, 20)));
        Assert.Equal("Img_Cover", HitAt(new Vector2(700, 1260)));
        Assert.Equal("Img_Panel", HitAt(Middle + new Vector2(0, 40)));
        // Neither a tap beside the panel nor one on its middle closes the sheet, copies anything
        // or reaches the game.
        Tap(new Vector2(20, 20));
        Tap(Middle);

        Assert.Equal(0, _gameClicks);
        Assert.Null(_clipboard.Text);
        Assert.NotNull(Sheet.Showing);
    }

    [Fact]
    public void A_new_share_replaces_a_sheet_still_open_with_its_captions_in_the_language_of_the_moment()
    {
        Sheet.Share(Request);
        _host.Step();
        Tap(Copy);
        // Changed while the first sheet is open, so the new caption can appear only if the second
        // Share looks it up again.
        _captions[DesktopShareSheet.CopyKey] = "Kopieren";

        Sheet.Share(Request with { Subject = "Wortquiz" });
        _host.Step();

        // The old canvas must be gone: two under the same name would make lookups by path
        // ambiguous.
        Assert.Single(_host.Scene.Roots, static r => r.Name == ShareSheetOverlay.CanvasName);
        Assert.Equal("Wortquiz", Text(Panel + "Tmp_Subject"));
        // The first sheet already read "Copied"; the new one starts over with its copy caption.
        Assert.Equal("Kopieren", Text(Panel + "Btn_Copy/Tmp_Caption"));
        Assert.Equal("Wortquiz", Sheet.Showing?.Subject);
    }

    [Fact]
    public void The_sheet_stays_open_across_a_scene_reload_as_a_system_sheet_would()
    {
        Sheet.Share(Request);
        _host.Step();

        // The reload is only requested here; the two frames after it give the scene time to be
        // rebuilt.
        _host.Scene.RequestReload();
        _host.StepFrames(2);

        Assert.NotNull(_host.Scene.FindRoot(ShareSheetOverlay.CanvasName));
        // Being present is not enough: the buttons of the surviving sheet must still work after
        // the reload.
        Tap(Close);
        _host.Step();
        Assert.Null(Sheet.Showing);
    }

    [Fact]
    public void By_keyboard_the_sheet_opens_on_its_close_button_Enter_on_copy_copies_and_Space_on_close_closes()
    {
        var focus = _host.App.UI.Focus;
        // The game's button covers its whole screen, so it is a window of its own, with nothing to focus.
        Assert.Null(focus.Focused);

        Sheet.Share(Request);
        _host.Step();
        // Focus moves to the close button as the sheet opens, before any key is pressed.
        Assert.Equal("Btn_Close", focus.Focused?.GameObject.Name);

        // Opened by a tap, the sheet shows no ring: the first Tab shows it on the close button, the next moves on.
        _host.TapKey(Key.Tab);
        Assert.Equal("Btn_Close", focus.Focused?.GameObject.Name);
        _host.TapKey(Key.Tab);
        Assert.Equal("Btn_Copy", focus.Focused?.GameObject.Name);
        _host.TapKey(Key.Enter);
        Assert.Equal("Word Quiz\nCan you name every picture?\n" + Request.Link, _clipboard.Text);
        // Shift and Tab step back from copy to close, which sets up the press of Space.
        _host.TapShifted(Key.Tab);
        Assert.Equal("Btn_Close", focus.Focused?.GameObject.Name);

        // Space presses too: nothing types on the sheet.
        _host.TapKey(Key.Space);
        _host.Step();
        Assert.Null(Sheet.Showing);
        // Closing gives focus back to the game's window, where nothing can take it, and the keys
        // used on the sheet must not have clicked the game.
        Assert.Null(focus.Focused);
        Assert.Equal(0, _gameClicks);
    }

    [Fact]
    public void Escape_closes_the_sheet_as_its_close_button_the_game_beneath_sees_no_back_key_and_the_next_press_is_the_game_s()
    {
        Sheet.Share(Request);
        _host.Step();
        Tap(Copy);

        _host.TapKey(Key.Escape);
        _host.Step();
        Assert.Null(Sheet.Showing);
        Assert.Null(_host.Scene.FindRoot(ShareSheetOverlay.CanvasName));
        // The Escape that closes the sheet is used up by it; otherwise the game would go back a
        // screen at the same time.
        Assert.Equal(0, _gameBackKeys.Seen);
        Assert.Equal(0, _gameClicks);

        // Once the sheet is gone the key must be free again, so this press is counted.
        _host.TapKey(Key.Escape);
        Assert.Equal(1, _gameBackKeys.Seen);
    }

    [Fact]
    public void A_sheet_replaced_by_a_new_one_leaves_the_back_key_to_the_new_one_alone()
    {
        Sheet.Share(Request);
        _host.Step();
        Sheet.Share(Request with { Subject = "Wortquiz" });
        _host.Step();

        // One press closes the new sheet. If the replaced one still listened for the back key, it
        // could swallow this press or the next.
        _host.TapKey(Key.Escape);
        _host.Step();
        Assert.Null(Sheet.Showing);
        Assert.Equal(0, _gameBackKeys.Seen);

        _host.TapKey(Key.Escape);
        Assert.Equal(1, _gameBackKeys.Seen);
    }

    /// <summary>
    /// A lone space counts as empty, so the last case gives an empty string and no stray line
    /// breaks.
    /// </summary>
    [Theory]
    [InlineData("Subject", "Text", "https://a.example", "Subject\nText\nhttps://a.example")]
    [InlineData("", "Text", "https://a.example", "Text\nhttps://a.example")]
    [InlineData("Subject", "Text", "", "Subject\nText")]
    [InlineData(" ", "", "", "")]
    public void The_clipboard_gets_subject_text_and_link_a_line_each_leaving_out_the_empty_ones(string subject, string text, string link, string expected) =>
        Assert.Equal(expected, DesktopShareSheet.ClipboardText(new ShareRequest(subject, text, link)));

    private string Text(string path) => _host.Scene.Find(path)!.GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Names the topmost object under the point, or gives null when nothing is hit.
    /// </summary>
    private string? HitAt(Vector2 point) => _host.App.UI.Raycast(point)?.Name;

    /// <summary>
    /// Press and release fall in separate frames, as a real tap does, so the UI sees the button go
    /// down before it comes up.
    /// </summary>
    private void Tap(Vector2 point)
    {
        _host.MovePointer(point);
        _host.PressPointer(point);
        _host.Step();
        _host.ReleasePointer(point);
        _host.Step();
    }
}
