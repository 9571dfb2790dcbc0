using Engine.Runtime;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

// The root canvas, its layer objects and the touch block on the topmost layer.
public sealed partial class UIManager
{
    public GameObject? Root { get; private set; }

    public GameObject? BackGround { get; private set; }

    public GameObject? OutGame { get; private set; }

    public GameObject? InGame { get; private set; }

    public GameObject? Popup { get; private set; }

    public GameObject? TouchBlock { get; private set; }

    public GameObject? Loading { get; private set; }

    public GameObject? Obj_GameTouchBlock { get; private set; }

    /// <summary>Takes the root canvas and finds its layer children; a layer that is not there keeps its value.</summary>
    public void SetRootCanvas(GameObject obj)
    {
        Root = obj;
        BackGround = obj.FindChild("BackGround") ?? BackGround;
        OutGame = obj.FindChild("OutGame") ?? OutGame;
        InGame = obj.FindChild("InGame") ?? InGame;
        Popup = obj.FindChild("Popup") ?? Popup;
        if (obj.FindChild("TouchBlock") is { } touchBlock)
        {
            TouchBlock = touchBlock;
            Obj_GameTouchBlock = touchBlock.FindChild("GameTouchBlock") ?? Obj_GameTouchBlock;
        }

        Loading = obj.FindChild("Loading") ?? Loading;
    }

    /// <summary>The transform of one of the five layer objects; none for any other value (<see cref="UI.Root"/> included) and for a layer not found.</summary>
    public Transform? GetPanel(UI Depth) => Depth switch
    {
        UI.BackGround => BackGround?.Transform,
        UI.OutGame => OutGame?.Transform,
        UI.InGame => InGame?.Transform,
        UI.Popup => Popup?.Transform,
        UI.TouchBlock => TouchBlock?.Transform,
        _ => null,
    };

    /// <summary>The canvas on the root canvas or a layer object, if it carries one.</summary>
    public Canvas? GetCanvas(UI Type)
    {
        var holder = Type == UI.Root ? Root : GetPanel(Type)?.GameObject;
        return holder.Exists() ? holder!.GetComponent<Canvas>() : null;
    }

    /// <summary>Switches the touch block on (with its dim cover, indicator and tap action) or off.</summary>
    public void SetTouchBlock(bool IsOn, bool isDimmed, bool isIndicator, Action? blockAction)
    {
        if (!Obj_GameTouchBlock.Exists())
        {
            return;
        }

        Obj_GameTouchBlock!.SetActive(IsOn);
        if (IsOn)
        {
            Obj_GameTouchBlock.GetComponent<GameTouchBlock>()?.SetTouchBlock(isDimmed, isIndicator, blockAction);
        }

        App.Current.Log.Info("[<color=white>GameTouchBlock-</color>" + (IsOn ? "<color=#ff9595>Block</color>" : "<color=#68b8ff>Unblock</color>") + "]");
    }
}
