using System.Diagnostics.CodeAnalysis;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// Whether the screen list and the scene agree, before any screen is registered. A screen whose window is
/// not where its entry says, or a window class that nothing can ever show, would otherwise leave a button
/// that silently does nothing; the game refuses to start instead, naming the screen.
/// </summary>
public static class ScreenCheck
{
    /// <summary>The first disagreement, as one line naming the screen or window class; null when there is none.</summary>
    /// <param name="screens">The screen list.</param>
    /// <param name="outGame">The layer the scene copied the screens onto.</param>
    /// <param name="first">The screen the game opens on.</param>
    /// <param name="windowClasses">Every window class of the game.</param>
    /// <param name="popupWindows">The window classes that open from a popup template.</param>
    public static string? Problem(
        IReadOnlyList<GameScreen> screens,
        GameObject? outGame,
        StartScreen first,
        IEnumerable<Type> windowClasses,
        IEnumerable<Type> popupWindows)
    {
        var listed = new Dictionary<Type, GameScreen>();
        var opening = new List<GameScreen>();
        foreach (var screen in screens)
        {
            if (!listed.TryAdd(screen.Window, screen))
            {
                return $"the screen {screen} has {Count(screens, screen.Window)} entries in the screen list";
            }

            if (screen.OpensAs == first)
            {
                opening.Add(screen);
            }
        }

        if (opening.Count != 1)
        {
            return opening.Count == 0
                ? $"no screen in the screen list opens as \"{first}\""
                : $"{opening.Count} screens open as \"{first}\": {string.Join(", ", opening)}";
        }

        if (outGame is null)
        {
            return "the scene has no \"OutGame\" layer for its screens";
        }

        return MissingWindow(screens, outGame)
            ?? StrayWindow(listed, outGame)
            ?? ClassWithoutEntry(listed, windowClasses, popupWindows);
    }

    /// <summary>The concrete window classes of the game's own assembly.</summary>
    /// <remarks>
    /// A trimmed build lists the classes it kept: every component type keeps its members for reflection, and a
    /// class the trimmer removed is one nothing makes, so it cannot be shown either. The developer build and the
    /// tests list every class.
    /// </remarks>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only the kept window classes can be shown; see the remarks.")]
    public static IEnumerable<Type> GameWindowClasses()
    {
        foreach (var type in typeof(UIElement).Assembly.GetTypes())
        {
            if (type.IsSubclassOf(typeof(UIElement)) && !type.IsAbstract)
            {
                yield return type;
            }
        }
    }

    private static int Count(IReadOnlyList<GameScreen> screens, Type window)
    {
        var count = 0;
        foreach (var screen in screens)
        {
            count += screen.Window == window ? 1 : 0;
        }

        return count;
    }

    private static string? MissingWindow(IReadOnlyList<GameScreen> screens, GameObject outGame)
    {
        foreach (var screen in screens)
        {
            if (outGame.FindChild(screen.TemplateName) is not { } found)
            {
                return $"the screen {screen} has no object \"{screen.TemplateName}\" under \"OutGame\"";
            }

            if (found.GetComponent<UIElement>()?.GetType() != screen.Window)
            {
                return $"the screen {screen}'s object \"{screen.TemplateName}\" under \"OutGame\" carries no {screen}";
            }
        }

        return null;
    }

    // The registry takes the first window of a class it finds under the layer: a second one, or one of a class
    // without an entry, would be on screen with nothing to switch it.
    private static string? StrayWindow(Dictionary<Type, GameScreen> listed, GameObject outGame)
    {
        var seen = new HashSet<Type>();
        foreach (var window in outGame.GetComponentsInChildren<UIElement>(includeInactive: true))
        {
            var type = window.GetType();
            if (!listed.ContainsKey(type))
            {
                return $"the window {type.Name} on \"{window.GameObject.Name}\" under \"OutGame\" has no entry in the screen list";
            }

            if (!seen.Add(type))
            {
                return $"the screen {type.Name} is under \"OutGame\" more than once";
            }
        }

        return null;
    }

    private static string? ClassWithoutEntry(Dictionary<Type, GameScreen> listed, IEnumerable<Type> windowClasses, IEnumerable<Type> popupWindows)
    {
        var popups = new HashSet<Type>(popupWindows);
        foreach (var window in windowClasses)
        {
            if (!listed.ContainsKey(window) && !popups.Contains(window))
            {
                return $"the window class {window.Name} has neither an entry in the screen list nor a popup template";
            }
        }

        return null;
    }
}
