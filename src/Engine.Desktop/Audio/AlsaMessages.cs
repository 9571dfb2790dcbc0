using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Audio;

/// <summary>
/// libasound's own printing. On a machine without a sound card, raylib's sound library asks libasound for one device
/// after another, and libasound writes each step of its failed configuration search to standard error: some thirty
/// lines a player can do nothing about, where the game says in one warning that it runs silently.
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string Library = "libasound.so.2";

    /// <summary>
    /// Hands libasound a handler of ours that drops every message. The sound library opens the same libasound by the
    /// same name, so the handler is the one it meets. False when the machine has no libasound, which then prints nothing.
    /// </summary>
    public static bool Silence()
    {
        try
        {
            return snd_lib_error_set_handler(&Drop) == 0;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport(Library)]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // libasound's handler type is variadic (file, line, function, error, format, ...); a handler that reads none of
    // the variable arguments may be written with the fixed ones alone, and this one reads none at all.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
