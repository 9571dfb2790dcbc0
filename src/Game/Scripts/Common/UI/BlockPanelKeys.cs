using Engine.Input;
using Engine.SceneGraph;
using Engine.UI.Focus;

namespace Game;

/// <summary>
/// Enter and Space on the touch block's panel count as a tap on it: the panel is the only thing of a blocked
/// screen that takes input, and a cover is never a control the focus can press.
/// </summary>
internal sealed class BlockPanelKeys : Component, IKeyboardTarget
{
    public GameTouchBlock? Block { get; set; }

    public bool OnKeyPressed(Key key, bool shift)
    {
        if (key is not (Key.Enter or Key.Space) || Block is null)
        {
            return false;
        }

        Block.OnClick_Btn_BlockPanel();
        return true;
    }
}
