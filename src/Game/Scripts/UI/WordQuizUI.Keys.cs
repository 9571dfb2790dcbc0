using Engine.Input;
using Engine.Runtime;
using Engine.UI;
using Engine.UI.Focus;

namespace Game;

// Typing on the quiz screen. Every key presses a button the player could have tapped, through the same
// handlers, so the rules of the taps hold: nothing while the touch block or a popup covers the screen
// (the screen is not in the topmost window then and gets no keys), a used tile is not used twice.
public sealed partial class WordQuizUI : IKeyboardTarget
{
    /// <summary>A letter places the first available tile of that letter, in board order and either case; Space the first blank of a two-word answer; Backspace takes back the last filled slot; Enter presses the next-stage button once it shows.</summary>
    public bool OnKeyPressed(Key key, bool shift)
    {
        switch (key)
        {
            case >= Key.A and <= Key.Z:
                PressTile((char)('A' + (key - Key.A)));
                return true;

            // On an answer without a blank, Space types nothing and presses the focused button instead.
            case Key.Space when WordQuizManager.Instance.CurrectWord.Contains(' ', StringComparison.Ordinal):
                PressTile(' ');
                return true;
            case Key.Backspace:
                PressLastFilledSlot();
                return true;
            case Key.Enter when Btn_NextLevel is { } next && next.GameObject.ActiveInHierarchy && next.IsInteractable():
                App.Current.UI.Focus.Press(next);
                return true;
            default:
                return false;
        }
    }

    private void PressTile(char letter)
    {
        foreach (var tile in CharItemList)
        {
            if (tile.GameObject.ActiveInHierarchy && !tile.IsSelect && tile.Button is { } button && button.IsInteractable()
                && tile.GameCharInfo.Char.Length == 1 && char.ToUpperInvariant(tile.GameCharInfo.Char[0]) == letter)
            {
                App.Current.UI.Focus.Press(button);
                return;
            }
        }
    }

    private void PressLastFilledSlot()
    {
        for (var i = AnswerItemList.Count - 1; i >= 0; i--)
        {
            var slot = AnswerItemList[i];
            if (slot.GameObject.ActiveInHierarchy && slot.IsEnter)
            {
                if (slot.Button is { } button)
                {
                    App.Current.UI.Focus.Press(button);
                }

                return;
            }
        }
    }
}
