using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public class InputStateTests
{
    private readonly InputState _input = new();

    [Fact]
    public void Presses_and_releases_of_one_frame_all_show_in_order_and_are_gone_the_frame_after()
    {
        _input.QueuePointerDown(new Vector2(1, 2));
        _input.QueueKeyDown(Key.C);
        _input.QueuePointerUp(new Vector2(3, 4));
        _input.QueueKeyUp(Key.C);
        _input.QueueKeyDown(Key.A);
        _input.QueueKeyDown(Key.C);
        _input.BeginFrame();

        Assert.Equal([new PointerChange(true, new Vector2(1, 2)), new PointerChange(false, new Vector2(3, 4))], _input.PointerChanges);
        Assert.Equal([Key.C, Key.A, Key.C], _input.KeyPresses);
        Assert.True(_input.PointerDownThisFrame && _input.PointerUpThisFrame && !_input.PointerHeld);
        Assert.True(_input.WasKeyPressed(Key.C) && _input.WasKeyReleased(Key.C) && _input.IsKeyHeld(Key.C));
        Assert.Equal(new Vector2(3, 4), _input.PointerPosition);

        _input.BeginFrame();
        Assert.Empty(_input.PointerChanges);
        Assert.Empty(_input.KeyPresses);
        Assert.False(_input.WasKeyPressed(Key.C));
        Assert.True(_input.IsKeyHeld(Key.C));
    }
}
