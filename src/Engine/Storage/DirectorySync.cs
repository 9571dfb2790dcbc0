using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// Makes a rename durable. On Linux a rename lives in the folder's own data, which reaches the disk
/// only when the folder itself is synced; .NET refuses to open a folder as a file, hence libc.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;
    private const int InvalidArgument = 22;

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var fd = Open(folder, ReadOnly | OpenDirectoryFlag() | CloseOnExec);
        if (fd < 0)
        {
            throw new IOException($"cannot open folder {folder} to sync it (errno {Marshal.GetLastPInvokeError()})");
        }

        try
        {
            // Some file systems cannot sync a folder and say EINVAL; the rename is then as durable as they allow.
            if (Fsync(fd) != 0 && Marshal.GetLastPInvokeError() is var errno && errno != InvalidArgument)
            {
                throw new IOException($"cannot sync folder {folder} (errno {errno})");
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    // O_DIRECTORY is 0200000 in the generic Linux ABI but 040000 on ARM and PowerPC.
    private static int OpenDirectoryFlag() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.Arm or Architecture.Arm64 or Architecture.Armv6 or Architecture.Ppc64le => 0x4000,
        _ => 0x10000,
    };

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
