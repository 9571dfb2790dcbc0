using System.Collections;
using System.Globalization;
using Engine.Runtime;

namespace Game;

// The five buttons of the quiz screen and the hints a rewarded video pays.
public sealed partial class WordQuizUI
{
    /// <summary>Pauses the music and the game clock and asks for a rewarded video.</summary>
    public void ShowRewardedAd()
    {
        if (GameManager.Instance.IsBgmOn)
        {
            SoundManager.Instance.AS_Bgm?.Pause();
        }

        Time.SetTimeScale(eTimeScaleType.PauseIngame);
        AdsManager.Instance.ShowRewardedAd();
    }

    /// <summary>The network granted the reward of a rewarded video: the hints follow one frame later.</summary>
    public void ShowRewardedAd_Success()
    {
        // The back key can switch the screen off while the video is up; a switched-off window runs no
        // routine, and the hints the player watched for would be lost. They are granted at once instead.
        if (!GameObject.ActiveInHierarchy)
        {
            GetReward();
            return;
        }

        StartRoutine(Proc_GetReward());
    }

    /// <summary>Music and game clock run again after a rewarded video, or when none could be shown.</summary>
    public void ShowRewardedAd_Init()
    {
        var bgm = SoundManager.Instance.AS_Bgm;
        if (GameManager.Instance.IsBgmOn && bgm is not null && !bgm.IsPlaying)
        {
            if (bgm.IsPaused)
            {
                bgm.UnPause();
            }
            else
            {
                bgm.Play();
            }
        }

        Time.SetTimeScale(eTimeScaleType.ResumeIngame);
    }

    // The quiz screen keeps its stage as it is while the list is shown.
    private void OnClick_Btn_StageList()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        var ui = UIManager.Instance;
        ui.Regist<StageListUI>(UI.OutGame, true)?.SetWindow();
        ui.Deactivate<WordQuizUI>(false);
    }

    private void OnClick_Btn_Ad()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        ShowRewardedAd();
    }

    private void OnClick_Btn_Hint()
    {
        var gameManager = GameManager.Instance;
        if (gameManager.HintCount <= 0)
        {
            UIManager.Instance.ShowToast(GString.Get(TextKeys.ToastNotEnoughMagnifier), 2, true);
            return;
        }

        SoundManager.Instance.PlaySound(SoundNames.Button);
        gameManager.HintCount -= 1;
        gameManager.SaveUserDataOne(eSaveDataType.HINT);
        gameManager.Stats.HintUsed();
        ShowHintCount();
        UIManager.Instance.Open<HintPopup>(UI.Popup, HintPopup.TemplatePath, false);
    }

    private void OnClick_Btn_Favorite()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        var gameManager = GameManager.Instance;
        // The stage on screen: after a right answer the stage just solved, though the current stage has moved on.
        var stage = m_Stage.Level;
        var isIn = !gameManager.LoadFavoriteList().Contains(stage);
        Obj_Favorite?.SetActive(isIn);
        gameManager.SaveFavoriteList(stage, isIn);
        if (isIn)
        {
            UIManager.Instance.ShowToast(GString.Get(TextKeys.ToastRegistFavorite), 2, false);
        }
    }

    private void OnClick_Btn_NextLevel()
    {
        // The button stays on screen until the next stage is set up; a second tap meanwhile would set
        // the same stage up twice, in the middle of its entrance.
        if (m_IsLeaving)
        {
            return;
        }

        SoundManager.Instance.PlaySound(SoundNames.Button);
        if (IsDaily)
        {
            BackToDaily(UIManager.Instance);
            return;
        }

        StartRoutine(Out_Action());
    }

    /// <summary>From the daily puzzle back to the daily screen, which shows the day just solved.</summary>
    public static void BackToDaily(UIManager ui)
    {
        ui.Regist<DailyUI>(UI.OutGame, true)?.SetWindow();
        ui.Deactivate<WordQuizUI>(false);
    }

    private IEnumerator Proc_GetReward()
    {
        yield return null;
        GetReward();
    }

    private void GetReward()
    {
        if (AdCoolTime is not null)
        {
            AdCoolTime.GameObject.SetActive(true);
            AdCoolTime.SetAdCoolTime(false);
        }

        var gameManager = GameManager.Instance;
        gameManager.Stats.VideoWatched();
        if (int.TryParse(RewardSettings()?.Param_1, NumberStyles.Integer, CultureInfo.InvariantCulture, out var hints))
        {
            gameManager.HintCount += hints;
        }
        else
        {
            App.Current.Log.Warning($"The settings row \"{CommonDef.BaseMula_HintCountPerRewardAd}\" gives no hints per video in Param_1; none were added.");
        }

        gameManager.SaveUserDataOne(eSaveDataType.HINT);
        ShowHintCount();
        Tmp_HintCount?.GameObject.AddComponent<TweenRectScale_Emphasis>();
        ShowRewardedAd_Init();
    }
}
