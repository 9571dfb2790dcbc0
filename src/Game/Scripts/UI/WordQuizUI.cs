namespace Game;

/// <summary>The quiz screen.</summary>
public sealed partial class WordQuizUI : UIElement
{
    public override void Init()
    {
    }

    public override void OnOpen()
    {
    }

    public override void OnClose()
    {
    }

    public override void OnRefresh()
    {
    }

    /// <summary>The network granted the reward of a rewarded video.</summary>
    public void ShowRewardedAd_Success()
    {
    }

    /// <summary>Music and game clock run again after a rewarded video, or when none could be shown.</summary>
    public void ShowRewardedAd_Init()
    {
    }
}
