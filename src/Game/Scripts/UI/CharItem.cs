using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// A letter tile of the letter board. Tapping it while available puts its letter into the first empty
/// slot; tapping it while used takes the letter back out of whichever slot holds it. The rules engine
/// keeps which tile fills which slot; the tile shows it, plays the key sounds and tells the quiz screen.
/// Its "on" look is the available one; its button serves the screen's keyboard and tests too.
/// </summary>
public sealed class CharItem : LetterCell
{
    private TextLabel? Tmp_OffChar;
    public bool IsSelect;

    /// <summary>Binds the tile to its board record and screen and shows it available, without a pulse.</summary>
    public void SetItem(GameChar _GameCharInfo, WordQuizUI _WordQuiz)
    {
        Bind(_GameCharInfo, _WordQuiz);
        if (Tmp_OnChar is not null)
        {
            Tmp_OnChar.Text = GameCharInfo.Char;
        }

        if (Tmp_OffChar is not null)
        {
            Tmp_OffChar.Text = GameCharInfo.Char;
        }

        IsSelect = false;
        Obj_OnGroup?.SetActive(true);
        Obj_OffGroup?.SetActive(false);
    }

    /// <summary>Shows the tile used (its letter is in a slot) or available; coming back, it gives a small pulse.</summary>
    public void SetButtonState(bool _isSelect)
    {
        IsSelect = _isSelect;
        if (_isSelect)
        {
            ShowOffLook();
            return;
        }

        ShowOnLook();
    }

    /// <summary>Connects the parts the quiz screen's layout made.</summary>
    internal void SetParts(GameObject onGroup, TextLabel onChar, GameObject offGroup, TextLabel offChar, Button button)
    {
        SetLooks(onGroup, onChar, offGroup, button);
        Tmp_OffChar = offChar;
    }

    protected override void OnStart() => Btn_This?.Clicked.AddListener(OnClick_Btn_This);

    private void OnClick_Btn_This()
    {
        var sound = SoundManager.Instance;
        var quiz = WordQuizManager.Instance;
        if (IsSelect)
        {
            sound.PlaySound(SoundNames.KeyCancel);
            var listIdx = quiz.OutAnswerChar(GameCharInfo.OrderIdx);
            SetButtonState(false);
            WordQuiz?.Play_RemoveAnswerItem(listIdx);
            return;
        }

        sound.PlaySound(SoundNames.KeyInput);
        var isLastChar = quiz.InAnswerChar(GameCharInfo.OrderIdx);
        SetButtonState(true);
        WordQuiz?.Play_EnterAnswerItem(GameCharInfo.OrderIdx, isLastChar);
    }
}
