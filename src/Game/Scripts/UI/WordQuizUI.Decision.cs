using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Routines;
using Engine.Runtime;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

// The verdict on a full answer board and the motions that take a solved stage off screen.
public sealed partial class WordQuizUI
{
    public const float RightAnswerFirstWait = 0.3f;
    public const float WrongAnswerFirstWait = 0.5f;
    public const float VerdictStep = 0.5f;
    public const float SlideWait = 0.6f;

    // Set while a verdict sequence holds the touch block, so a screen switched off in the middle of it
    // can let go of the block the sequence will never release.
    private bool m_IsHoldingTouchBlock;

    // Set from the next-stage button until its SetWindow.
    private bool m_IsLeaving;

    // The verdict sequence and its letter board slide, which a short celebration stops.
    private Routine? m_Verdict;
    private Routine? m_NextAction;

    /// <summary>Starts the verdict sequence with a given verdict, without judging and without changing progress.</summary>
    public void PlayAnswerDecision(bool isCorrect) => m_Verdict = StartRoutine(Proc_CorrectAnswerDecision(isCorrect));

    // Switched off by the back key or a screen change in the middle of a verdict, the sequence stops where
    // it is and would never switch the touch block off again: the block goes with the screen. A right
    // answer's progress is already stored by then.
    protected override void OnDisable()
    {
        // A leave stopped halfway leaves the button usable again for when the screen comes back.
        m_IsLeaving = false;
        if (!m_IsHoldingTouchBlock)
        {
            return;
        }

        m_IsHoldingTouchBlock = false;
        UIManager.Instance.SetTouchBlock(false, false, false, null);
    }

    private void CorrectAnswerDecision()
    {
        App.Current.Log.Info("정답을 판정한다.");
        var quiz = WordQuizManager.Instance;
        var isCorrect = quiz.IsCorrectAnswer();
        var player = GameManager.Instance;
        if (!isCorrect)
        {
            m_HadWrongAnswer = true;
            player.Stats.WrongAnswer();
        }
        else
        {
            player.Stats.StageSolved(firstTry: !m_HadWrongAnswer && quiz.CurStageUseHintCount == 0);
            if (!IsDaily)
            {
                quiz.NextLevel();
            }
            else if (player.Daily.Solved(player))
            {
                ShowHintCount();
                UIManager.Instance.ShowToast(GString.Get(TextKeys.DailySolvedToast), 2, false);
            }
        }

        m_Verdict = StartRoutine(Proc_CorrectAnswerDecision(isCorrect));
    }

    private IEnumerator Proc_CorrectAnswerDecision(bool isCorrect)
    {
        var ui = UIManager.Instance;
        var sound = SoundManager.Instance;
        ui.SetTouchBlock(true, false, false, null);
        m_IsHoldingTouchBlock = true;
        yield return null;

        sound.PlaySound(SoundNames.DecisionIng);
        var fx = ResourceManager.Instance.LoadFx("Fx_Level");
        yield return new WaitForSeconds(isCorrect ? RightAnswerFirstWait : WrongAnswerFirstWait);

        if (isCorrect)
        {
            LevelPulse(fx);
            yield return new WaitForSeconds(VerdictStep);
            LevelPulse(fx);
            yield return new WaitForSeconds(VerdictStep);
            LevelPulse(fx);
            sound.PlaySound(SoundNames.DecisionO);
            Obj_Clear?.SetActive(true);
            Img_Corrent?.GameObject.SetActive(true);
            OfferShortCelebration(ui);
            yield return new WaitForSeconds(VerdictStep);
            for (var blink = 0; blink < 5; blink++)
            {
                // Off, on, off, on, off: with the first showing the mark shows three times.
                Obj_Clear?.SetActive(blink % 2 == 1);
                yield return new WaitForSeconds(VerdictStep);
            }

            m_NextAction = StartRoutine(Next_Action());
            yield return m_NextAction;
            yield break;
        }

        LevelPulse(fx);
        yield return new WaitForSeconds(VerdictStep);
        LevelPulse(fx);
        sound.PlaySound(SoundNames.DecisionX);
        Obj_Wrong?.SetActive(true);
        yield return new WaitForSeconds(VerdictStep);
        Obj_Wrong?.SetActive(false);
        yield return new WaitForSeconds(VerdictStep);
        Obj_Wrong?.SetActive(true);
        yield return new WaitForSeconds(VerdictStep);
        Obj_Wrong?.SetActive(false);

        var last = WordQuizManager.Instance.AnswerCharList.Count - 1;
        if (last >= 0 && last < AnswerItemList.Count)
        {
            AnswerItemList[last].OnClick_Btn_This();
        }

        ReleaseTouchBlock();
    }

    // A copy of the effect over the stage picture, showing the picture as it is now.
    private void LevelPulse(GameObject? fx)
    {
        // Reduced motion keeps the verdict's marks and its timing, without the pulses around them.
        if (fx is null || Rect_LevelBody is null || ReducedMotion.IsOn)
        {
            return;
        }

        var copy = Scene!.Instantiate(fx, Rect_LevelBody.GameObject);
        copy.GetComponent<Fx_Level>()?.PlayAction(Img_Level?.Sprite);
    }

    private IEnumerator Next_Action()
    {
        Slide(TweenPos_CharacterBoard, Vector2.Zero, OutPos);
        yield return new WaitForSeconds(VerdictStep);
        ShowSolved();
    }

    // The end of a right answer's sequence: the stage solved, the next-stage button up.
    private void ShowSolved()
    {
        isProgress = false;
        ReleaseTouchBlock();
        SetBlockButton(false);
        Btn_NextLevel?.GameObject.SetActive(true);
    }

    // With short celebrations, from the right-answer mark on a tap anywhere (the touch block's panel) or
    // Enter or Space ends the celebration. The block stays on until then, so the tap reaches nothing else.
    private void OfferShortCelebration(UIManager ui)
    {
        if (GameManager.Instance.Options.ShortCelebrations)
        {
            ui.SetTouchBlock(true, false, false, SkipCelebration);
        }
    }

    // Straight to where the sequence ends: the mark's blinks and the letter board's slide are cut short and
    // the next-stage button shows, with the focus on it. The progress was stored when the answer was judged.
    private void SkipCelebration()
    {
        if (!m_IsHoldingTouchBlock || !isProgress)
        {
            return;
        }

        StopRoutine(m_Verdict);
        StopRoutine(m_NextAction);
        Obj_Clear?.SetActive(false);
        if (TweenPos_CharacterBoard is { } board)
        {
            board.Enabled = false;
            if (board.GameObject.Transform is RectTransform rect)
            {
                rect.AnchoredPosition = OutPos;
            }
        }

        ShowSolved();
    }

    private IEnumerator Out_Action()
    {
        m_IsLeaving = true;
        SoundManager.Instance.PlaySound(SoundNames.FrameOut);
        if (Tmp_NextLevel is not null)
        {
            Tmp_NextLevel.Text = GameManager.Instance.CurProgessLevel.ToString(CultureInfo.InvariantCulture);
        }

        Slide(TweenPos_Level, Vector2.Zero, OutPos);
        Slide(TweenPos_AnswerBoard, Vector2.Zero, OutPos);
        yield return new WaitForSeconds(SlideWait);
        m_IsLeaving = false;
        SetWindow();
    }

    private void ReleaseTouchBlock()
    {
        m_IsHoldingTouchBlock = false;
        UIManager.Instance.SetTouchBlock(false, false, false, null);
    }
}
