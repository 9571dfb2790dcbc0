namespace Engine.UI;

/// <summary>How a control looks: as it is, under the pointer, pressed, or not accepting input.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
