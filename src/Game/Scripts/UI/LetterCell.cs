using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// What a letter tile (<see cref="CharItem"/>) and an answer slot (<see cref="AnswerItem"/>) share: the record
/// of the letter it stands for, its screen, and its two looks, of which one shows at a time. The "on" look
/// carries the letter and gives a small pulse each time it comes back.
/// </summary>
public abstract class LetterCell : Component
{
    public WordQuizUI? WordQuiz;
    public GameChar GameCharInfo = new(-1, "");
    private protected GameObject? Obj_OnGroup;
    private protected TextLabel? Tmp_OnChar;
    private protected GameObject? Obj_OffGroup;
    private protected Button? Btn_This;

    private protected LetterCell()
    {
    }

    /// <summary>The cell's button.</summary>
    public Button? Button => Btn_This;

    /// <summary>Binds the cell to its record and screen.</summary>
    private protected void Bind(GameChar gameCharInfo, WordQuizUI wordQuiz)
    {
        GameCharInfo = gameCharInfo;
        WordQuiz = wordQuiz;
    }

    /// <summary>Connects the parts the quiz screen's layout made.</summary>
    private protected void SetLooks(GameObject onGroup, TextLabel onChar, GameObject offGroup, Button button)
    {
        Obj_OnGroup = onGroup;
        Tmp_OnChar = onChar;
        Obj_OffGroup = offGroup;
        Btn_This = button;
    }

    /// <summary>Shows the "off" look.</summary>
    private protected void ShowOffLook()
    {
        Obj_OnGroup?.SetActive(false);
        Obj_OffGroup?.SetActive(true);
    }

    /// <summary>Shows the "on" look with its pulse; <paramref name="letter"/>, when given, goes on its label first.</summary>
    private protected void ShowOnLook(string? letter = null)
    {
        Obj_OffGroup?.SetActive(false);
        if (Obj_OnGroup is null)
        {
            return;
        }

        Obj_OnGroup.SetActive(true);
        if (letter is not null && Tmp_OnChar is not null)
        {
            Tmp_OnChar.Text = letter;
        }

        ItemPulse.Restart(Obj_OnGroup);
    }
}
