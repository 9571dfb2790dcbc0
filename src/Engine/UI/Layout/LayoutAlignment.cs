namespace Engine.UI.Layout;

/// <summary>Where a layout group puts its children inside its rectangle when they do not fill it: vertically, then horizontally.</summary>
public enum LayoutAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
