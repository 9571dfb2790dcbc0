using Engine.Ads;

namespace Game.Tests.TestSupport;

/// <summary>One rewarded load the game asked <see cref="FakeAdsSdk"/> for, and how the test answered it.</summary>
public sealed class FakeRewardedLoad
{
    private readonly Action<IRewardedAd?, AdError?> _onLoaded;

    internal FakeRewardedLoad(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        AdUnitId = adUnitId;
        Request = request;
        _onLoaded = onLoaded;
    }

    public string AdUnitId { get; }

    public AdRequest Request { get; }

    public bool IsAnswered { get; private set; }

    /// <summary>The ad it was answered with; null while unanswered or after a failure.</summary>
    public FakeRewardedAd? Ad { get; private set; }

    internal void Answer(FakeRewardedAd? ad, AdError? error)
    {
        IsAnswered = true;
        Ad = ad;
        _onLoaded(ad, error);
    }
}
