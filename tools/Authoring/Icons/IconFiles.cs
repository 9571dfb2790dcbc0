using Authoring.Art;
using Authoring.Pictures;

namespace Authoring.Icons;

/// <summary>Every icon file the packages ship, by its path under the repository, drawn in memory.</summary>
public static class IconFiles
{
    public const string Folder = "packaging/icons";

    /// <summary>The icon's name in a desktop's icon theme and in the desktop entry.</summary>
    public const string ThemeName = "wordquiz";

    /// <summary>The icon the game's window shows in its title bar and the task bar, shipped with the game's resources.</summary>
    public const string WindowIcon = "src/Game/Resources/Texture/UI/AppIcon.png";

    private const int WindowIconSize = 128;

    /// <summary>The sizes of the freedesktop "hicolor" theme a menu, a panel and a software centre ask for.</summary>
    public static readonly int[] HicolorSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // The PNG-carrying types of a macOS icon family: 16 to 512 points, and 512 at twice the density.
    private static readonly (string Type, int Size)[] IcnsTypes =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static IReadOnlyList<(string Path, byte[] Bytes)> Build(string repositoryRoot)
    {
        using var typeface = ArtFonts.Load(repositoryRoot);
        var art = new AppIconArt(typeface);
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int size)
        {
            if (!pngs.TryGetValue(size, out var png))
            {
                using var bitmap = art.Draw(size);
                png = PngFile.Encode(bitmap);
                pngs[size] = png;
            }

            return png;
        }

        var files = new List<(string Path, byte[] Bytes)>();
        foreach (var size in HicolorSizes)
        {
            files.Add(($"{Folder}/hicolor/{size}x{size}/apps/{ThemeName}.png", Png(size)));
        }

        files.Add((WindowIcon, Png(WindowIconSize)));
        files.Add(($"{Folder}/{ThemeName}.ico", IconContainers.Ico([.. IcoSizes.Select(size => (size, Png(size)))])));
        files.Add(($"{Folder}/{ThemeName}.icns", IconContainers.Icns([.. IcnsTypes.Select(entry => (entry.Type, Png(entry.Size)))])));
        return files;
    }
}
