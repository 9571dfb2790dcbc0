using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace WindowTests;

/// <summary>
/// A window on the test display, driven with real X input (xdotool's XTEST events) and read back with
/// ImageMagick's <c>import</c>. Coordinates are relative to the window's top-left corner.
/// </summary>
public sealed class GameWindow(XDisplay display, ulong id)
{
    // Long enough for a 60 fps frame loop to see the key down in one frame and up in a later one, as a person's
    // press is. The window catches shorter ones too (see InstantClick); where it cannot, it reads its input
    // once a frame and a press released within the frame is lost.
    private const string KeyHold = "0.1";

    public ulong Id { get; } = id;

    public string Title => Xdotool("getwindowname", WindowArgument).Trim();

    /// <summary>False once the window has been destroyed.</summary>
    public bool Exists => Command.Run(DesktopTools.Require("xdotool"), ["getwindowname", WindowArgument], display.Name).ExitCode == 0;

    public (int Width, int Height) Size
    {
        get
        {
            var geometry = Geometry();
            return (geometry["WIDTH"], geometry["HEIGHT"]);
        }
    }

    // No --sync on mousemove: with --window, older xdotool releases wait out a 15 s limit before they go on.
    // The server handles one client's motion and button events in order anyway.
    // The button is held like a key (see Press), across frames, as a person's click is.
    public void Click(int x, int y, int button = 1) =>
        Xdotool("mousemove", "--window", WindowArgument, Text(x), Text(y), "mousedown", Text(button), "sleep", KeyHold, "mouseup", Text(button));

    /// <summary>
    /// Presses and releases with nothing between, as a touchpad's tap, a remote desktop or an automation tool
    /// does: both reach the window in the same event poll.
    /// </summary>
    public void InstantClick(int x, int y) =>
        Xdotool("mousemove", "--window", WindowArgument, Text(x), Text(y), "mousedown", "1", "mouseup", "1");

    /// <summary>Presses at one point, moves across several frames to another and lets go there, as a drag of the mouse does.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY) =>
        Xdotool(
            "mousemove", "--window", WindowArgument, Text(fromX), Text(fromY), "mousedown", "1", "sleep", KeyHold,
            "mousemove", "--window", WindowArgument, Text((fromX + toX) / 2), Text((fromY + toY) / 2), "sleep", KeyHold,
            "mousemove", "--window", WindowArgument, Text(toX), Text(toY), "sleep", KeyHold, "mouseup", "1");

    /// <summary>Holds the button down for <paramref name="seconds"/> over (<paramref name="x"/>, <paramref name="y"/>), across several frames.</summary>
    public void HeldClick(int x, int y, double seconds) =>
        Xdotool("mousemove", "--window", WindowArgument, Text(x), Text(y), "mousedown", "1", "sleep", seconds.ToString(CultureInfo.InvariantCulture), "mouseup", "1");

    /// <summary>Presses and releases <paramref name="key"/> with nothing between, with the keyboard focus on this window.</summary>
    public void InstantPress(string key) => Xdotool("windowfocus", "--sync", WindowArgument, "keydown", key, "keyup", key);

    /// <summary>Moves the pointer without pressing, e.g. away from the buttons, whose tint follows the pointer.</summary>
    public void MovePointer(int x, int y) => Xdotool("mousemove", "--window", WindowArgument, Text(x), Text(y));

    /// <summary>Turns the wheel over (<paramref name="x"/>, <paramref name="y"/>): positive notches scroll down, negative up.</summary>
    public void Scroll(int x, int y, int notches)
    {
        var button = notches > 0 ? "5" : "4";
        Xdotool("mousemove", "--window", WindowArgument, Text(x), Text(y), "click", "--repeat", Text(Math.Abs(notches)), "--delay", "30", button);
    }

    /// <summary>Presses and releases <paramref name="key"/> (an X key name such as Escape or F12) with the keyboard focus on this window.</summary>
    /// <remarks>
    /// The keys go through XTEST to the focused window, as a real keyboard's do. A plain <c>xdotool key</c> is not
    /// enough: it releases the key 12 ms after pressing it, often within the same frame.
    /// </remarks>
    public void Press(string key) =>
        Xdotool("windowfocus", "--sync", WindowArgument, "keydown", key, "sleep", KeyHold, "keyup", key);

    public void Resize(int width, int height) => Xdotool("windowsize", "--sync", WindowArgument, Text(width), Text(height));

    /// <summary>Asks the window manager to iconify the window, as its minimise button does (needs a window manager).</summary>
    public void Minimise() => Xdotool("windowminimize", "--sync", WindowArgument);

    /// <summary>Asks the window manager to bring the window back and give it the focus.</summary>
    public void Activate() => Xdotool("windowactivate", "--sync", WindowArgument);

    /// <summary>Hides the window from the screen; works without a window manager.</summary>
    public void Unmap() => Xdotool("windowunmap", "--sync", WindowArgument);

