using System.Runtime.CompilerServices;
using System.Text.Json;

namespace WindowTests;

/// <summary>What the window tests read off a screenshot and the player's stored data, and how they click.</summary>
public static class WindowChecks
{
    public static void Click(GameWindow window, (int X, int Y) point) => window.Click(point.X, point.Y);

    /// <summary>
    /// The window's picture once it has settled, with the pointer parked in the top-left corner, where no
    /// screen has a button, so no hover tint depends on where the last click was.
    /// </summary>
    public static PngImage Settled(GameWindow window, PixelRegion[] moving, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        window.MovePointer(1, 1);
        return window.WaitForStill(moving, file, line);
    }

    /// <summary>Fails unless the settled window matches the reference picture <paramref name="name"/> (see <see cref="ReferenceImages"/>).</summary>
    public static void AssertLooksLike(GameWindow window, string name, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        AssertLooksLike(window, name, [], file, line);

    /// <inheritdoc cref="AssertLooksLike(GameWindow, string, string, int)"/>
    /// <param name="moving">Regions that never settle; they are neither waited for nor compared.</param>
    /// <remarks>
    /// On a busy machine a motion can stall long enough to look still; a picture that does not match is
    /// therefore taken again after a pause, and only one that still differs after three settles fails (or,
    /// in the update mode, becomes the reference).
    /// </remarks>
    public static void AssertLooksLike(GameWindow window, string name, PixelRegion[] moving, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        var shot = Settled(window, moving, file, line);
        for (var retake = 0; retake < 2 && !ReferenceImages.Matches(shot, name, ImageTolerance.Default, moving); retake++)
        {
            Thread.Sleep(TimeSpan.FromSeconds(1));
            shot = Settled(window, moving, file, line);
        }

        ReferenceImages.AssertMatches(shot, name, moving);
    }

    /// <summary>Clicks until <paramref name="done"/> holds, three times at most, giving each click a few seconds to show.</summary>
    public static bool ClickUntil(GameWindow window, (int X, int Y) point, Func<bool> done)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            Click(window, point);
            if (Poll.Until(done, TimeSpan.FromSeconds(4)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How many pixels of the square around <paramref name="centre"/> <paramref name="wanted"/> accepts.</summary>
    /// <remarks>
    /// A square that lies outside the picture counts nothing, and the picture still counts as looked at: a window
    /// caught while the window manager is still restoring it is shorter than its layout, and saying that the
    /// button is not there yet is this check's answer.
    /// </remarks>
    public static int Count(PngImage shot, (int X, int Y) centre, int half, Func<Rgb, bool> wanted)
    {
        shot.MarkRead();
        var count = 0;
        for (var y = Math.Max(0, centre.Y - half); y < Math.Min(shot.Height, centre.Y + half); y++)
        {
            for (var x = Math.Max(0, centre.X - half); x < Math.Min(shot.Width, centre.X + half); x++)
            {
                count += wanted(shot[x, y]) ? 1 : 0;
            }
        }

        return count;
    }

    public static double Brightness(PngImage shot, (int X, int Y) centre, int half)
    {
        var total = 0.0;
        var area = Area(shot, centre, half);
        foreach (var pixel in area)
        {
            total += pixel.R + pixel.G + pixel.B;
        }

        return total / area.Length;
    }

    public static Rgb[] Area(PngImage shot, (int X, int Y) centre, int half)
    {
        var pixels = new List<Rgb>();
        for (var y = centre.Y - half; y < centre.Y + half; y++)
        {
            for (var x = centre.X - half; x < centre.X + half; x++)
            {
                pixels.Add(shot[x, y]);
            }
        }

        return [.. pixels];
    }

    // More than a tenth of the pixels changed clearly: another picture, not noise.

    public static bool Differs(Rgb[] before, Rgb[] after) =>
        before.Zip(after).Count(static p => Math.Abs(p.First.R - p.Second.R) + Math.Abs(p.First.G - p.Second.G) + Math.Abs(p.First.B - p.Second.B) > 60) > before.Length / 10;

    public static string StorePath(string folder) => Path.Combine(folder, "playerprefs.json");

    /// <summary>The player's stored values once <paramref name="wanted"/> holds for them (the store writes in the background).</summary>

    public static Dictionary<string, JsonElement> WaitForStore(string folder, Func<Dictionary<string, JsonElement>, bool> wanted)
    {
        Dictionary<string, JsonElement> store = [];
        Assert.True(Poll.Until(() => File.Exists(StorePath(folder)) && wanted(store = ReadStore(folder)), TimeSpan.FromSeconds(15)), "The stored data never showed the change.");
        return store;
    }

    public static Dictionary<string, JsonElement> ReadStore(string folder)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(StorePath(folder)));
        return document.RootElement.GetProperty("entries").EnumerateArray()
            .ToDictionary(static e => e.GetProperty("key").GetString()!, static e => Value(e));
    }

    // A float is kept as the bits of its IEEE pattern; it is read back here as the number it stands for.
    private static JsonElement Value(JsonElement entry) =>
        entry.TryGetProperty("bits", out var bits)
            ? JsonSerializer.SerializeToElement(BitConverter.UInt32BitsToSingle(bits.GetUInt32()))
            : entry.GetProperty("value").Clone();

    public static int? Int(Dictionary<string, JsonElement> store, string key) =>
        store.TryGetValue(key, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetInt32() : null;
}
