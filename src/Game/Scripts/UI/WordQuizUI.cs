using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Routines;
using Engine.Runtime;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Layout;

namespace Game;

/// <summary>
/// The quiz screen: one stage at a time, with its number and picture, the clue, the answer slots, the
/// letter tiles and the buttons around them. What the stage is belongs to <see cref="WordQuizManager"/>;
/// the screen shows it, forwards the player's taps and runs the timed sequences around a verdict.
/// It is a window of the scene, only ever switched on and off.
/// </summary>
public sealed partial class WordQuizUI : UIElement
{
    /// <summary>
    /// PicturePath puts the stage's icon name in place of {0}: a name "cat" gives
    /// Texture/Level/cat.
    /// </summary>
    public const string LevelPicturePath = "Texture/Level/{0}";
    public const string ClearPicturePath = "Texture/Level_Clear/{0}";
    /// <summary>
    /// Seven slots take 7 × 76 + 6 × 10 = 592 of the row's 640. An eighth would need 678, which is
    /// why OneRowMax is 7.
    /// </summary>
    public const int OneRowSlotSize = 76;
    /// <summary>
    /// The longest row of the split table, seven letters, takes 7 × 60 + 6 × 10 = 480. A TopCount
    /// from the stage data can reach nine (620) before the row is wider than 640.
    /// </summary>
    public const int TwoRowSlotSize = 60;
    public const int RowWidth = 640;
    public const float RowSpacing = 10;
    public const float BoardSpacing = 2;

    // The most letters one row holds, and the split of a longer answer, upper row first.
    private const int OneRowMax = 7;
    /// <summary>
    /// Indexed by the letter count minus 8: 10 letters give index 2, so 4 above and 6 below; 14
    /// letters give 7 and 7.
    /// </summary>
    private static readonly int[] UpperRowCount = [3, 4, 4, 5, 5, 6, 7];

    private TextLabel? Tmp_Level;
    private TextLabel? Tmp_StageHeading;
    private TextLabel? Tmp_NextLevel;
    private Image? Img_Level;
    private Image? Img_Corrent;
    /// <summary>
    /// Filled by the builder and reused for each stage. Slot i shows entry i of the manager's
    /// AnswerCharList, so the order of this list must not change.
    /// </summary>
    private List<AnswerItem> AnswerItemList = [];
    private List<CharItem> CharItemList = [];
    private GridLayoutGroup? CharItemGrid;
    private TextLabel? Tmp_Question;
    private GameObject? Obj_Favorite;
    private RectTransform? Rect_Answerboard;
    private RectTransform? Rect_Answerboard_Top;
    private RectTransform? Rect_Answerboard_Bot;
    public AdCoolTime? AdCoolTime;
    private TextLabel? Tmp_RewardHintCount;
    private TextLabel? Tmp_HintCount;
    private RectTransform? Rect_LevelBody;
    private GameObject? Obj_Clear;
    private GameObject? Obj_Wrong;
    private Button? Btn_StageList;
    private Button? Btn_Ad;
    private Button? Btn_Hint;
    private Button? Btn_Favorite;
    private Button? Btn_NextLevel;
    /// <summary>
    /// Where a mover stands out of view, right and left of the column. The clue panel, 680 wide,
    /// then begins at 700 − 340 = 360, exactly the column's edge where the mask cuts; a smaller
    /// offset would leave a strip of it showing.
    /// </summary>
    private Vector2 InitPos = new(700, 0);
    private Vector2 OutPos = new(-700, 0);
    private TweenRectPos? TweenPos_Level;
    private TweenRectPos? TweenPos_AnswerBoard;
    private TweenRectPos? TweenPos_CharacterBoard;
    private GameObject? Obj_Stage;
    /// <summary>
    /// How many letters the upper row holds when the answer takes two rows, and 0 when it fits in
    /// one.
    /// </summary>
    public int TopStringLenth;
    public bool isProgress;
    public float heightRatio;
    /// <summary>
    /// The screen size last seen. Both start at 0, so the first fixed step with a real size does
    /// the check.
    /// </summary>
    private float screenWidth;
    private float screenHeight;

    /// <summary>The stage on screen is the daily puzzle, not the player's own stage.</summary>
    public bool IsDaily { get; private set; }

    // A wrong verdict on the stage on screen, so its right answer no longer counts as solved at the first try.
    private bool m_HadWrongAnswer;

    // The stage on screen, as the rules engine set it up in the last SetWindow: its number, clue, pictures
    // and row split. It stays the stage solved after a right answer has moved the current stage on.
    private StageInPlay m_Stage;

