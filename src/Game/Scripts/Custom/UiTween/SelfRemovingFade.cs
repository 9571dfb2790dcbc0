using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// A one-time group fade from <see cref="from"/> to <see cref="to"/> on the unscaled clock that removes itself
/// when done. Its set-up runs before its first frame step, not on enabling, so a caller that adds one and sets
/// its fields in the same step gets those values. The members differ in how they choose their ends and in what
/// the end leaves behind.
/// </summary>
public abstract class SelfRemovingFade : Component, ISingleShotTween
{
    public CanvasGroup? canvasGroup;
    public float delay_duration;
    public float delay_time;
    public float duration = 0.5f;
    public float time;
    public float from;
    public float to = 1f;

    private protected SelfRemovingFade()
    {
    }

    protected override void OnStart()
    {
        canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        ChooseEnds(canvasGroup.Alpha);

        // The old opacity is not seen while the delay runs.
        if (delay_duration > 0f)
        {
            canvasGroup.Alpha = from;
        }
    }

    protected override void OnUpdate() =>
        TweenRun.Step(this, running: true, ref delay_time, delay_duration, ref time, duration, Time.unscaledDeltaTime);

    /// <summary>Sets <see cref="from"/> and <see cref="to"/> at set-up, given the opacity the object has then.</summary>
    protected abstract void ChooseEnds(float current);

    /// <summary>The share of the way from <see cref="from"/> to <see cref="to"/> at time / duration, in [0, 1].</summary>
    protected virtual float Shape(float progress) => TweenMath.Clamp01(progress);

    /// <summary>What the end does once the opacity is at <see cref="to"/>; each member removes itself here.</summary>
    protected abstract void Finish();

    void ISingleShotTween.ShowRun(float progress) => Apply(TweenMath.Lerp(from, to, Shape(progress)));

    void ISingleShotTween.EndRun()
    {
        Apply(to);
        Finish();
    }

    private void Apply(float alpha) => canvasGroup?.Alpha = alpha;
}
