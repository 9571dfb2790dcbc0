using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// An answer slot. It shows the letter of the tile that fills it, read from the rules engine's own slot
/// record; tapping a filled slot takes the letter back and makes its tile available again.
/// </summary>
public sealed class AnswerItem : Component
{
    public WordQuizUI? WordQuiz;
    private GameObject? Obj_OnGroup;
    private TextLabel? Tmp_OnChar;
    private GameObject? Obj_OffGroup;
    private Button? Btn_This;
    public GameChar GameCharInfo = new(-1, "");
    public bool IsEnter;

    /// <summary>The slot's button; the quiz screen switches it on and off.</summary>
    public Button? Button => Btn_This;

    /// <summary>Binds the slot to its record and screen and shows it empty.</summary>
    public void SetItem(GameChar _GameCharInfo, WordQuizUI _WordQuiz)
    {
        GameCharInfo = _GameCharInfo;
        WordQuiz = _WordQuiz;
        IsEnter = false;
        Btn_This?.IsFocusable = false;
        Obj_OnGroup?.SetActive(false);
        Obj_OffGroup?.SetActive(true);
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
            Obj_OnGroup?.SetActive(false);
            Obj_OffGroup?.SetActive(true);
            return;
        }

        Obj_OffGroup?.SetActive(false);
        if (Obj_OnGroup is null)
        {
            return;
        }

        Obj_OnGroup.SetActive(true);
        if (Tmp_OnChar is not null)
        {
            Tmp_OnChar.Text = GameCharInfo.Char;
        }

        ItemPulse.Restart(Obj_OnGroup);
    }

    /// <summary>Connects the parts the quiz screen's layout made.</summary>
    internal void SetParts(GameObject onGroup, TextLabel onChar, GameObject offGroup, Button button)
    {
        Obj_OnGroup = onGroup;
        Tmp_OnChar = onChar;
        Obj_OffGroup = offGroup;
        Btn_This = button;
    }

    protected override void OnStart() => Btn_This?.Clicked.AddListener(OnClick_Btn_This);
}
