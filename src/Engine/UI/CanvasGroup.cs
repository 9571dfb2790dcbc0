using Engine.SceneGraph;

namespace Engine.UI;

/// <summary>
/// Controls a whole subtree: its opacity (multiplied down the tree), whether its graphics can be hit
/// by the pointer, and whether its controls accept input.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0, 1);
    }

    /// <summary>When false, nothing below can be hit by the pointer; the pointer passes through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, controls below ignore input (they still block the pointer).</summary>
    public bool Interactable { get; set; } = true;
}
