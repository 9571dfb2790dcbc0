/*
 * Plays one popup through from the player's side, using taps alone to open and close it. A lobby
 * screen's button opens the popup from a registered template, and the popup's own button closes it
 * with the fade. Both windows derive from ProbeWindow, whose shared journal lets the test count
 * Init and OnClose calls, while UIManager tells which popup is open. The steps build on each
 * other, so their order matters.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;
using Game;
using Layer = Game.UI;

namespace Game.Tests.Scripts.Common.UI;

public sealed class PopupScenarioTests : IDisposable
{
    private const string PopupPath = "UI/StandInPopup";
    /// <summary>
    /// The two points are 400 apart vertically and the buttons only 120 and 100 high, so a tap
    /// meant for one cannot land on the other.
    /// </summary>
    private static readonly Vector2 OpenPoint = new(0, 300);
    private static readonly Vector2 ClosePoint = new(0, -100);

    private readonly WindowScene _scene = new();

    public PopupScenarioTests()
    {
        _scene.RegisterTemplate(PopupPath, BuildPopupTemplate);
        var lobby = _scene.AddBuiltIn<LobbyStandIn>(_scene.Layer("OutGame"), "MainLobby");
        // Has to be assigned before the window is initialised, because Init adds its listener to
        // this button without a null check.
        lobby.Btn_Open = _scene.AddButton(lobby.GameObject, "Btn_Open", OpenPoint, new Vector2(300, 120));
        WindowScene.Manager.Regist<LobbyStandIn>(Layer.OutGame, true);
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>A screen whose one button opens the stand-in popup.</summary>
    public sealed class LobbyStandIn : ProbeWindow
    {
        public Button? Btn_Open { get; set; }

        public override void Init()
        {
            // The base call writes the journal entry that CountOf reads; without it the Init
            // counts below would stay at 0.
            base.Init();
            Btn_Open!.Clicked.AddListener(OnClick_Btn_Open);
        }

        private void OnClick_Btn_Open() => UIManager.Instance.Open<StandInPopup>(Layer.Popup, PopupPath, false);
    }

    /// <summary>A popup with a dim cover over the whole screen and a close button, like the game's popups.</summary>
    public sealed class StandInPopup : ProbeWindow
    {
        public Button? Btn_Close { get; set; }

        public override void Init()
        {
            base.Init();
            Btn_Close!.Clicked.AddListener(OnClick_Btn_Close);
        }

        private void OnClick_Btn_Close() => UIManager.Instance.Close<StandInPopup>(true);
    }

    [Fact]
    public void Tapping_through_a_popup_opens_it_once_covers_the_screen_and_closes_it_with_the_fade()
    {
        var manager = WindowScene.Manager;

        _scene.Tap(OpenPoint);
        var popup = manager.GetOpened<StandInPopup>()!;
        Assert.NotNull(popup);
        Assert.Same(popup, manager.CurTopOpenUI);

        // The popup's cover takes the tap meant for the screen beneath.
        _scene.Tap(OpenPoint);
        Assert.Equal(1, ProbeWindow.CountOf("StandInPopup.Init"));

        // While the touch block is on, not even the popup's own button can be tapped.
        manager.SetTouchBlock(true, false, false, null);
        // The same tap closes the popup a few lines further down, so only the block can be what
        // stops it here.
        _scene.Tap(ClosePoint);
        Assert.Same(popup, manager.GetOpened<StandInPopup>());
        manager.SetTouchBlock(false, false, false, null);

        _scene.Tap(ClosePoint);
        // The popup leaves the register as soon as it is closed, while its object lives on for the
        // fade.
        Assert.Null(manager.GetOpened<StandInPopup>());
        // A second tap on the fading popup's button closes nothing more.
        _scene.Tap(ClosePoint);
        Assert.Equal(1, ProbeWindow.CountOf("StandInPopup.OnClose"));
        // 0.25 s is longer than the close takes, a delay of 0.01 s plus a fade of 0.2 s.
        _scene.RunFor(0.25f);
        Assert.True(popup.IsDestroyed);

        _scene.Tap(OpenPoint);
        var second = manager.GetOpened<StandInPopup>();
        Assert.NotNull(second);
        Assert.NotSame(popup, second);
        // Reopening builds a new instance and initialises it, hence the second Init.
        Assert.Equal(2, ProbeWindow.CountOf("StandInPopup.Init"));
    }

    private static GameObject BuildPopupTemplate()
    {
        // Stretched over its parent, so the Image added next spans the screen and catches taps
        // meant for the lobby.
        var root = UIObjects.CreateDetached("StandInPopup").Stretch();
        root.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        var popup = root.GameObject.AddComponent<StandInPopup>();
        var close = UIObjects.CreateDetached("Btn_Close", root.GameObject);
        close.AnchoredPosition = ClosePoint;
        close.SizeDelta = new Vector2(240, 100);
        close.GameObject.AddComponent<Image>();
        // Set on the template because Init of the opened popup relies on it.
        popup.Btn_Close = close.GameObject.AddComponent<Button>();
        return root.GameObject;
    }
}
