using Engine.Runtime;

namespace Game;

/// <summary>
/// Whether the player asked for reduced motion, asked by every component that drifts, turns, shakes or
/// pulses on its own, each frame it would move. It is read from the running game's store, where the option is
/// kept, so a change takes effect in the next frame whoever made it; where no game runs it is off.
/// </summary>
/// <remarks>
/// What stops: scale pulses (<see cref="ScalePulse"/> and its members: the stage number, tiles and slots,
/// the hint count, the toast), the verdict's level pulses (<see cref="Fx_Level"/>), the hint popup's
/// swinging magnifier (<see cref="TweenRectRotation"/>), texture drift (<see cref="SelfOffset"/>), rotators
/// (<see cref="SelfRotator"/>, <see cref="RectRotate"/>), position and scale ping-pongs, and the touch
/// effect's sparkles and trail (<see cref="TouchFx"/>). What stays: the verdict's marks, the slides that bring
/// a screen's parts in and take them out, fades, and colour changes.
/// </remarks>
public static class ReducedMotion
{
    public static bool IsOn => App.HasCurrent && App.Current.Store.GetInt(PlayerOptions.SaveKey_ReducedMotion, 0) == 1;
}
