using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>A one-time group fade in from 0 on the unscaled clock, shaped by <see cref="Curve"/> when one is set; it removes itself when done.</summary>
public sealed class TweenAlpha_Canvas_ToOne : Component, ISingleShotTween
{
    public CanvasGroup? canvasGroup;
    public float delay_duration;
    public float delay_time;
    public float duration = 0.5f;
    public float time;
    public float from;
    public float to = 1f;
    public KeyframeCurve? Curve;

    protected override void OnStart()
    {
        canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        from = 0f;
        if (delay_duration > 0f)
        {
            canvasGroup.Alpha = 0f;
        }
    }

    protected override void OnUpdate() =>
        TweenRun.Step(this, running: true, ref delay_time, delay_duration, ref time, duration, Time.unscaledDeltaTime);

    // Through the curve when one is set, clamped either way.
    void ISingleShotTween.ShowRun(float progress) =>
        Apply(TweenMath.Lerp(from, to, TweenMath.Eased(Curve, progress)));

    void ISingleShotTween.EndRun()
    {
        Apply(to);
        Scene?.Destroy(this);
    }

    private void Apply(float alpha)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = alpha;
        }
    }
}
