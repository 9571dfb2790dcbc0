using Engine.UI;

namespace Game;

/// <summary>
/// A group fade on the unscaled clock, so it goes on while the game is paused. Unlike
/// <see cref="TweenAlpha_Canvas"/> it has no callbacks and no curve of its own, enabling shows
/// <see cref="SingleShotTween{T}.from"/> even for a reversed run (which then starts from
/// <see cref="SingleShotTween{T}.to"/>), and it disables itself at the end only while <see cref="isEndEnable"/> is set.
/// </summary>
public sealed class TweenAlpha_Canvas_Real() : SingleShotTween<float>(TweenMath.Lerp, to: 1f, unscaled: true, fromOnEnabling: true)
{
    public CanvasGroup? canvasGroup;
    public bool isFinishedDestroyTarget;
    public bool isFinishedActivationFalse;
    public bool isEndEnable = true;

    /// <summary>The object's group-alpha component, added on first use when it has none.</summary>
    public CanvasGroup CanvasGroup => canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    protected override void OnCreate() => _ = CanvasGroup;

    protected override void EndRun()
    {
        isTween = false;
        if (isEndEnable)
        {
            Enabled = false;
        }

        Apply(RunEnd);
        TweenRun.LeaveObject(this, isFinishedDestroyTarget, isFinishedActivationFalse);
    }

    protected override void Apply(float value) => canvasGroup?.Alpha = value;
}
