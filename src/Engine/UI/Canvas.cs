using System.Numerics;
using Engine.SceneGraph;

namespace Engine.UI;

/// <summary>
/// The root of an interface tree drawn on the screen. A root canvas is scaled so its whole reference
/// area stays visible; the space left over goes to the longer side, so its rectangle is the reference
/// size stretched along one axis. World space below a root canvas is screen pixels, y up, origin at the
/// bottom left. Root canvases draw in ascending <see cref="SortOrder"/>, then in scene order.
/// A canvas that <see cref="TurnsWithScreen"/> lays its reference out on its side in a window wider than
/// tall, so every piece keeps its size in canvas units and the screens arrange themselves for the width
/// (<see cref="Layout.OrientationAware"/>).
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(720, 1280);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    public int SortOrder { get; set; }

    /// <summary>In a window wider than tall, fit the reference turned on its side (1280 × 720 for the default).</summary>
    public bool TurnsWithScreen { get; set; }

    /// <summary>True while this root canvas lays out the turned reference, as set at the last layout.</summary>
    public bool IsLandscape { get; private set; }

    /// <summary>Screen pixels per canvas unit, as set at the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1;

    public bool IsRoot => GameObject.Parent?.GetComponentInParent<Canvas>() is null;

    protected internal override void OnEnable() => Scene?.GetService<UISystem>()?.Register(this);

    protected internal override void OnDisable() => Scene?.GetService<UISystem>()?.Unregister(this);

    /// <summary>The reference this canvas fits to a screen of the given size.</summary>
    public Vector2 ReferenceFor(int screenWidth, int screenHeight) =>
        TurnsWithScreen && screenWidth > screenHeight ? new Vector2(ReferenceResolution.Y, ReferenceResolution.X) : ReferenceResolution;

    /// <summary>Fits a root canvas to the screen; cheap when nothing changed. True when its orientation changed.</summary>
    internal bool FitToScreen(int screenWidth, int screenHeight)
    {
        if (Transform is not RectTransform rect)
        {
            return false;
        }

        var reference = ReferenceFor(screenWidth, screenHeight);
        var landscape = reference != ReferenceResolution;
        var turned = landscape != IsLandscape;
        IsLandscape = landscape;
        var scale = MathF.Min(screenWidth / reference.X, screenHeight / reference.Y);
        ScaleFactor = scale;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(screenWidth / scale, screenHeight / scale);
        rect.AnchoredPosition = new Vector2(screenWidth / 2f, screenHeight / 2f);
        var scaleVector = new Vector3(scale, scale, 1);
        if (rect.LocalScale != scaleVector)
        {
            rect.LocalScale = scaleVector;
        }

        return turned;
    }
}
