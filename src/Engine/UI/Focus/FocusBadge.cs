using Engine.SceneGraph;

namespace Engine.UI.Focus;

/// <summary>
/// Marks a part drawn over the edge of the control it belongs to, a count on a button's corner: the focus
/// ring of that control passes under it (is left out where the badge stands) instead of cutting through it.
/// </summary>
public sealed class FocusBadge : Component
{
}
