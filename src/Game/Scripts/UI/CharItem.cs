using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// A letter tile of the letter board. Tapping it while available puts its letter into the first empty
/// slot; tapping it while used takes the letter back out of whichever slot holds it. The rules engine
/// keeps which tile fills which slot; the tile shows it, plays the key sounds and tells the quiz screen.
/// </summary>
public sealed class CharItem : Component
{
    public WordQuizUI? WordQuiz;
    private GameObject? Obj_OnGroup;
    private TextLabel? Tmp_OnChar;
    private GameObject? Obj_OffGroup;
    private TextLabel? Tmp_OffChar;
    private Button? Btn_This;
    public GameChar GameCharInfo = new(-1, "");
    public bool IsSelect;

    /// <summary>The tile's button, for the screen's keyboard and tests.</summary>
    public Button? Button => Btn_This;

    /// <summary>Binds the tile to its board record and screen and shows it available, without a pulse.</summary>
    public void SetItem(GameChar _GameCharInfo, WordQuizUI _WordQuiz)
    {
        GameCharInfo = _GameCharInfo;
        WordQuiz = _WordQuiz;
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
        ItemPulse.Restart(Obj_OnGroup);
    }

    /// <summary>Connects the parts the quiz screen's layout made.</summary>
    internal void SetParts(GameObject onGroup, TextLabel onChar, GameObject offGroup, TextLabel offChar, Button button)
    {
        Obj_OnGroup = onGroup;
        Tmp_OnChar = onChar;
        Obj_OffGroup = offGroup;
        Tmp_OffChar = offChar;
        Btn_This = button;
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
