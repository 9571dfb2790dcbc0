/*
 * Tests a component that turns a second area into another tap target for an existing button. Each
 * test places the area in a WindowScene, points Btn_Origin at the origin button and checks how
 * often the origin's Clicked event ran, along with the area's own Button and any warnings. The
 * connection is made some time after the component is added, so the tests let time pass before
 * expecting a click.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.UI;
using Game;
using Game.Tests.Scripts.Common.UI;

namespace Game.Tests.Scripts.Custom;

public sealed class UIButtonEventCallerTests : IDisposable
{
    /// <summary>
    /// The warnings are compared as whole texts, so a change of wording in the component has to be
    /// repeated here.
    /// </summary>
    private const string NoOrigin = "원본 버튼을 등록해주세요.";
    private const string NoImage = "이미지를 준비해주세요.";

    private readonly WindowScene _scene = new();
    private readonly Button _origin;
    private int _originClicks;

    public UIButtonEventCallerTests()
    {
        _origin = _scene.AddButton(_scene.Layer("OutGame"), "Btn_Origin", new Vector2(0, 400), new Vector2(200, 100));
        // The second area speaks for the origin whatever the origin's own state.
        _origin.Interactable = false;
        _origin.Clicked.AddListener(() => _originClicks++);
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(true, true, false, 1, null)]
    [InlineData(true, true, true, 1, null)]
    [InlineData(true, false, false, 0, NoImage)]
    [InlineData(false, true, false, 0, NoOrigin)]
    public void A_tap_on_the_second_area_fires_the_origin_once_the_area_is_connected(bool withOrigin, bool withImage, bool withOwnButton, int expectedClicks, string? expectedWarning)
    {
        var area = UIObjects.Create(_scene.Host.Scene, "Btn_Area", _scene.Layer("OutGame"));
        area.AnchoredPosition = new Vector2(0, -200);
        area.SizeDelta = new Vector2(400, 200);
        if (withImage)
        {
            area.GameObject.AddComponent<Image>();
        }

        var ownButton = withOwnButton ? area.GameObject.AddComponent<Button>() : null;
        area.GameObject.AddComponent<UIButtonEventCaller>().Btn_Origin = withOrigin ? _origin : null;

        // This tap comes before the connection and must do nothing, even where origin and image
        // are present. The second tap, 0.1 s later, is the one that counts.
        _scene.Tap(new Vector2(0, -200));
        Assert.Equal(0, _originClicks);
        _scene.RunFor(0.1f);
        _scene.Tap(new Vector2(0, -200));

        Assert.Equal(expectedClicks, _originClicks);
        var warnings = _scene.Host.LogSink.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);
        Assert.Equal(expectedWarning is null ? [] : [expectedWarning], warnings);
        var areaButtons = new List<Button>();
        area.GameObject.GetComponents(areaButtons);
        // With an origin set, an area without a button is given one and an existing button is
        // reused, so the count is 1. Without an origin none is added.
        Assert.Equal(withOrigin || withOwnButton ? 1 : 0, areaButtons.Count);
        if (ownButton is not null)
        {
            Assert.Same(ownButton, areaButtons[0]);
        }
    }

    [Fact]
    public void An_area_without_an_image_keeps_the_button_it_added_without_a_handler()
    {
        var area = UIObjects.Create(_scene.Host.Scene, "Btn_Area", _scene.Layer("OutGame"));
        area.GameObject.AddComponent<UIButtonEventCaller>().Btn_Origin = _origin;
        _scene.RunFor(0.2f);

        var added = area.GameObject.GetComponent<Button>()!;
        // With no image the setup stops after adding the button: it has no graphic and no
        // listener, so even invoking Clicked by hand does not reach the origin.
        Assert.Null(added.TargetGraphic);
        Assert.Equal(0, added.Clicked.ListenerCount);
        added.Clicked.Invoke();
        Assert.Equal(0, _originClicks);
    }
}
