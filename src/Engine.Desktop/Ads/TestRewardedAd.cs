using Engine.Ads;

namespace Engine.Desktop.Ads;

/// <summary>A loaded test video: shown once as a <see cref="TestVideoOverlay"/>, then used up.</summary>
internal sealed class TestRewardedAd(TestAdsSdk sdk, AdResponseInfo response) : IRewardedAd
{
    private State _state = State.Ready;
    private TestVideoOverlay? _overlay;

    private enum State
    {
        Ready,
        Showing,
        Used,
        Destroyed,
    }

    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenContentOpened;

    public event Action? FullScreenContentClosed;

    public event Action<AdError>? FullScreenContentFailed;

    public bool CanShowAd() => _state == State.Ready;

    public void Show(Action<AdReward> onUserEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(onUserEarnedReward);
        if (_state == State.Destroyed)
        {
            // The caller still hears why nothing shows, though the ad raises nothing else any more.
            sdk.Post(() => FullScreenContentFailed?.Invoke(TestAdErrors.Destroyed()));
            return;
        }

        if (_state != State.Ready)
        {
            Raise(() => FullScreenContentFailed?.Invoke(TestAdErrors.AlreadyShown()));
            return;
        }

        if (sdk.Options.Failure == TestAdFailure.Show)
        {
            _state = State.Used;
            Raise(() => FullScreenContentFailed?.Invoke(TestAdErrors.ForcedShowFailure()));
            return;
        }

        _state = State.Showing;
        _overlay = TestVideoOverlay.Open(
            sdk,
            earned: () => Raise(() => onUserEarnedReward(TestAdsSdk.Reward)),
            closed: OnClosed,
            clicked: () => Raise(() => Clicked?.Invoke()));
        Raise(() => FullScreenContentOpened?.Invoke());
        Raise(() => ImpressionRecorded?.Invoke());
        // A test ad earns nothing, but the event still comes, as it does for a network's test units.
        Raise(() => Paid?.Invoke(new AdValue(0, "USD")));
    }

    public void Destroy()
    {
        // The game destroys an ad it no longer wants; a video still up goes with it, without events.
        _overlay?.Dismiss();
        _overlay = null;
        _state = State.Destroyed;
    }

    public AdResponseInfo? GetResponseInfo() => response;

    private void OnClosed()
    {
        _overlay = null;
        _state = State.Used;
        Raise(() => FullScreenContentClosed?.Invoke());
    }

    // Posted separately, so one handler that throws does not keep the others from running.
    private void Raise(Action deliver) => sdk.Post(() =>
    {
        if (_state != State.Destroyed)
        {
            deliver();
        }
    });
}
