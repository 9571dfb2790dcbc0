using Engine.Input;

namespace Engine.UI.Focus;

/// <summary>
/// A component that types with the keyboard (a board of letters, a text field). While it stands in the
/// topmost window, it sees each key that goes down before the focus does; Escape, the back key, is never
/// offered.
/// </summary>
public interface IKeyboardTarget
{
    /// <summary>A key went down; true when the target used it, so that the focus leaves it alone.</summary>
    bool OnKeyPressed(Key key, bool shift);
}
