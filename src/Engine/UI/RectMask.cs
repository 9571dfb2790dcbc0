using Engine.SceneGraph;

namespace Engine.UI;

/// <summary>Clips the drawing and the pointer hits of everything below to this element's rectangle (its screen bounds).</summary>
public sealed class RectMask : Component
{
}
