namespace Game;

/// <summary>
/// A kind of label box on the screens, in canvas units: the room a text has, the size it is set at
/// and the smallest size it may shrink to before it stops being comfortable to read.
/// </summary>
public sealed record TextBox(string Name, float Width, float Height, float FontSize, float MinFontSize, bool Wrap = true);
