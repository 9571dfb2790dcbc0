using System.Collections;
using System.Globalization;
using Engine.Routines;
using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// The rules of the stage being played: the answer's letters, the board of letter tiles (the answer's
/// letters among decoys from the letter pool, shuffled) and the answer slots; letters going into and out
/// of the slots, judging the row, and the move to the next stage with its review request. It keeps and
/// changes the lists only; the quiz screen shows them.
/// </summary>
public sealed partial class WordQuizManager : Component
{
    public const string BaseMula_CharacterList = "CharacterList";
    public const string BaseMula_GoodReviewLevel = "GoodReviewLevel";
    public const string GoodReviewPopupPath = "UI/GoodReviewPopup";

    /// <summary>Seconds of game time between unlocking a review stage and the review request.</summary>
    public const float GoodReviewDelay = 4.3f;

    // A redraw pass replaces every tile that shows an answer letter; on a pool where half the entries are
    // answer letters a tile survives 64 passes with a chance of 2^-64. The bound is there so that a pool
    // with almost nothing besides the answer's letters ends in a finished board, not a hung game.
    internal const int MaxRedrawPasses = 64;

    private static WordQuizManager? m_Instance;

    public static WordQuizManager Instance =>
        ManagerSingleton.Get(ref m_Instance, nameof(WordQuizManager), static m => m.Init_CharacterList());

    /// <summary>The letter pool for decoys, read once when the manager is created.</summary>
    public List<string> CharacterList { get; private set; } = [];

    /// <summary>The current stage's answer word, without the blanks around it.</summary>
    public string CurrectWord { get; private set; } = "";

    /// <summary>The answer's letters in order; <see cref="GameChar.OrderIdx"/> is the position in the word.</summary>
    public List<GameChar> CurrectCharList { get; private set; } = [];

    /// <summary>The number of tiles on the current board.</summary>
    public int BoardCount { get; private set; }

    /// <summary>The board; entry i has <see cref="GameChar.OrderIdx"/> i.</summary>
    public List<GameChar> GameCharList { get; private set; } = [];

    /// <summary>The answer slots, one per answer letter, left to right.</summary>
    public List<GameChar> AnswerCharList { get; private set; } = [];

    /// <summary>Hints used on the current stage; the hint popup shows this many leading letters.</summary>
    public int CurStageUseHintCount;

    /// <summary>The stage the lists were built for by the last <see cref="SetStageLevel"/>; the quiz screen draws it.</summary>
    public StageInPlay CurStage { get; private set; }

    /// <summary>
    /// Makes <paramref name="_CurProgessLevel"/> the current stage (not stored), looks its row up once as
    /// <see cref="CurStage"/> and builds its lists afresh from that row.
    /// </summary>
    public void SetStageLevel(int _CurProgessLevel)
    {
        GameManager.Instance.SetCurProgessLevel(_CurProgessLevel, false);
        BuildStage(_CurProgessLevel);
    }

    /// <summary>
    /// Builds stage <paramref name="level"/> as <see cref="SetStageLevel"/> does, for the daily puzzle: the
    /// player's own stage (<see cref="GameManager.CurProgessLevel"/>) stays as it is.
    /// </summary>
    public void SetDailyStage(int level) => BuildStage(level);

    private void BuildStage(int level)
    {
        var stage = StageInPlay.Find(level);
        CurStage = stage;
        SetCurrectCharList(stage);
        SetCharBoardList(stage);
        PlaceTheCurrectChar();
        SetAnswerCharList();
        CurStageUseHintCount = 0;
    }

    /// <summary>
    /// Puts the letter of board tile <paramref name="orderIdx"/> into the first empty slot. True when that
    /// completes the row, which the screen then judges; false with no empty slot, and nothing changes.
    /// </summary>
    public bool InAnswerChar(int orderIdx)
    {
        if (orderIdx < 0 || orderIdx >= GameCharList.Count)
        {
            App.Current.Log.Warning($"WordQuizManager: there is no tile {orderIdx} on a board of {GameCharList.Count}; no letter was placed.");
            return false;
        }

        var slot = AnswerCharList.FindIndex(static s => s.OrderIdx == -1);
        if (slot < 0)
        {
            return false;
        }

        var tile = GameCharList[orderIdx];
        AnswerCharList[slot].OrderIdx = tile.OrderIdx;
        AnswerCharList[slot].Char = tile.Char;
        // Slots fill from the left, so the last slot usually completes the row; but a slot emptied in the
        // middle is refilled first, and the letter that fills it can complete the row just as well.
        return AnswerCharList.TrueForAll(static s => s.OrderIdx != -1);
    }

