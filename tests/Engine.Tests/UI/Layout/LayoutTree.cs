using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;

namespace Engine.Tests.UI.Layout;

/// <summary>Builds small layout trees on a <see cref="UITestScene"/> and reads placements back in layout terms.</summary>
internal static class LayoutTree
{
    /// <summary>An element centred in its parent (the canvas by default).</summary>
    public static RectTransform Add(this UITestScene ui, string name, Vector2 size, GameObject? parent = null) =>
        ui.Add(name, parent, Vector2.Zero, size);

    /// <summary>A centred element of <paramref name="size"/> with a <typeparamref name="T"/> and one child per entry of <paramref name="childSizes"/>.</summary>
    public static T AddGroup<T>(this UITestScene ui, Vector2 size, params Vector2[] childSizes) where T : Component, new()
    {
        var rect = ui.Add("Group", size);
        var group = rect.GameObject.AddComponent<T>();
        for (var i = 0; i < childSizes.Length; i++)
        {
            ui.Add($"Child{i}", childSizes[i], rect.GameObject);
        }

        return group;
    }

    public static RectTransform Rect(this GameObject gameObject) => (RectTransform)gameObject.Transform;

    public static RectTransform Child(this Component component, int index) => component.GameObject.GetChild(index).Rect();

    /// <summary>A child's rectangle measured from its parent's top-left corner: x right, y down.</summary>
    public static Rect Placement(RectTransform child)
    {
        var parent = child.ParentRect;
        var own = child.RectInParent;
        return new Rect(own.X - parent.X, parent.YMax - own.YMax, own.Width, own.Height);
    }

    public static Rect Placement(this Component group, int childIndex) => Placement(group.Child(childIndex));
}