    public override void Init()
    {
        // The builder supplies these buttons; one that is null simply gets no handler.
        Btn_StageList?.Clicked.AddListener(OnClick_Btn_StageList);
        Btn_Ad?.Clicked.AddListener(OnClick_Btn_Ad);
        Btn_Hint?.Clicked.AddListener(OnClick_Btn_Hint);
        Btn_Favorite?.Clicked.AddListener(OnClick_Btn_Favorite);
        Btn_NextLevel?.Clicked.AddListener(OnClick_Btn_NextLevel);
    }

    public override void OnOpen()
    {
    }

    public override void OnClose()
    {
    }

    public override void OnRefresh() => SetQuestionText();

    /// <summary>
    /// Sets up and shows the stage <see cref="GameManager.CurProgessLevel"/>; the caller sets it and switches
    /// the window on first. The stage's row is the one the rules engine looked up for it, and everything the
    /// screen draws of the stage comes from there.
    /// </summary>
    public void SetWindow() => ShowStage(daily: false, static quiz => quiz.SetStageLevel(GameManager.Instance.CurProgessLevel));

    /// <summary>
    /// Sets up and shows stage <paramref name="level"/> as the daily puzzle: the player's own stage is left as
    /// it is, a right answer counts for the day instead of moving play on, the stage-list button is hidden,
    /// and "Next" and the back key lead back to the daily screen.
    /// </summary>
    public void SetDailyWindow(int level) => ShowStage(daily: true, quiz => quiz.SetDailyStage(level));

    private void ShowStage(bool daily, Action<WordQuizManager> buildStage)
    {
        var gameManager = GameManager.Instance;
        IsDaily = daily;
        m_HadWrongAnswer = false;
        Init_Action();
        Btn_NextLevel?.GameObject.SetActive(false);
        SetBlockButton(true);
        var quiz = WordQuizManager.Instance;
        buildStage(quiz);
        m_Stage = quiz.CurStage;
        ShowMode();
        var stage = m_Stage.Info;
        var levelText = m_Stage.Level.ToString(CultureInfo.InvariantCulture);
        if (Tmp_Level is not null)
        {
            Tmp_Level.Text = levelText;
            Tmp_Level.GameObject.AddComponent<TweenRectScale_Emphasis_Littlebit>();
        }

        if (Tmp_NextLevel is not null)
        {
            Tmp_NextLevel.Text = levelText;
        }

        SetQuestionText();
        var resources = ResourceManager.Instance;
        if (Img_Level is not null)
        {
            Img_Level.Sprite = stage is null ? null : resources.LoadSprite(PicturePath(LevelPicturePath, stage.Icon_Level));
        }

        if (Img_Corrent is not null)
        {
            Img_Corrent.Sprite = stage is null ? null
                : gameManager.IsUseClearImage ? resources.LoadSprite(PicturePath(ClearPicturePath, stage.Icon_Level_Clear))
                : resources.LoadSprite(PicturePath(LevelPicturePath, stage.Icon_Level));
            Img_Corrent.GameObject.SetActive(false);
        }

        SetPlayBoard();
        LogBoard(m_Stage.Level);
        if (Tmp_RewardHintCount is not null)
        {
            Tmp_RewardHintCount.Text = "x" + (RewardSettings()?.Param_1 ?? "");
        }

        if (AdCoolTime is not null)
        {
            AdCoolTime.GameObject.SetActive(gameManager.IsAdCoolTime);
            if (gameManager.IsAdCoolTime)
            {
                AdCoolTime.SetAdCoolTime(true);
            }
        }

        ShowHintCount();
        Obj_Clear?.SetActive(false);
        Obj_Wrong?.SetActive(false);
        isProgress = true;
        Obj_Favorite?.SetActive(gameManager.LoadFavoriteList().Contains(m_Stage.Level));
        StartRoutine(In_Action());
    }

    /// <summary>Shows the clue of the stage on screen in the current language.</summary>
    public void SetQuestionText()
    {
        if (Tmp_Question is not null && m_Stage.Info is { } stage)
        {
            Tmp_Question.Text = GString.Get(stage.Question);
        }
    }

    /// <summary>The screen-shape check: at least 17:9 tall shows <c>Obj_Stage</c>. Runs at every fixed step; works only when the size changed.</summary>
    public void SetResultion()
    {
        var screen = App.Current.Screen;
        // Exact comparison of floats works here because the fields are plain copies of these
        // values, not results of a calculation.
        if (screen.Width == screenWidth && screen.Height == screenHeight)
        {
            return;
        }

        screenWidth = screen.Width;
        screenHeight = screen.Height;
        // The height for a width of 9: 720 × 1280 gives 16 and hides Obj_Stage, 1080 × 2340 gives
        // 19.5 and shows it. The fields are floats, so this is not a whole-number division.
        heightRatio = screenHeight / screenWidth * 9;
        Obj_Stage?.SetActive(heightRatio >= 17);
    }

