using Engine.UI;

namespace Game;

/// <summary>
/// Fills the object's image from <see cref="SingleShotTween{T}.from"/> to <see cref="SingleShotTween{T}.to"/> on
/// the scaled clock. It disables itself after its end callback, so a callback that enables it again is undone.
/// </summary>
public sealed class TweenFillAmount_Revive() : SingleShotTweenWithCallbacks<float>(TweenMath.Lerp, to: 1f, fromOnEnabling: true)
{
    public Image? Img;
    public bool isFinishedDestroyTarget;
    public bool isFinishedActivationFalse;

    protected override void OnStart() => curve ??= KeyframeCurve.Default;

    protected override void TakeTarget()
    {
        if (Img is null)
        {
            Img = GetComponent<Image>();
            if (Img is null)
            {
                Scene?.Log.Warning("TweenError: Image not found.");
            }
        }
    }

    protected override void EndRun()
    {
        isTween = false;
        Apply(RunEnd);
        CallEnd();
        Enabled = false;
        TweenRun.LeaveObject(this, isFinishedDestroyTarget, isFinishedActivationFalse);
    }

    protected override void Apply(float value) => Img?.FillAmount = value;
}
