using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Builds "[Root]Canvas", the canvas every window lives on: one child per layer, drawn bottom to top in
/// the order of <see cref="UI"/>, the switched-off touch block on the topmost layer, and "Loading".
/// </summary>
public static class RootCanvas
{
    public const string Name = "[Root]Canvas";
    public const string TouchBlockName = "GameTouchBlock";

    // Sibling order is draw order, and hit-testing goes from the last sibling down.
    private static readonly string[] LayerNames = ["BackGround", "OutGame", "InGame", "Popup", "TouchBlock"];

    private static readonly Color DimColor = new(0, 0, 0, 0.5f);

    public static GameObject Build(Scene scene)
    {
        var canvas = UIObjects.CreateCanvas(scene, Name);
        // A window wider than tall gets the screens' landscape arrangements, each piece at its own size.
        canvas.TurnsWithScreen = true;
        var root = canvas.GameObject;
        foreach (var layer in LayerNames)
        {
            UIObjects.Create(scene, layer, root).Stretch();
        }

        BuildTouchBlock(scene, root.FindChild("TouchBlock")!);
        TouchFxObject.Build(scene, root.FindChild("TouchBlock")!);
        UIObjects.Create(scene, "Loading", root).Stretch().GameObject.SetActive(false);
        return root;
    }

    private static void BuildTouchBlock(Scene scene, GameObject layer)
    {
        var block = UIObjects.Create(scene, TouchBlockName, layer).Stretch().GameObject;
        // Switched off before anything is added, so the block first starts when it is first switched on.
        block.SetActive(false);
        // An invisible surface over the whole screen takes every touch while the block is on.
        block.AddComponent<Image>().Color = Color.Clear;

        var dimmed = Surface(scene, "Obj_Dimmed", block, DimColor, raycastTarget: false);
        var panel = Surface(scene, "Btn_BlockPanel", block, Color.Clear, raycastTarget: true);
        var blockPanel = panel.AddComponent<Button>();
        var indicator = BuildIndicator(scene, block);

        dimmed.SetActive(false);
        panel.SetActive(false);
        indicator.SetActive(false);
        var touchBlock = block.AddComponent<GameTouchBlock>();
        touchBlock.SetParts(dimmed, indicator, blockPanel);
        panel.AddComponent<BlockPanelKeys>().Block = touchBlock;
    }

    private static GameObject Surface(Scene scene, string name, GameObject parent, Color color, bool raycastTarget)
    {
        var surface = UIObjects.Create(scene, name, parent).Stretch().GameObject;
        var image = surface.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        return surface;
    }

    // A dark strip with three light dots: "busy, please wait".
    private static GameObject BuildIndicator(Scene scene, GameObject parent)
    {
        var box = UIObjects.Create(scene, "Obj_Indicator", parent);
        box.SizeDelta = new Vector2(168, 72);
        var back = box.GameObject.AddComponent<Image>();
        back.Color = new Color(0.09f, 0.09f, 0.11f, 0.86f);
        back.RaycastTarget = false;
        for (var i = -1; i <= 1; i++)
        {
            var dot = UIObjects.Create(scene, "Dot", box.GameObject);
            dot.SizeDelta = new Vector2(18, 18);
            dot.AnchoredPosition = new Vector2(i * 40, 0);
            var image = dot.GameObject.AddComponent<Image>();
            image.Color = new Color(0.97f, 0.97f, 0.97f, 0.9f);
            image.RaycastTarget = false;
        }

        return box.GameObject;
    }
}
