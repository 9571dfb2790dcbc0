using System.Globalization;

namespace Engine.Desktop.Internal;

/// <summary>Reads the version out of a GL_VERSION text ("4.5 (Core Profile) Mesa 22.3.6", "2.1 Mesa 22.3.6").</summary>
internal static class GlVersionText
{
    /// <summary>
    /// True when <paramref name="version"/> names desktop OpenGL 3.3 or later. OpenGL ES ("OpenGL ES 3.2 …") and a
    /// text that does not start with "major.minor" do not.
    /// </summary>
    public static bool MeetsOpenGl33(string version)
    {
        var end = 0;
        while (end < version.Length && (char.IsAsciiDigit(version[end]) || version[end] == '.'))
        {
            end++;
        }

        var parts = version[..end].Split('.');
        if (parts.Length < 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var major)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var minor))
        {
            return false;
        }

        return major > 3 || (major == 3 && minor >= 3);
    }
}
