using System.Globalization;
using System.Numerics;
using Engine.Input;
using Engine.SceneGraph;
using Engine.UI;

namespace Engine.Desktop.Ads;

/// <summary>
/// The test video on screen: a full-screen cover with a title, a countdown to the reward, a progress bar
/// and a close button that works from the start. It counts on the unscaled clock, because the game stops
/// its own clock while a video is up. Like a network's video, it takes the back key while it is up: Escape
/// is its close button, and the game beneath sees no press.
/// </summary>
internal sealed class TestVideoOverlay : Component, IBackKeyTaker
{
    public const string CanvasName = "[TestAd]Video";

    private static readonly Vector2 PanelSize = new(620, 400);

    private TestAdsSdk _sdk = null!;
    private Action _earned = null!;
    private Action _closed = null!;
    private TextLabel _countdown = null!;
    private Image _progress = null!;
    private string _countdownFormat = "";
    private double _elapsed;
    private int _shownSeconds = -1;
    private bool _rewarded;
    private bool _gone;
    private bool _formatReported;

    /// <summary>Puts a video on screen; <paramref name="earned"/> runs once its time has passed, <paramref name="closed"/> when the player closes it.</summary>
    public static TestVideoOverlay Open(TestAdsSdk sdk, Action earned, Action closed, Action clicked)
    {
        var scene = sdk.App.Scene;
        var canvas = TestAdPieces.RootCanvas(scene, CanvasName, TestAdsSdk.VideoSortOrder).GameObject;

        // The cover takes every tap that misses the close button; a tap on the video is a click on the ad.
        var cover = UIObjects.Create(scene, "Img_Cover", canvas).Stretch();
        TestAdPieces.Fill(cover, TestAdPieces.Backdrop, takesTaps: true);
        cover.GameObject.AddComponent<Button>().Clicked.AddListener(clicked);

        var panel = TestAdPieces.Box(scene, "Img_Panel", canvas, Vector2.Zero, PanelSize);
        TestAdPieces.Fill(panel, TestAdPieces.Panel, takesTaps: false);
        var title = TestAdPieces.Label(TestAdPieces.Box(scene, "Tmp_Title", panel.GameObject, new Vector2(0, 155), new Vector2(540, 64)), 40, 28);
        title.Text = sdk.Caption(TestAdsSdk.VideoTitleKey);

        var track = TestAdPieces.Box(scene, "Img_Track", panel.GameObject, new Vector2(0, 55), new Vector2(540, 14));
        TestAdPieces.Fill(track, TestAdPieces.Track, takesTaps: false);
        var bar = TestAdPieces.Fill(UIObjects.Create(scene, "Img_Progress", track.GameObject).Stretch(), TestAdPieces.Accent, takesTaps: false);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;

        var countdown = TestAdPieces.Label(TestAdPieces.Box(scene, "Tmp_Countdown", panel.GameObject, new Vector2(0, -45), new Vector2(320, 48)), 28, 20);

        var close = TestAdPieces.Box(scene, "Btn_Close", panel.GameObject, new Vector2(0, -130), new Vector2(240, 80));
        TestAdPieces.Fill(close, TestAdPieces.Accent.WithAlpha(0.9f), takesTaps: true);
        var caption = TestAdPieces.Label(UIObjects.Create(scene, "Tmp_Close", close.GameObject).Stretch(), 30, 22);
        caption.Color = TestAdPieces.Panel;
        caption.Text = sdk.Caption(TestAdsSdk.CloseKey);
        var closeButton = close.GameObject.AddComponent<Button>();
        closeButton.IsDefaultFocus = true;

        var overlay = canvas.AddComponent<TestVideoOverlay>();
        overlay._sdk = sdk;
        overlay._earned = earned;
        overlay._closed = closed;
        overlay._countdown = countdown;
        overlay._progress = bar;
        overlay._countdownFormat = sdk.Caption(TestAdsSdk.RewardInKey);
        overlay.ShowSecondsLeft(sdk.Options.VideoSeconds);
        closeButton.Clicked.AddListener(overlay.Close);
        sdk.App.Input.AddBackKeyTaker(overlay);
        return overlay;
    }

    public int BackKeyOrder => TestAdsSdk.VideoSortOrder;

    /// <summary>The player closed the video: it leaves the screen and the ad hears of it.</summary>
    public void Close()
    {
        if (Remove())
        {
            _closed();
        }
    }

    /// <summary>Takes the video off the screen without telling anyone (the ad was destroyed).</summary>
    public void Dismiss() => Remove();

    /// <summary>Escape is the close button: closed before its time, the video pays nothing.</summary>
    public void OnBackKey() => Close();

    protected override void OnUpdate()
    {
        if (_rewarded || _gone)
        {
            return;
        }

        _elapsed += Scene!.Clock.UnscaledDeltaTime;
        var length = _sdk.Options.VideoSeconds;
        var left = length - _elapsed;
        // Frame times are floats; a countdown that lands on its end must not wait a frame longer for a rounding error.
        if (left <= 1e-6)
        {
            _rewarded = true;
            _progress.FillAmount = 1;
            _countdown.GameObject.SetActive(false);
            _earned();
            return;
        }

        _progress.FillAmount = (float)(_elapsed / length);
        ShowSecondsLeft(left);
    }

    private void ShowSecondsLeft(double left)
    {
        var seconds = (int)Math.Ceiling(left - 1e-6);
        if (seconds == _shownSeconds)
        {
            return;
        }

        _shownSeconds = seconds;
        _countdown.Text = CountdownText(seconds);
    }

    // A caption without a usable "{0}" still shows the number, and says once what is wrong with it.
    private string CountdownText(int seconds)
    {
        var number = seconds.ToString(CultureInfo.InvariantCulture);
        try
        {
            var text = string.Format(CultureInfo.InvariantCulture, _countdownFormat, number);
            if (!string.Equals(text, _countdownFormat, StringComparison.Ordinal))
            {
                return text;
            }
        }
        catch (FormatException)
        {
        }

        if (!_formatReported)
        {
            _formatReported = true;
            _sdk.App.Log.Warning($"Test ads: the caption \"{TestAdsSdk.RewardInKey}\" (\"{_countdownFormat}\") has no \"{{0}}\" for the seconds; the number is shown after it.");
        }

        return _countdownFormat + " " + number;
    }

    // However the video leaves the scene, the back key must not stay with it.
    protected override void OnDestroy() => _sdk?.App.Input.RemoveBackKeyTaker(this);

    private bool Remove()
    {
        if (_gone)
        {
            return false;
        }

        _gone = true;
        _sdk.App.Input.RemoveBackKeyTaker(this);
        Scene?.Destroy(GameObject);
        return true;
    }
}