    /// <summary>
    /// Empties the slot that holds board tile <paramref name="orderIdx"/> and returns its index; the other
    /// slots keep their letters. A tile that is in no slot changes nothing and gives 0.
    /// </summary>
    public int OutAnswerChar(int orderIdx)
    {
        for (var i = 0; orderIdx >= 0 && i < AnswerCharList.Count; i++)
        {
            if (AnswerCharList[i].OrderIdx == orderIdx)
            {
                AnswerCharList[i].OrderIdx = -1;
                AnswerCharList[i].Char = "";
                return i;
            }
        }

        App.Current.Log.Warning($"WordQuizManager: tile {orderIdx} is in no slot; no letter was taken back.");
        return 0;
    }

    /// <summary>Whether every slot is filled and the slots spell the answer word, exactly and case-sensitively.</summary>
    public bool IsCorrectAnswer()
    {
        // Slot by slot rather than the joined text: a pool entry may be empty or longer than one letter,
        // and such decoys must not make a row with a wrong or missing letter spell the word.
        if (AnswerCharList.Count == 0 || AnswerCharList.Count != CurrectCharList.Count)
        {
            return false;
        }

        for (var i = 0; i < AnswerCharList.Count; i++)
        {
            var slot = AnswerCharList[i];
            if (slot.OrderIdx == -1 || !string.Equals(slot.Char, CurrectCharList[i].Char, StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// After a right answer: moves the current stage on (to stage 1 after the last), raises and stores the
    /// highest unlocked stage when it was the one solved, which may bring the review request, and stores
    /// the current stage. The next stage is built by the screen, with <see cref="SetStageLevel"/>; until then
    /// <see cref="CurStage"/> and the lists stay those of the stage solved.
    /// </summary>
    public void NextLevel()
    {
        var gameManager = GameManager.Instance;
        var next = gameManager.CurProgessLevel + 1;
        if (gameManager.Level < next)
        {
            gameManager.Level += 1;
            gameManager.SaveUserDataOne(eSaveDataType.LEVEL);
            StartRoutine(CheckGoodReview());
        }

        if (next > DataManagerQel.GetTable<StageData>(GameTable.StageData).Count)
        {
            next = 1;
        }

        gameManager.SetCurProgessLevel(next, true);
    }

    private void Init_CharacterList()
    {
        var row = DataManagerQel.GetBaseMula(BaseMula_CharacterList);
        if (row is null)
        {
            App.Current.Log.Error($"WordQuizManager: the settings have no \"{BaseMula_CharacterList}\" row; boards get no decoys.");
            CharacterList = [];
            return;
        }

        // Pieces are not trimmed: a blank after a comma belongs to the next letter.
        CharacterList = [.. row.Param_1.Trim().Split(',')];
    }

    // Runs on the scaled clock: while the game is paused for an ad, the request waits too. The review
    // answer is read once, at the start; a request whose wait has begun opens all the same.
    private IEnumerator CheckGoodReview()
    {
        var row = DataManagerQel.GetBaseMula(BaseMula_GoodReviewLevel);
        if (row is null)
        {
            App.Current.Log.Warning($"WordQuizManager: the settings have no \"{BaseMula_GoodReviewLevel}\" row; no review is asked for.");
            yield break;
        }

        var gameManager = GameManager.Instance;
        if (gameManager.IsGoodReviewYes)
        {
            yield break;
        }

        if (gameManager.Level == ReviewLevel(row.Param_1, nameof(row.Param_1)))
        {
            yield return new WaitForSeconds(GoodReviewDelay);
            OpenGoodReviewPopup();
        }

        if (gameManager.Level == ReviewLevel(row.Param_2, nameof(row.Param_2)))
        {
            yield return new WaitForSeconds(GoodReviewDelay);
            OpenGoodReviewPopup();
        }
    }

    private static int? ReviewLevel(string param, string paramName)
    {
        if (int.TryParse(param, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
        {
            return level;
        }

        App.Current.Log.Warning($"WordQuizManager: \"{BaseMula_GoodReviewLevel}\" {paramName} \"{param}\" is no stage number; it brings no review request.");
        return null;
    }

    private static void OpenGoodReviewPopup()
    {
        if (UIManager.Instance.Open<GoodReviewPopup>(UI.Popup, GoodReviewPopupPath, false) is null)
        {
            App.Current.Log.Warning($"WordQuizManager: there is no review popup at \"{GoodReviewPopupPath}\".");
        }
    }
}
