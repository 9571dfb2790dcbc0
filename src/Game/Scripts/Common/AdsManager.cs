using Engine.SceneGraph;

namespace Game;

/// <summary>Rewarded videos and the banner; until the ads service is wired in, no video is ever ready.</summary>
public sealed class AdsManager : Component
{
    private static AdsManager? m_Instance;

    public static AdsManager Instance => ManagerSingleton.Get(ref m_Instance, nameof(AdsManager), static _ => { });

    public void ShowRewardedAd() => UIManager.Instance.GetOpened<WordQuizUI>()?.ShowRewardedAd_Init();
}
