namespace Engine.Desktop.Internal;

/// <summary>
/// Finds GLFW 3.4's table of window callbacks inside its window record, as raylib 5.5 fills it. GLFW is linked
/// into raylib without exporting its functions, so the table is found by its contents: 17 pointers in GLFW's
/// order, those raylib sets pointing into raylib's own code, those it leaves empty being zero. A match is only
/// taken when exactly one place in the searched words fits; anything else means another library build, and
/// the caller keeps to reading input once a frame.
/// </summary>
internal static class GlfwCallbackTable
{
    public const int Slots = 17;
    public const int Refresh = 3;
    public const int MouseButton = 9;
    public const int Key = 13;

    // GLFW's order: pos, size, close, refresh, focus, iconify, maximize, framebuffer size, content scale,
    // mouse button, cursor position, cursor enter, scroll, key, character, character with mods, drop.
    // Set: raylib installs it on every window. Empty: raylib never does. Either: depends on the window's flags.
    private static readonly Use[] Expected =
    [
        Use.Either, Use.Set, Use.Empty, Use.Empty, Use.Set, Use.Set, Use.Either, Use.Either, Use.Either,
        Use.Set, Use.Set, Use.Set, Use.Set, Use.Set, Use.Set, Use.Empty, Use.Set,
    ];

    private enum Use
    {
        Set,
        Empty,
        Either,
    }

    /// <summary>
    /// The index, in <paramref name="words"/>, of the one place the table fits, or null (with why) when none
    /// or several do. <paramref name="codeStart"/> and <paramref name="codeEnd"/> bound raylib's code.
    /// </summary>
    public static (int? Index, string? Problem) Find(ReadOnlySpan<nuint> words, nuint codeStart, nuint codeEnd)
    {
        int? found = null;
        for (var i = 0; i + Slots <= words.Length; i++)
        {
            if (!Fits(words.Slice(i, Slots), codeStart, codeEnd))
            {
                continue;
            }

            if (found is not null)
            {
                return (null, "the callback table fits at more than one place");
            }

            found = i;
        }

        return found is null ? (null, "no callback table as raylib 5.5 sets it was found") : (found, null);
    }

    private static bool Fits(ReadOnlySpan<nuint> slots, nuint codeStart, nuint codeEnd)
    {
        for (var i = 0; i < Slots; i++)
        {
            var value = slots[i];
            var inCode = value >= codeStart && value < codeEnd;
            var fits = Expected[i] switch
            {
                Use.Set => inCode,
                Use.Empty => value == 0,
                _ => value == 0 || inCode,
            };
            if (!fits)
            {
                return false;
            }

            // Each callback raylib sets is a function of its own.
            for (var j = 0; j < i; j++)
            {
                if (value != 0 && slots[j] == value)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
