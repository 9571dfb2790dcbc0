using Engine.Ads;

namespace Game.Tests.TestSupport;

/// <summary>
/// A rewarded ad of <see cref="FakeAdsSdk"/>. <see cref="Show"/> only records the call and puts the ad "on
/// screen"; the test then plays the player and the network with <see cref="Open"/>, <see cref="EarnReward"/>,
/// <see cref="Close"/>, <see cref="FailToOpen"/> and the rest, or <see cref="WatchToTheEnd"/> for the usual run.
/// </summary>
public sealed class FakeRewardedAd : IRewardedAd
{
    private readonly FakeAdsSdk _sdk;
    private readonly AdResponseInfo? _response;
    private Action<AdReward>? _onReward;

    internal FakeRewardedAd(FakeAdsSdk sdk, AdResponseInfo? response)
    {
        _sdk = sdk;
        _response = response;
    }

    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenContentOpened;

    public event Action? FullScreenContentClosed;

    public event Action<AdError>? FullScreenContentFailed;

    /// <summary>What <see cref="CanShowAd"/> says before the ad was first shown; set it false for an ad the SDK will not show now.</summary>
    public bool IsReady { get; set; } = true;

    public int ShowCount { get; private set; }

    /// <summary>Between <see cref="Show"/> and its close or failure to open.</summary>
    public bool IsShowing { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Ready, not shown before and not destroyed.</summary>
    public bool CanShowAd() => IsReady && ShowCount == 0 && !IsDestroyed;

    public void Show(Action<AdReward> onUserEarnedReward)
    {
        _sdk.Calls.Add("Ad.Show");
        ShowCount++;
        IsShowing = true;
        _onReward = onUserEarnedReward;
    }

    public void Destroy()
    {
        _sdk.Calls.Add("Ad.Destroy");
        IsDestroyed = true;
    }

    public AdResponseInfo? GetResponseInfo() => _response;

    /// <summary>The video covers the screen.</summary>
    public void Open()
    {
        RequireShowing();
        FullScreenContentOpened?.Invoke();
    }

    public void RecordImpression()
    {
        RequireShowing();
        ImpressionRecorded?.Invoke();
    }

    public void Click()
    {
        RequireShowing();
        Clicked?.Invoke();
    }

    public void Pay(long value, string currencyCode)
    {
        RequireShowing();
        Paid?.Invoke(new AdValue(value, currencyCode));
    }

    /// <summary>The player watched long enough: the reward callback given to <see cref="Show"/> runs.</summary>
    public void EarnReward(string type = "Reward", double amount = 1)
    {
        RequireShowing();
        _onReward!(new AdReward(type, amount));
    }

    /// <summary>The player closes the video (after the reward or before it).</summary>
    public void Close()
    {
        RequireShowing();
        IsShowing = false;
        FullScreenContentClosed?.Invoke();
    }

    /// <summary>The video could not be shown after all.</summary>
    public void FailToOpen(AdError error)
    {
        RequireShowing();
        IsShowing = false;
        FullScreenContentFailed?.Invoke(error);
    }

    /// <summary>The usual run of a video watched to its end: opened, counted, rewarded, closed.</summary>
    public void WatchToTheEnd()
    {
        Open();
        RecordImpression();
        EarnReward();
        Close();
    }

    private void RequireShowing()
    {
        if (IsDestroyed || !IsShowing)
        {
            throw new InvalidOperationException(IsDestroyed ? "A destroyed ad reports nothing." : "The ad is not on screen: the game has not shown it, or it already closed.");
        }
    }
}
