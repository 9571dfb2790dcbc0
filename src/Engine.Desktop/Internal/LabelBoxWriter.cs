using System.Globalization;
using System.Text;
using Engine.UI.Drawing;

namespace Engine.Desktop.Internal;

/// <summary>
/// Writes where the frame's texts are drawn, in which colour and whether something covers them, for tests
/// that measure texts against their backgrounds on the window's picture. The file is replaced whole (written
/// beside and moved over) only when its content changes, so a reader never sees half of it.
/// </summary>
internal sealed class LabelBoxWriter(string path)
{
    public const string Header = "# left top right bottom (window pixels) red green blue alpha (0-255) covered";

    private string _written = "";

    public void Write(DrawList list, float pixelsPerUnit)
    {
        var text = Describe(DrawnText.In(list), pixelsPerUnit);
        if (text == _written)
        {
            return;
        }

        var full = Path.GetFullPath(path);
        var temporary = full + ".writing";
        File.WriteAllText(temporary, text);
        File.Move(temporary, full, overwrite: true);
        _written = text;
    }

    public static string Describe(IReadOnlyList<DrawnText> texts, float pixelsPerUnit)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var drawn in texts)
        {
            var box = drawn.Box;
            var color = drawn.Color;
            text.Append(CultureInfo.InvariantCulture, $"{Pixel(box.X * pixelsPerUnit)} {Pixel(box.Y * pixelsPerUnit)} {Pixel(box.XMax * pixelsPerUnit)} {Pixel(box.YMax * pixelsPerUnit)} ")
                .Append(CultureInfo.InvariantCulture, $"{Byte(color.R)} {Byte(color.G)} {Byte(color.B)} {Byte(color.A)} {(drawn.Covered ? 1 : 0)}\n");
        }

        return text.ToString();
    }

    private static string Pixel(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
