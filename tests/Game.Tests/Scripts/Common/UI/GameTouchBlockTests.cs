/*
 * Checks how UIManager.SetTouchBlock covers the screen and uncovers it again. The constructor puts
 * a button on the OutGame layer and counts its taps, so each test can switch the block, tap and
 * see whether the tap went to the button, to the block's action or nowhere. The state of the block
 * is then read from its child objects, its stored action and the last log entry.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.SceneGraph;
using Engine.UI;
using Game;

namespace Game.Tests.Scripts.Common.UI;

public sealed class GameTouchBlockTests : IDisposable
{
    /// <summary>
    /// Log lines are compared whole, colour tags included, so a change of markup fails the tests
    /// too.
    /// </summary>
    private const string BlockLine = "[<color=white>GameTouchBlock-</color><color=#ff9595>Block</color>]";
    private const string UnblockLine = "[<color=white>GameTouchBlock-</color><color=#68b8ff>Unblock</color>]";

    private readonly WindowScene _scene = new();
    private readonly Button _screenButton;
    private int _screenTaps;

    public GameTouchBlockTests()
    {
        // Lies under Vector2.Zero, where the tests tap, so the counter rises only when a tap gets
        // past the block.
        _screenButton = _scene.AddButton(_scene.Layer("OutGame"), "Btn_Start", Vector2.Zero, new Vector2(300, 120));
        _screenButton.Clicked.AddListener(() => _screenTaps++);
    }

    /// <summary>
    /// Looked up anew at each use, and only usable while the manager has a block object.
    /// </summary>
    private BlockParts Parts => new(WindowScene.Manager.Obj_GameTouchBlock!);

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void A_switched_on_block_takes_every_tap_and_runs_only_its_action(bool isDimmed, bool isIndicator, bool withAction)
    {
        var actions = 0;
        WindowScene.Manager.SetTouchBlock(true, isDimmed, isIndicator, withAction ? () => actions++ : null);
        _scene.Step();

        _scene.Tap(Vector2.Zero);
        // This point is off the 300 wide button, so with an action the count of 2 shows that the
        // block reacts beyond the button as well.
        _scene.Tap(new Vector2(-300, 560));

        Assert.Equal(0, _screenTaps);
        Assert.Equal(withAction ? 2 : 0, actions);
        Assert.True(Parts.Block.ActiveSelf);
        Assert.Equal(isDimmed, Parts.Dimmed.ActiveSelf);
        Assert.Equal(isIndicator, Parts.Indicator.ActiveSelf);
        Assert.Equal(withAction, Parts.Panel.ActiveSelf);
        Assert.Equal(BlockLine, _scene.Host.LogSink.Entries[^1].Message);
        Assert.Equal(LogLevel.Info, _scene.Host.LogSink.Entries[^1].Level);
    }

    [Fact]
    public void Blocking_again_without_an_action_clears_the_action_stored_before()
    {
        var actions = 0;
        var manager = WindowScene.Manager;
        manager.SetTouchBlock(true, false, false, () => actions++);
        _scene.Step();
        _scene.Tap(Vector2.Zero);

        // The tap above ran the stored action once. If this call kept that action, the next tap
        // would raise the count to 2.
        manager.SetTouchBlock(true, true, false, null);
        _scene.Tap(Vector2.Zero);

        Assert.Equal(1, actions);
        Assert.Null(manager.Obj_GameTouchBlock!.GetComponent<GameTouchBlock>()!.blockAction);
        Assert.Equal(0, _screenTaps);
    }

    [Fact]
    public void Unblocking_lets_taps_reach_the_screen_and_leaves_the_block_parts_as_they_were()
    {
        var manager = WindowScene.Manager;
        manager.SetTouchBlock(true, true, true, () => { });
        _scene.Step();

        manager.SetTouchBlock(false, false, false, null);
        _scene.Tap(Vector2.Zero);

        Assert.Equal(1, _screenTaps);
        Assert.False(Parts.Block.ActiveSelf);
        // The three values are not used when the block goes off.
        Assert.True(Parts.Dimmed.ActiveSelf);
        // The stored action outlives the unblocking; it is replaced by the next blocking call,
        // even when that one passes null.
        Assert.NotNull(manager.Obj_GameTouchBlock!.GetComponent<GameTouchBlock>()!.blockAction);
        Assert.Equal(UnblockLine, _scene.Host.LogSink.Entries[^1].Message);
    }

    [Fact]
    public void Without_a_touch_block_object_nothing_happens_and_nothing_is_logged()
    {
        using var bare = new WindowScene(buildRootCanvas: false);
        // Counted after the scene is built, so entries written during set-up do not matter.
        var before = bare.Host.LogSink.Entries.Count;

        WindowScene.Manager.SetTouchBlock(true, true, true, () => { });

        Assert.Equal(before, bare.Host.LogSink.Entries.Count);
    }

    /// <summary>
    /// Finds the parts by child name, so renaming one in the block object breaks these tests.
    /// </summary>
    private readonly record struct BlockParts(GameObject Block)
    {
        public GameObject Dimmed => Block.FindChild("Obj_Dimmed")!;

        public GameObject Indicator => Block.FindChild("Obj_Indicator")!;

        public GameObject Panel => Block.FindChild("Btn_BlockPanel")!;
    }
}
