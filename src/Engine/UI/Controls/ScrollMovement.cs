namespace Engine.UI.Controls;

/// <summary>How far a <see cref="ScrollRect"/>'s content may move.</summary>
public enum ScrollMovement
{
    /// <summary>Anywhere; nothing holds the content in view.</summary>
    Unrestricted,

    /// <summary>The content always covers the viewport; it stops hard at both ends.</summary>
    Clamped,
}
