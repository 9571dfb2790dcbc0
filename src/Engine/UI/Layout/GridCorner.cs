namespace Engine.UI.Layout;

/// <summary>The corner of a <see cref="GridLayoutGroup"/> where its first child goes.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
