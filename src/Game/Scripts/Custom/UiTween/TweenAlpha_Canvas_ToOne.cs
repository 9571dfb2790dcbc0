namespace Game;

/// <summary>A one-time group fade in from 0, shaped by <see cref="Curve"/> when one is set; it removes itself when done.</summary>
public sealed class TweenAlpha_Canvas_ToOne : SelfRemovingFade
{
    public KeyframeCurve? Curve;

    protected override void ChooseEnds(float current) => from = 0f;

    // Through the curve when one is set, clamped either way.
    protected override float Shape(float progress) => TweenMath.Eased(Curve, progress);

    protected override void Finish() => Scene?.Destroy(this);
}
