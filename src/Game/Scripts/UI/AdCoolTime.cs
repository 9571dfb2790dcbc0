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

    // The ad button under the badge: while the badge shows, taps cannot reach it, so the keyboard passes over it too.
    private Button? m_CoveredButton;

    // The seconds last written to the label, so an unchanged count formats no new text.
    private int m_ShownSeconds = int.MinValue;

    // Every count up to this one is ready in the text engine's caches.
    private int m_PreparedUpTo;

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
            Tmp_AdCoolTime.Text = SecondsText(seconds);
            PrepareCountsBelow(seconds);
        }
    }

    // The count changes every second for a minute: laying each new number out as it comes would cost
    // work and memory in the middle of play. The numbers still to come are laid out together once the
    // label has been drawn, while the reward's video is usually still on screen.
    private void PrepareCountsBelow(int seconds)
    {
        if (Tmp_AdCoolTime is null || seconds <= m_PreparedUpTo || Tmp_AdCoolTime.CurrentLayout is null)
        {
            return;
        }

        for (var count = Math.Min(seconds, m_SecondsTexts.Length) - 1; count > m_PreparedUpTo; count--)
        {
            Tmp_AdCoolTime.Prepare(m_SecondsTexts[count]);
        }

        m_PreparedUpTo = seconds;
    }

    /// <summary>Hides the badge: the cool-time is over.</summary>
    public void CloseCoolTime() => GameObject.SetActive(false);

    /// <summary>Connects the parts the quiz screen's layout made.</summary>
    internal void SetParts(Image clock, TextLabel seconds, Button covered)
    {
        Img_CoolTimeClock = clock;
        Tmp_AdCoolTime = seconds;
        m_CoveredButton = covered;
    }

    protected override void OnEnable()
    {
        if (m_CoveredButton is not null)
        {
            m_CoveredButton.IsFocusable = false;
        }
    }

    protected override void OnDisable()
    {
        if (m_CoveredButton is not null)
        {
            m_CoveredButton.IsFocusable = true;
        }
    }

    // The counts a cool-time shows, made once: the badge changes its text every second and must not
    // make a new string each time.
    private static readonly string[] m_SecondsTexts = [.. Enumerable.Range(0, 1000).Select(static n => n.ToString(CultureInfo.InvariantCulture))];

    private static string SecondsText(int seconds) =>
        seconds >= 0 && seconds < m_SecondsTexts.Length ? m_SecondsTexts[seconds] : seconds.ToString(CultureInfo.InvariantCulture);

    private static float CoolTimeLength() =>
        float.TryParse(DataManagerQel.GetBaseMula(CommonDef.BaseMula_HintCountPerRewardAd)?.Param_2, NumberStyles.Float, CultureInfo.InvariantCulture, out var length)
            ? length
            : 0;
}
