using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Fills the object's image from <see cref="from"/> to <see cref="to"/> on the scaled clock. It disables itself
/// after its end callback, so a callback that enables it again is undone.
/// </summary>
public sealed class TweenFillAmount_Revive : Component
{
    public Image? Img;
    public float delay_duration;
    public float delay_time;
    public bool isAlreadyfrom;
    public float duration = 1f;
    public float time;
    public float from;
    public float to = 1f;
    public bool isRevers;
    public KeyframeCurve? curve;
    public bool isFinishedDestroyTarget;
    public bool isTween;
    public bool isFinishedActivationFalse;
    public Action? Action_End;
    public Action? Action_End_Revers;

    public void SetAction(Action? _Action_End, Action? _Action_End_Revers)
    {
        Action_End = _Action_End;
        Action_End_Revers = _Action_End_Revers;
    }

    protected override void OnStart() => curve ??= KeyframeCurve.Default;

    protected override void OnEnable()
    {
        if (Img is null)
        {
            Img = GetComponent<Image>();
            if (Img is null)
            {
                Scene?.Log.Warning("TweenError: Image not found.");
            }
        }

        if (isAlreadyfrom)
        {
            Apply(from);
        }

        time = 0f;
        delay_time = 0f;
        isTween = true;
    }

    protected override void OnUpdate()
    {
        if (!isTween)
        {
            return;
        }

        var dt = Time.deltaTime;
        if (delay_time < delay_duration)
        {
            delay_time += dt;
            return;
        }

        if (time < duration)
        {
            time += dt;
            var c = TweenMath.Eased(curve, time / duration);
            Apply(isRevers ? TweenMath.Lerp(to, from, c) : TweenMath.Lerp(from, to, c));
            return;
        }

        isTween = false;
        Apply(isRevers ? from : to);
        if (isRevers)
        {
            Action_End_Revers?.Invoke();
        }
        else
        {
            Action_End?.Invoke();
        }

        Enabled = false;
        if (isFinishedDestroyTarget)
        {
            Scene?.Destroy(GameObject);
        }

        if (isFinishedActivationFalse)
        {
            GameObject.SetActive(false);
        }
    }

    private void Apply(float amount)
    {
        if (Img is not null)
        {
            Img.FillAmount = amount;
        }
    }
}
