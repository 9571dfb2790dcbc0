using System.Numerics;
using Engine.SceneGraph;

namespace Engine.UI.Events;

/// <summary>The pointer as an event handler sees it. One instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event of this press, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement for a scroll event; positive is away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>True once the press turned into a drag; the click of that press is cancelled.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The object the press went down on (its down handler), or null.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The topmost object under the pointer that can be hit.</summary>
    public GameObject? Hovered { get; internal set; }
}
