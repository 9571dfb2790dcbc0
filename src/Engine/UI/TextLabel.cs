namespace Engine.UI;

/// <summary>A text label of the interface: its box is its rect transform's rectangle.</summary>
public sealed class TextLabel : TextLabelBase
{
}
