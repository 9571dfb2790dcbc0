namespace Engine.UI.Layout;

/// <summary>
/// A layout controller that sizes its own element (a content size fitter). The rebuilder runs these
/// before the other controllers of the same element, so a group lays its children out in the final size.
/// </summary>
public interface ILayoutSelfController : ILayoutController
{
}
