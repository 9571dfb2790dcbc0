using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Sits on the topmost layer and, while its object is switched on, takes every touch on the screen. It can
/// dim the screen, show a busy indicator, and run an action when the blocked screen is tapped.
/// </summary>
public sealed class GameTouchBlock : Component
{
    private GameObject? Obj_Dimmed;
    private GameObject? Obj_Indicator;
    private Button? Btn_BlockPanel;

    /// <summary>Run when the block panel is tapped; none while the block has no action.</summary>
    public Action? blockAction { get; set; }

    public void SetTouchBlock(bool isDimmed, bool isIndicator, Action? _blockAction)
    {
        Obj_Dimmed?.SetActive(isDimmed);
        Obj_Indicator?.SetActive(isIndicator);
        blockAction = _blockAction;
        Btn_BlockPanel?.GameObject.SetActive(_blockAction is not null);
    }

    public void OnClick_Btn_BlockPanel() => blockAction?.Invoke();

    /// <summary>Connects the parts of the block object that the root canvas builder made.</summary>
    internal void SetParts(GameObject dimmed, GameObject indicator, Button blockPanel)
    {
        Obj_Dimmed = dimmed;
        Obj_Indicator = indicator;
        Btn_BlockPanel = blockPanel;
    }

    protected override void OnStart() => Btn_BlockPanel?.Clicked.AddListener(OnClick_Btn_BlockPanel);
}