    /// <summary>A letter went into a slot: that slot shows it, and a full row is judged.</summary>
    public void Play_EnterAnswerItem(int orderIdx, bool isLastChar)
    {
        // The manager's slot record must already carry orderIdx when this is called, since the
        // slot is found by it. Without a match no slot changes.
        var slots = WordQuizManager.Instance.AnswerCharList;
        for (var i = 0; i < slots.Count && i < AnswerItemList.Count; i++)
        {
            if (slots[i].OrderIdx == orderIdx)
            {
                AnswerItemList[i].SetButtonState(true);
                break;
            }
        }

        // Judged after the loop, so the last letter is already switched on in its slot.
        if (isLastChar)
        {
            CorrectAnswerDecision();
        }
    }

    /// <summary>A tile took its letter back: slot <paramref name="listIdx"/> shows empty.</summary>
    public void Play_RemoveAnswerItem(int listIdx)
    {
        // This is a position in the slot list, not an OrderIdx as in the methods before and after
        // it. A value outside the list, such as −1, is ignored.
        if (listIdx >= 0 && listIdx < AnswerItemList.Count)
        {
            AnswerItemList[listIdx].SetButtonState(false);
        }
    }

    /// <summary>A slot gave its letter back: the board tile it came from is available again.</summary>
    public void Play_RemoveBoardCharItem(int orderIdx)
    {
        foreach (var tile in CharItemList)
        {
            // Tiles off the board keep records of an earlier stage, which may hold any index.
            if (tile.GameObject.ActiveSelf && tile.GameCharInfo.OrderIdx == orderIdx)
            {
                tile.SetButtonState(false);
                return;
            }
        }
    }

    protected override void OnFixedUpdate() => SetResultion();

    // The daily puzzle has no place in the stage list: its heading says what it is instead of "Stage".
    private void ShowMode()
    {
        Btn_StageList?.GameObject.SetActive(!IsDaily);
        if (Tmp_StageHeading?.GameObject.GetComponent<GStringKey>() is { } heading)
        {
            heading.textKey = IsDaily ? TextKeys.DailyButton : TextKeys.QuizStage;
            Tmp_StageHeading.Text = GString.Get(heading.textKey);
        }
    }

    private void SetPlayBoard()
    {
        var quiz = WordQuizManager.Instance;
        var tiles = quiz.GameCharList;
        for (var i = 0; i < CharItemList.Count; i++)
        {
            // The loop runs over the pool, so each tile is either filled or hidden and no letter
            // of the last stage stays in view. Entries beyond the pool's sixteen get no tile.
            if (i < tiles.Count)
            {
                CharItemList[i].SetItem(tiles[i], this);
                CharItemList[i].GameObject.SetActive(true);
            }
            else
            {
                CharItemList[i].GameObject.SetActive(false);
            }
        }

        if (CharItemGrid is not null)
        {
            // Seven tiles take 7 × 78 + 6 × 8 = 594, one row within the grid's 688. A larger
            // number is split over two rows, so 12 tiles stand as 6 and 6.
            if (tiles.Count <= OneRowMax)
            {
                CharItemGrid.Constraint = GridConstraint.Flexible;
            }
            else
            {
                CharItemGrid.Constraint = GridConstraint.FixedRowCount;
                CharItemGrid.ConstraintCount = 2;
            }
        }

        var slots = quiz.AnswerCharList;
        for (var i = 0; i < AnswerItemList.Count; i++)
        {
            if (i < slots.Count)
            {
                AnswerItemList[i].GameObject.SetActive(true);
                AnswerItemList[i].SetItem(slots[i], this);
            }
            else
            {
                AnswerItemList[i].GameObject.SetActive(false);
            }
        }

        SetPosAnswerBoard();
    }

