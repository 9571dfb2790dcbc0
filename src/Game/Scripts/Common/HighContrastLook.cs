using Engine.Runtime;

namespace Game;

/// <summary>
/// The high-contrast option's effect: while it is on, every light label is drawn on a dark plate instead of
/// with its dark outline (<see cref="Engine.UI.UISystem.TextPlates"/>). It follows the option from the start
/// and at once when the option changes, on the screens already open too.
/// </summary>
public static class HighContrastLook
{
    // The options followed already: a scene loaded again applies them without listening twice.
    private static PlayerOptions? s_followed;

    /// <summary>Applies the option now and after each change of it; called at start-up.</summary>
    public static void Follow(PlayerOptions options)
    {
        Apply(options);
        if (ReferenceEquals(s_followed, options))
        {
            return;
        }

        s_followed = options;
        options.Changed += key =>
        {
            if (key == PlayerOptions.SaveKey_HighContrast)
            {
                Apply(options);
            }
        };
    }

    private static void Apply(PlayerOptions options) => App.Current.UI.TextPlates = options.HighContrast;
}
