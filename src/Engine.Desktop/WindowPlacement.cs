using System.Globalization;
using System.Text.Json;

namespace Engine.Desktop;

/// <summary>The window's size and position, kept between runs in a small file beside the player's data.</summary>
public sealed record WindowPlacement(int Width, int Height, int? X, int? Y)
{
    public const string FileName = "window.json";

    public const int DefaultWidth = 540;

    public const int DefaultHeight = 960;

    public const int MinimumWidth = 270;

    public const int MinimumHeight = 480;

    public static WindowPlacement Default { get; } = new(DefaultWidth, DefaultHeight, null, null);

    /// <summary>The placement stored in <paramref name="folder"/>, or the default when there is none or it cannot be read.</summary>
    public static WindowPlacement Load(string folder)
    {
        try
        {
            var path = Path.Combine(folder, FileName);
            if (!File.Exists(path))
            {
                return Default;
            }

            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            var width = root.GetProperty("width").GetInt32();
            var height = root.GetProperty("height").GetInt32();
            int? x = root.TryGetProperty("x", out var xs) ? xs.GetInt32() : null;
            int? y = root.TryGetProperty("y", out var ys) ? ys.GetInt32() : null;
            return new WindowPlacement(Math.Clamp(width, MinimumWidth, 16384), Math.Clamp(height, MinimumHeight, 16384), x, y);
        }
        catch (Exception exception) when (exception is IOException or JsonException or InvalidOperationException or KeyNotFoundException or FormatException or UnauthorizedAccessException)
        {
            return Default;
        }
    }

    /// <summary>Writes the placement through a temporary file; a failure only costs the remembered placement.</summary>
    public bool TrySave(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            var temporary = path + ".tmp";
            var text = string.Create(CultureInfo.InvariantCulture, $"{{\"width\":{Width},\"height\":{Height}{(X is { } x ? $",\"x\":{x}" : "")}{(Y is { } y ? $",\"y\":{y}" : "")}}}");
            File.WriteAllText(temporary, text);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
