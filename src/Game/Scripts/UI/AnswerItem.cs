using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// An answer slot. It shows the letter of the tile that fills it, read from the rules engine's own slot
/// record; tapping a filled slot takes the letter back and makes its tile available again. Its "on" look
/// is the filled one; the quiz screen switches its button on and off.
/// </summary>
public sealed class AnswerItem : LetterCell
{
    public bool IsEnter;

    /// <summary>Binds the slot to its record and screen and shows it empty.</summary>
    public void SetItem(GameChar _GameCharInfo, WordQuizUI _WordQuiz)
    {
        Bind(_GameCharInfo, _WordQuiz);
        IsEnter = false;
        Btn_This?.IsFocusable = false;
        ShowOffLook();
    }

    /// <summary>The slot's tap: a filled slot gives its letter back to the tile it came from.</summary>
    public void OnClick_Btn_This()
    {
        if (!IsEnter)
        {
            return;
        }

        SoundManager.Instance.PlaySound(SoundNames.KeyCancel);
        // Read before the rules engine clears the record.
        var orderIdx = GameCharInfo.OrderIdx;
        WordQuizManager.Instance.OutAnswerChar(orderIdx);
        SetButtonState(false);
        WordQuiz?.Play_RemoveBoardCharItem(orderIdx);
    }

    /// <summary>Shows the slot filled, with a pulse as the letter arrives, or empty.</summary>
    public void SetButtonState(bool _isEnter)
    {
        IsEnter = _isEnter;
        // An empty slot does nothing when pressed: the keyboard passes over it.
        Btn_This?.IsFocusable = _isEnter;
        if (!_isEnter)
        {
            ShowOffLook();
            return;
        }

        ShowOnLook(GameCharInfo.Char);
    }

    /// <inheritdoc cref="LetterCell.SetLooks"/>
    internal void SetParts(GameObject onGroup, TextLabel onChar, GameObject offGroup, Button button) =>
        SetLooks(onGroup, onChar, offGroup, button);

    protected override void OnStart() => Btn_This?.Clicked.AddListener(OnClick_Btn_This);
}