    public void Map() => Xdotool("windowmap", "--sync", WindowArgument);

    public void Move(int x, int y) => Xdotool("windowmove", "--sync", WindowArgument, Text(x), Text(y));

    /// <summary>Asks the program to close its window, as a window manager's close button does.</summary>
    public void CloseLikeAWindowManager() => XLib.SendDeleteWindow(display.Name, Id);

    /// <summary>What the window shows now, as the X server has it; the test must read it (see <see cref="CaptureLedger"/>).</summary>
    public PngImage Screenshot([CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        var path = Path.Combine(Path.GetTempPath(), $"wordquiz-window-{Guid.NewGuid():N}.png");
        try
        {
            // PNG24 keeps 8-bit RGB even when the picture has few colours, which ImageMagick would otherwise
            // write as a palette or grey image.
            Command.Run(DesktopTools.Require("import"), ["-silent", "-window", WindowArgument, "PNG24:" + path], display.Name).OutputOrThrow();
            var shot = PngImage.Load(path);
            CaptureLedger.Record(shot, $"{Path.GetFileName(file)}:{line}");
            return shot;
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>Writes what the window shows now to <paramref name="path"/> as a PNG, for a person to look at.</summary>
    public void SaveScreenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Command.Run(DesktopTools.Require("import"), ["-silent", "-window", WindowArgument, "PNG24:" + path], display.Name).OutputOrThrow();
    }

    /// <summary>
    /// Takes screenshots until the pixel at (<paramref name="x"/>, <paramref name="y"/>) is <paramref name="expected"/>
    /// or <paramref name="limit"/> has passed; returns the colour last seen there.
    /// </summary>
    public Rgb WaitForPixel(int x, int y, Rgb expected, TimeSpan limit) => WaitForPixel(x, y, seen => seen == expected, limit);

    /// <summary>
    /// Takes screenshots until the pixel at (<paramref name="x"/>, <paramref name="y"/>) is one that <paramref name="wanted"/>
    /// accepts or <paramref name="limit"/> has passed; returns the colour last seen there.
    /// </summary>
    public Rgb WaitForPixel(int x, int y, Func<Rgb, bool> wanted, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var shot = Screenshot();
            var seen = x < shot.Width && y < shot.Height ? shot[x, y] : default;
            if (wanted(seen) || clock.Elapsed > limit)
            {
                return seen;
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// Takes screenshots until two in a row, <paramref name="interval"/> apart, are the same picture outside
    /// <paramref name="moving"/> (regions that never settle, such as particles), and returns the last one.
    /// Fails when the window is still changing after <paramref name="limit"/>.
    /// </summary>
    public PngImage WaitForStill(TimeSpan interval, TimeSpan limit, PixelRegion[] moving, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        var clock = Stopwatch.StartNew();
        var previous = Screenshot(file, line);
        while (true)
        {
            Thread.Sleep(interval);
            var shot = Screenshot(file, line);
            // The earlier picture has served its purpose; the last one is left for the caller to read.
            previous.MarkRead();
            if (SameOutside(previous, shot, moving))
            {
                return shot;
            }

            if (clock.Elapsed > limit)
            {
                shot.MarkRead();
                throw new TimeoutException($"The window was still changing after {limit.TotalSeconds} s.");
            }

            previous = shot;
        }
    }

    /// <summary>The picture once the window has settled, checked every 0.4 s for up to 15 s.</summary>
    public PngImage WaitForStill(PixelRegion[] moving, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        WaitForStill(TimeSpan.FromSeconds(0.4), TimeSpan.FromSeconds(15), moving, file, line);

    private static bool SameOutside(PngImage first, PngImage second, PixelRegion[] moving)
    {
        if (first.Width != second.Width || first.Height != second.Height)
        {
            return false;
        }

        var a = first.UnreadRgba;
        var b = second.UnreadRgba;
        var rowBytes = first.Width * 4;
        for (var y = 0; y < first.Height; y++)
        {
            var row = y * rowBytes;
            if (a.Slice(row, rowBytes).SequenceEqual(b.Slice(row, rowBytes)))
            {
                continue;
            }

            for (var x = 0; x < first.Width; x++)
            {
                var i = row + (x * 4);
                if (!a.Slice(i, 3).SequenceEqual(b.Slice(i, 3)) && !moving.Any(r => r.Contains(x, y)))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private string WindowArgument => Id.ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private Dictionary<string, int> Geometry()
    {
        var lines = Xdotool("getwindowgeometry", "--shell", WindowArgument).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var values = new Dictionary<string, int>();
        foreach (var line in lines)
        {
            var parts = line.Split('=', 2);
            if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                values[parts[0]] = value;
            }
        }

        return values;
    }

    private string Xdotool(params string[] arguments) =>
        Command.Run(DesktopTools.Require("xdotool"), arguments, display.Name).OutputOrThrow();
}
