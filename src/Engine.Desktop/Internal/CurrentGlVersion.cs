using System.Runtime.InteropServices;

namespace Engine.Desktop.Internal;

/// <summary>The GL_VERSION text of the GL context current on the calling thread, read from the system's GL library.</summary>
internal static unsafe class CurrentGlVersion
{
    /// <summary>Null without a current context, or when the system's GL library cannot be found.</summary>
    public static string? Read()
    {
        if (!NativeLibrary.TryLoad(LibraryName(), out var library) || !NativeLibrary.TryGetExport(library, "glGetString", out var export))
        {
            return null;
        }

        var text = ((delegate* unmanaged<uint, byte*>)export)(GlxNative.GlVersionName);
        return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    private static string LibraryName() =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : GlxNative.Library;
}