    private void SetPosAnswerBoard()
    {
        if (Rect_Answerboard is null || Rect_Answerboard_Top is null || Rect_Answerboard_Bot is null)
        {
            return;
        }

        var n = WordQuizManager.Instance.CurrectCharList.Count;
        foreach (var slot in AnswerItemList)
        {
            slot.GameObject.SetParent(Rect_Answerboard.GameObject);
        }

        SetSpacing();
        if (n <= OneRowMax)
        {
            for (var i = 0; i < AnswerItemList.Count; i++)
            {
                var slot = AnswerItemList[i];
                slot.GameObject.SetParent(i < OneRowMax ? Rect_Answerboard_Top.GameObject : Rect_Answerboard_Bot.GameObject);
                SetSize(slot, OneRowSlotSize);
            }

            Rect_Answerboard_Top.SizeDelta = new Vector2(RowWidth, OneRowSlotSize);
            Rect_Answerboard_Bot.SizeDelta = new Vector2(RowWidth, OneRowSlotSize);
            Rect_Answerboard_Top.GameObject.SetActive(true);
            Rect_Answerboard_Bot.GameObject.SetActive(false);
            TopStringLenth = 0;
            return;
        }

        foreach (var slot in AnswerItemList)
        {
            SetSize(slot, TwoRowSlotSize);
        }

        Rect_Answerboard_Top.GameObject.SetActive(true);
        Rect_Answerboard_Bot.GameObject.SetActive(true);
        var topCount = m_Stage.Info?.TopCount ?? 0;
        if (topCount < 1)
        {
            // Beyond the split table the slots stay under the board itself and the upper count is kept.
            var split = n - OneRowMax - 1;
            if (split >= UpperRowCount.Length)
            {
                return;
            }

            topCount = UpperRowCount[split];
        }

        TopStringLenth = topCount;
        for (var i = 0; i < AnswerItemList.Count; i++)
        {
            AnswerItemList[i].GameObject.SetParent(i < topCount ? Rect_Answerboard_Top.GameObject : Rect_Answerboard_Bot.GameObject);
        }
    }

    private void SetSpacing()
    {
        // The ! marks rely on SetPosAnswerBoard having checked all three rects for null before the
        // call.
        if (Rect_Answerboard!.GameObject.GetComponent<VerticalLayoutGroup>() is { } board)
        {
            board.Spacing = BoardSpacing;
        }

        foreach (var row in (ReadOnlySpan<RectTransform>)[Rect_Answerboard_Top!, Rect_Answerboard_Bot!])
        {
            if (row.GameObject.GetComponent<HorizontalLayoutGroup>() is { } layout)
            {
                layout.Spacing = RowSpacing;
            }
        }
    }

    private static void SetSize(AnswerItem slot, float size)
    {
        if (slot.Transform is RectTransform rect)
        {
            rect.SizeDelta = new Vector2(size, size);
        }
    }

    private void Init_Action()
    {
        foreach (var mover in Movers())
        {
            if (mover?.Transform is RectTransform rect)
            {
                rect.AnchoredPosition = InitPos;
            }
        }
    }

    private IEnumerator In_Action()
    {
        SoundManager.Instance.PlaySound(SoundNames.FrameIn);
        foreach (var mover in Movers())
        {
            // Begins at the position Init_Action already gave the mover, so nothing jumps when the
            // run starts.
            Slide(mover, InitPos, Vector2.Zero);
        }

        // The last mover is done at 0.08 + 0.36 = 0.44, so the boards are at rest before the
        // arrival sound plays and touches are let in.
        yield return new WaitForSeconds(0.6f);
        SoundManager.Instance.PlaySound(SoundNames.FrameArrive);
        UIManager.Instance.SetTouchBlock(false, false, false, null);
    }

    /// <summary>Lets the slots and the hint button take taps, or not; the tiles are left alone.</summary>
    private void SetBlockButton(bool isOn)
    {
        foreach (var slot in AnswerItemList)
        {
            if (slot.Button is { } button)
            {
                button.Enabled = isOn;
            }
        }

        if (Btn_Hint is not null)
        {
            Btn_Hint.Enabled = isOn;
        }
    }

    private void ShowHintCount()
    {
        if (Tmp_HintCount is not null)
        {
            Tmp_HintCount.Text = GameManager.Instance.HintCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// An entry is null when its mover was not built; Init_Action and Slide both skip it.
    /// </summary>
    private TweenRectPos?[] Movers() => [TweenPos_Level, TweenPos_AnswerBoard, TweenPos_CharacterBoard];

    // A mover that is still running from the last slide starts its run afresh.
    private static void Slide(TweenRectPos? mover, Vector2 from, Vector2 to)
    {
        if (mover is null)
        {
            return;
        }

        // Both ends are set before the tween is switched on, so the new run uses them from its
        // start.
        mover.from = from;
        mover.to = to;
        mover.Enabled = false;
        mover.Enabled = true;
    }

    // One developer line per stage: which letter stands on which tile, in board order.
    private static void LogBoard(int level)
    {
        var tiles = WordQuizManager.Instance.GameCharList;
        var letters = new System.Text.StringBuilder(tiles.Count * 2);
        foreach (var tile in tiles)
        {
            // A space would be hard to see in the log: the tiles A, space, B are written as A_B.
            letters.Append(tile.Char == " " ? "_" : tile.Char);
        }

        App.Current.Log.Info($"Stage {level.ToString(CultureInfo.InvariantCulture)}: the board is {letters}.");
    }

    private static BaseMula? RewardSettings() => DataManagerQel.GetBaseMula(CommonDef.BaseMula_HintCountPerRewardAd);

    private static string PicturePath(string format, string name) => string.Format(CultureInfo.InvariantCulture, format, name);
}
