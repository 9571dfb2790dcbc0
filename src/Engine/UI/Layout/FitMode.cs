namespace Engine.UI.Layout;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes its element along one axis.</summary>
public enum FitMode
{
    /// <summary>The size is left alone.</summary>
    Unconstrained,

    /// <summary>The element's minimum layout size.</summary>
    MinSize,

    /// <summary>The element's preferred layout size.</summary>
    PreferredSize,
}
