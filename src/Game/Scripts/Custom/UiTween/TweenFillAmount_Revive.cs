using Engine.UI;

namespace Game;

/// <summary>
/// Fills the object's image from <see cref="ReviveTween{T}.from"/> to <see cref="ReviveTween{T}.to"/> on the
/// scaled clock. It disables itself after its end callback, so a callback that enables it again is undone.
/// </summary>
public sealed class TweenFillAmount_Revive : ReviveTween<float>
{
    public Image? Img;
    public bool isFinishedActivationFalse;
    public Action? Action_End;
    public Action? Action_End_Revers;

    public TweenFillAmount_Revive()
        : base(0f, 1f)
    {
    }

    public void SetAction(Action? _Action_End, Action? _Action_End_Revers)
    {
        Action_End = _Action_End;
        Action_End_Revers = _Action_End_Revers;
    }

    private protected override void TakeTarget()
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

    private protected override float Lerp(float a, float b, float c) => TweenMath.Lerp(a, b, c);

    private protected override void Apply(float value) => Img?.FillAmount = value;

    private protected override void EndRun()
    {
        StopOnEndValue();
        (isRevers ? Action_End_Revers : Action_End)?.Invoke();

        Enabled = false;
        TweenRun.LeaveObject(this, isFinishedDestroyTarget, isFinishedActivationFalse);
    }
}
