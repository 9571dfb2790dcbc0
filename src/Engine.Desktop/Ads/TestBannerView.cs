using System.Numerics;
using Engine.Ads;
using Engine.SceneGraph;
using Engine.UI;

namespace Engine.Desktop.Ads;

/// <summary>
/// The test banner: a strip along the bottom (or top) edge of the window, as wide as its size asks (the whole
/// width for <see cref="AdSize.FullWidth"/>), on its own canvas. It shows once an ad has arrived, a frame
/// after the load, unless hidden. Like a native view it takes the taps that land on it.
/// </summary>
internal sealed class TestBannerView : IBannerView
{
    public const string CanvasName = "[TestAd]Banner";

    private readonly TestAdsSdk _sdk;
    private readonly string _adUnitId;
    private readonly GameObject _canvas;
    private readonly TextLabel _caption;
    private AdResponseInfo? _response;
    private bool _hidden;
    private bool _destroyed;

    public TestBannerView(TestAdsSdk sdk, string adUnitId, AdSize size, AdPosition position)
    {
        _sdk = sdk;
        _adUnitId = adUnitId;
        var scene = sdk.App.Scene;
        _canvas = TestAdPieces.RootCanvas(scene, CanvasName, TestAdsSdk.BannerSortOrder).GameObject;

        var strip = UIObjects.Create(scene, "Img_Banner", _canvas);
        var edge = position == AdPosition.Top ? 1f : 0f;
        strip.AnchorMin = new Vector2(size.IsFullWidth ? 0 : 0.5f, edge);
        strip.AnchorMax = new Vector2(size.IsFullWidth ? 1 : 0.5f, edge);
        strip.Pivot = new Vector2(0.5f, edge);
        strip.AnchoredPosition = Vector2.Zero;
        strip.SizeDelta = new Vector2(size.IsFullWidth ? 0 : size.Width, size.Height);
        TestAdPieces.Fill(strip, TestAdPieces.Strip, takesTaps: true);

        var mark = TestAdPieces.Box(scene, "Img_Mark", strip.GameObject, Vector2.Zero, new Vector2(8, size.Height));
        mark.AnchorMin = mark.AnchorMax = mark.Pivot = new Vector2(0, 0.5f);
        TestAdPieces.Fill(mark, TestAdPieces.Accent, takesTaps: false);

        _caption = TestAdPieces.Label(TestAdPieces.Box(scene, "Tmp_Banner", strip.GameObject, Vector2.Zero, new Vector2(600, 44)), 26, 18);
        var caption = _canvas.AddComponent<TestBannerCaption>();
        caption.Label = _caption;
        caption.Text = () => sdk.Caption(TestAdsSdk.BannerKey);
        _canvas.SetActive(false);
    }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_destroyed)
        {
            return;
        }

        var error = _sdk.LoadError(_adUnitId);
        _sdk.Post(() =>
        {
            if (_destroyed)
            {
                return;
            }

            if (error is not null)
            {
                // The game listens to no banner event, so the stand-in says itself why the strip stays empty.
                _sdk.App.Log.Warning($"Test ads: the banner failed to load: {error}");
                return;
            }

            _response = _sdk.NextResponse();
            Refresh();
        });
    }

    public void Show()
    {
        _hidden = false;
        Refresh();
    }

    public void Hide()
    {
        _hidden = true;
        Refresh();
    }

    public void Destroy()
    {
        if (_destroyed)
        {
            return;
        }

        _destroyed = true;
        _response = null;
        _sdk.App.Scene.Destroy(_canvas);
    }

    public AdResponseInfo? GetResponseInfo() => _response;

    private void Refresh()
    {
        if (_destroyed)
        {
            return;
        }

        var visible = _response is not null && !_hidden;
        if (visible && !_canvas.ActiveSelf)
        {
            _caption.Text = _sdk.Caption(TestAdsSdk.BannerKey);
        }

        _canvas.SetActive(visible);
    }
}
