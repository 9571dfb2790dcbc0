using System.Globalization;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// The badge over the rewarded-ad button while a cool-time runs: a clock that empties and the whole
/// seconds left. The countdown itself is the player's state in <see cref="GameManager"/>; the badge starts
/// it and shows it. While shown it takes the ad button's taps.
/// </summary>
public sealed class AdCoolTime : Component
{
    private Image? Img_CoolTimeClock;
    private TextLabel? Tmp_AdCoolTime;

    // The seconds last written to the label, so an unchanged count formats no new text.
    private int m_ShownSeconds = int.MinValue;

    /// <summary>With false starts a new cool-time of full length; with true only shows the running one.</summary>
    public void SetAdCoolTime(bool isCoolTime)
    {
        if (!isCoolTime)
        {
            var gameManager = GameManager.Instance;
            gameManager.AdCoolTime = CoolTimeLength();
            gameManager.IsAdCoolTime = true;
        }

        ShowCoolTime();
    }

    /// <summary>Refreshes the clock and the seconds from the running cool-time.</summary>
    public void ShowCoolTime()
    {
        var left = GameManager.Instance.AdCoolTime;
        if (Img_CoolTimeClock is not null)
        {
            var length = CoolTimeLength();
            Img_CoolTimeClock.FillAmount = length > 0 ? left / length : 0;
        }

        var seconds = (int)(left + 1);
        if (Tmp_AdCoolTime is not null && seconds != m_ShownSeconds)
        {
            m_ShownSeconds = seconds;
            Tmp_AdCoolTime.Text = seconds.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Hides the badge: the cool-time is over.</summary>
    public void CloseCoolTime() => GameObject.SetActive(false);

    /// <summary>Connects the parts the quiz screen's layout made.</summary>
    internal void SetParts(Image clock, TextLabel seconds)
    {
        Img_CoolTimeClock = clock;
        Tmp_AdCoolTime = seconds;
    }

    private static float CoolTimeLength() =>
        float.TryParse(DataManagerQel.GetBaseMula(CommonDef.BaseMula_HintCountPerRewardAd)?.Param_2, NumberStyles.Float, CultureInfo.InvariantCulture, out var length)
            ? length
            : 0;
}
