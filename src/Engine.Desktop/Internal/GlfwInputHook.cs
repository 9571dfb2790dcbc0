using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop.Internal;

/// <summary>
/// Puts our own functions in front of raylib's mouse button and key callbacks, so every press and release reaches
/// the game however short it was. raylib only keeps each button's and key's state, read once a frame: a press
/// and its release that arrive in the same event poll (a touchpad's tap, a remote desktop, an on-screen
/// keyboard, a key tapped at a low frame rate) leave the state as it was and are lost.
/// </summary>
/// <remarks>
/// Why this way: raylib's own key queue (<c>GetKeyPressed</c>) has no releases and no mouse buttons; X11 events
/// of our own would need XInput2 raw events from the root window, which ignore which window has the pointer and
/// the focus. GLFW sees every event, but raylib links it in without exporting it, so its setters cannot be
/// called: the callback table in GLFW's window record (the window handle) is found by its contents
/// (<see cref="GlfwCallbackTable"/>) and two of its slots are replaced. Each of our functions notes the event
/// and then calls raylib's, so raylib's state (the cursor, F11, the exit key) stays right. When the table is
/// not found exactly as raylib 5.5 leaves it, nothing is written and the caller reads state once a frame.
/// A third slot, the refresh callback raylib leaves empty, tells when the window was uncovered and its picture
/// must be drawn again (the window draws only when its picture changes). F12 stops at our function: the
/// window takes its screenshots itself (raylib's, taken while its event poll ran, would be missed in a frame
/// that draws nothing).
/// The callbacks run on the thread that polls the window's events, the frame loop's.
/// </remarks>
internal static unsafe class GlfwInputHook
{
    // GLFW's window record is a few kilobytes; the table lies well inside this.
    private const int SearchBytes = 16 * 1024;

    private static WindowInputQueue? _queue;
    private static nuint* _table;
    private static delegate* unmanaged<nint, int, int, int, void> _raylibMouseButton;
    private static delegate* unmanaged<nint, int, int, int, int, void> _raylibKey;

    /// <summary>True while both of our callbacks are in the table.</summary>
    public static bool Installed =>
        _table is not null
        && _table[GlfwCallbackTable.MouseButton] == (nuint)(delegate* unmanaged<nint, int, int, int, void>)&OnMouseButton
        && _table[GlfwCallbackTable.Key] == (nuint)(delegate* unmanaged<nint, int, int, int, int, void>)&OnKey
        && _table[GlfwCallbackTable.Refresh] == (nuint)(delegate* unmanaged<nint, void>)&OnRefresh;

    /// <summary>Installs the callbacks for the open window; null when done, else why not (nothing was changed).</summary>
    public static string? Install(WindowInputQueue queue)
    {
        if (Installed)
        {
            _queue = queue;
            return null;
        }

        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8)
        {
            return "the window library's callbacks are only found on 64-bit Linux";
        }

        var handle = (nuint)Raylib.GetWindowHandle();
        if (handle == 0)
        {
            return "no window is open";
        }

        IReadOnlyList<ProcessMaps.Mapping> maps;
        try
        {
            maps = ProcessMaps.Read();
        }
        catch (IOException e)
        {
            return $"the process's memory map cannot be read ({e.Message})";
        }

        if (ProcessMaps.Code(maps, "libraylib.so") is not { } code)
        {
            return "raylib's code is not one mapping of libraylib.so";
        }

        if (ProcessMaps.Holding(maps, handle) is not { } record)
        {
            return "the window handle is not in readable memory";
        }

        var words = (int)(Math.Min((ulong)SearchBytes, (ulong)(record.End - handle)) / (ulong)sizeof(nuint));
        var start = (nuint*)handle;
        var (index, problem) = GlfwCallbackTable.Find(new ReadOnlySpan<nuint>(start, words), code.Start, code.End);
        if (index is not { } at)
        {
            return problem;
        }

        _queue = queue;
        _table = start + at;
        _raylibMouseButton = (delegate* unmanaged<nint, int, int, int, void>)_table[GlfwCallbackTable.MouseButton];
        _raylibKey = (delegate* unmanaged<nint, int, int, int, int, void>)_table[GlfwCallbackTable.Key];
        _table[GlfwCallbackTable.MouseButton] = (nuint)(delegate* unmanaged<nint, int, int, int, void>)&OnMouseButton;
        _table[GlfwCallbackTable.Key] = (nuint)(delegate* unmanaged<nint, int, int, int, int, void>)&OnKey;
        _table[GlfwCallbackTable.Refresh] = (nuint)(delegate* unmanaged<nint, void>)&OnRefresh;
        return null;
    }

    /// <summary>Puts raylib's callbacks back (before the window closes).</summary>
    public static void Remove()
    {
        if (Installed)
        {
            _table[GlfwCallbackTable.MouseButton] = (nuint)_raylibMouseButton;
            _table[GlfwCallbackTable.Key] = (nuint)_raylibKey;
            _table[GlfwCallbackTable.Refresh] = 0;
        }

        _table = null;
        _queue = null;
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        Record(WindowInputKind.MouseButton, button, action);
        _raylibMouseButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        Record(WindowInputKind.Key, key, action);
        if (key != WindowInputQueue.ScreenshotKey)
        {
            _raylibKey(window, key, scancode, action, mods);
        }
    }

    [UnmanagedCallersOnly]
    private static void OnRefresh(nint window) => _queue?.NoteExposed();

    // An exception must not cross into native code: it would end the process.
    private static void Record(WindowInputKind kind, int code, int action)
    {
        try
        {
            // raylib's cursor callback has already run for any motion before this event in the same poll.
            _queue?.Record(kind, code, (WindowInputAction)action, Raylib.GetMousePosition());
        }
        catch (Exception)
        {
            // The event still reaches raylib, whose state the next frame reads as before.
        }
    }
}
