using System.Runtime.InteropServices;

namespace WindowTests;

/// <summary>
/// A window test that plays through ALSA's null device; skipped with the reason where ALSA's library is missing,
/// except under CI.
/// </summary>
public sealed class AlsaWindowFactAttribute : FactAttribute
{
    public const string LibraryName = "libasound.so.2";

    public AlsaWindowFactAttribute()
    {
        var reason = DesktopTools.MissingReason ?? (HasAlsa() ? null : $"This test needs ALSA's library ({LibraryName}): apt-get install -y libasound2");
        if (reason is not null && !DesktopTools.IsCi)
        {
            Skip = reason;
        }
    }

    private static bool HasAlsa()
    {
        if (!NativeLibrary.TryLoad(LibraryName, out var handle))
        {
            return false;
        }

        NativeLibrary.Free(handle);
        return true;
    }
}
