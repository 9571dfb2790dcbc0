namespace Engine.UI.Layout;

/// <summary>
/// A layout controller that can lay out one axis at a time. On each element the rebuilder runs the
/// horizontal step of all such controllers before any vertical step, so a height that depends on a
/// width (wrapped text in a fitted column) is measured at the width just set.
/// </summary>
public interface ILayoutAxisController : ILayoutController
{
    void SetLayout(LayoutAxis axis);
}
