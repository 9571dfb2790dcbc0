using Engine.Resources;
using Engine.Runtime;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>The picture behind every screen, covering the whole window at any shape.</summary>
public static class SceneBackground
{
    public const string TexturePath = "Texture/UI/Background";

    public static void Build(Scene scene, GameObject layer)
    {
        // A missing or damaged picture is reported once and drawn empty, over the window's clear colour.
        var texture = App.Current.Resources.LoadOrStandIn<Texture>(TexturePath);
        var image = UIObjects.Create(scene, "Img_Background", layer).Stretch().GameObject.AddComponent<Image>();
        image.Sprite = Sprite.WholeTexture(texture);
        image.RaycastTarget = false;
        image.GameObject.AddComponent<CoverParent>();
    }
}
