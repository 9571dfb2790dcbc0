using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Internal;

/// <summary>The icon the desktop shows for the window: in its title bar, the task bar and the window switcher.</summary>
internal static class WindowIcon
{
    /// <summary>
    /// Gives the open window the PNG at <paramref name="path"/> as its icon. The icon is only looks: a file that is
    /// missing or cannot be read costs one warning and the system's default icon.
    /// </summary>
    public static void Set(string path, Log log)
    {
        if (!File.Exists(path))
        {
            log.Warning($"The window's icon {path} is missing; the system's default icon is shown.");
            return;
        }

        var image = Raylib.LoadImage(path);
        unsafe
        {
            if (image.Data is null)
            {
                log.Warning($"The window's icon {path} is not a readable PNG; the system's default icon is shown.");
                return;
            }
        }

        // GLFW takes 8-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
