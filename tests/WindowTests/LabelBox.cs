using System.Globalization;

namespace WindowTests;

/// <summary>
/// One text on screen as the program's <c>--label-boxes</c> file gives it: the window rectangle its bitmap is
/// drawn in, its colour, and whether something drawn after it covers that rectangle.
/// </summary>
public readonly record struct LabelBox(double Left, double Top, double Right, double Bottom, Rgb Color, int Alpha, bool Covered)
{
    public bool Contains((int X, int Y) point) => point.X >= Left && point.X <= Right && point.Y >= Top && point.Y <= Bottom;

    /// <summary>The texts of the file, in draw order; a line that does not read is an error naming it.</summary>
    public static List<LabelBox> Read(string file)
    {
        var boxes = new List<LabelBox>();
        foreach (var line in File.ReadAllLines(file))
        {
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var parts = line.Split(' ');
            if (parts.Length != 9)
            {
                throw new FormatException($"A label box line has 9 fields, this one {parts.Length}: \"{line}\".");
            }

            double Number(int i) => double.Parse(parts[i], CultureInfo.InvariantCulture);
            byte Channel(int i) => byte.Parse(parts[i], CultureInfo.InvariantCulture);
            boxes.Add(new LabelBox(Number(0), Number(1), Number(2), Number(3), new Rgb(Channel(4), Channel(5), Channel(6)), Channel(7), parts[8] == "1"));
        }

        return boxes;
    }

    public override string ToString() => $"text {Color} at {Left:0}..{Right:0} x {Top:0}..{Bottom:0}{(Covered ? ", covered" : "")}";
}
