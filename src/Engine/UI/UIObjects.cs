using Engine.SceneGraph;

namespace Engine.UI;

/// <summary>Makes interface objects: scene objects whose transform is a <see cref="RectTransform"/>.</summary>
public static class UIObjects
{
    /// <summary>A new interface object in the scene, under <paramref name="parent"/> (or as a root).</summary>
    public static RectTransform Create(Scene scene, string name, GameObject? parent = null)
    {
        var gameObject = scene.CreateObject(name, parent);
        return gameObject.UseTransform<RectTransform>();
    }

    /// <summary>A new detached interface object, for building templates.</summary>
    public static RectTransform CreateDetached(string name, GameObject? parent = null)
    {
        var gameObject = new GameObject(name);
        var rect = gameObject.UseTransform<RectTransform>();
        if (parent is not null)
        {
            gameObject.SetParent(parent);
        }

        return rect;
    }

    /// <summary>A root canvas with its rect transform, fitted to the screen at the next layout.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0)
    {
        var rect = Create(scene, name);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>Stretches an element over its parent's whole rectangle.</summary>
    public static RectTransform Stretch(this RectTransform rect)
    {
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        rect.SizeDelta = System.Numerics.Vector2.Zero;
        rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        return rect;
    }
}
