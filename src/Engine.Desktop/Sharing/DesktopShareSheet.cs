using System.Numerics;
using Engine.Desktop.Ads;
using Engine.Desktop.Platform;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.Desktop.Sharing;

/// <summary>
/// The desktop stand-in for a phone's share sheet: a panel inside the game's window that shows what the game
/// would send (subject, message and link), with a button that copies them to the desktop's clipboard and a
/// close button. It sits on a root canvas of its own, above every canvas of the game and of the test ads and
/// kept across scene loads, and takes every tap while it is open, as the system's sheet does on a phone.
/// </summary>
/// <remarks>Captions are looked up by key each time the sheet opens, so they follow the game's language.</remarks>
public sealed class DesktopShareSheet : IShareSheet
{
    /// <summary>The sheet's canvas order: above the test video, so nothing of the game or the ads takes a tap meant for it.</summary>
    public const int SortOrder = TestAdsSdk.VideoSortOrder + 1;

    public const string CopyKey = "Share_Copy";

    /// <summary>The copy button's caption once the texts are on the clipboard.</summary>
    public const string CopiedKey = "Share_Copied";

    public const string CloseKey = "Share_Close";

    /// <summary>The label of a button's caption, in canvas units; a caption shrinks from 30 to 20 units to fit it.</summary>
    public static readonly Vector2 CaptionSize = new(236, 60);

    private readonly Func<string, string> _captions;
    private readonly IClipboard _clipboard;
    private ShareSheetOverlay? _overlay;

    /// <param name="app">The app whose scene shows the sheet.</param>
    /// <param name="captions">Gives the text of a caption key in the game's current language.</param>
    /// <param name="clipboard">Where the copy button puts the texts.</param>
    public DesktopShareSheet(App app, Func<string, string> captions, IClipboard clipboard)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(captions);
        ArgumentNullException.ThrowIfNull(clipboard);
        App = app;
        _captions = captions;
        _clipboard = clipboard;
    }

    /// <summary>What the open sheet shows; null while no sheet is open.</summary>
    public ShareRequest? Showing => _overlay is { IsOpen: true } overlay ? overlay.Request : null;

    internal App App { get; }

    /// <summary>Opens the sheet with <paramref name="request"/>; a sheet still open gives way to the new one.</summary>
    public void Share(ShareRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _overlay?.Close();
        _overlay = ShareSheetOverlay.Open(this, request);
        App.Log.Info($"Share sheet (desktop stand-in) opened: \"{request.Subject}\", link {(request.Link.Length == 0 ? "none" : SafeUrl.Printable(request.Link))}.");
    }

    /// <summary>The clipboard's text for <paramref name="request"/>: subject, message and link, one a line, leaving out the empty ones.</summary>
    public static string ClipboardText(ShareRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return string.Join('\n', new[] { request.Subject, request.Text, request.Link }.Where(static part => !string.IsNullOrWhiteSpace(part)));
    }

    internal string Caption(string key) => _captions(key) ?? key;

    internal void Copy(ShareRequest request)
    {
        _clipboard.SetText(ClipboardText(request));
        App.Log.Info("Share sheet (desktop stand-in): the texts were copied to the clipboard.");
    }
}
