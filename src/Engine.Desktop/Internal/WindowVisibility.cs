namespace Engine.Desktop.Internal;

/// <summary>Whether the player can see the window.</summary>
internal enum WindowVisibility
{
    Shown,

    /// <summary>Iconified by the window manager.</summary>
    Minimised,

    /// <summary>Unmapped otherwise: withdrawn, on another workspace, or under an unmapped parent.</summary>
    Hidden,
}
