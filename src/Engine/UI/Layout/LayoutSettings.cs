using Engine.SceneGraph;

namespace Engine.UI.Layout;

/// <summary>
/// How the layout components take a new setting: stored only when it differs, and then told to the layout
/// rebuilder of the component's interface, for the interface element the component sits on.
/// </summary>
internal static class LayoutSettings
{
    /// <summary>Stores <paramref name="value"/>; true when it differs from what <paramref name="field"/> held.</summary>
    public static bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }

        field = value;
        return true;
    }

    /// <summary>See <see cref="LayoutRebuilder.MarkPreferredSizeChanged"/>; nothing when the component is on no interface element.</summary>
    public static void MarkPreferredSizeChanged(Component component)
    {
        if (ElementOf(component) is { } rect)
        {
            component.Scene?.GetService<UISystem>()?.Layout.MarkPreferredSizeChanged(rect);
        }
    }

    /// <summary>See <see cref="LayoutRebuilder.MarkLayoutChanged"/>; nothing when the component is on no interface element.</summary>
    public static void MarkLayoutChanged(Component component)
    {
        if (ElementOf(component) is { } rect)
        {
            component.Scene?.GetService<UISystem>()?.Layout.MarkLayoutChanged(rect);
        }
    }

    private static RectTransform? ElementOf(Component component) =>
        component.IsAttached ? component.Transform as RectTransform : null;
}
