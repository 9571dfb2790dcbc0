using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// A group fade on the scaled clock that stays enabled when its run ends and calls
/// <see cref="OnCompleteTween"/> once per assignment. A new run needs the component disabled and enabled again.
/// </summary>
public sealed class TweenAlpha_Canvas_Revive : Component
{
    public CanvasGroup? canvasGroup;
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
    public Action? OnCompleteTween;

    protected override void OnStart() => curve ??= KeyframeCurve.Default;

    protected override void OnEnable()
    {
        canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        if (isAlreadyfrom)
        {
            canvasGroup.Alpha = from;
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

        // Cleared before the call, so a callback that sets a new one keeps it for the next run.
        var complete = OnCompleteTween;
        OnCompleteTween = null;
        complete?.Invoke();
        isTween = false;
        Apply(isRevers ? from : to);
        if (isFinishedDestroyTarget)
        {
            Scene?.Destroy(GameObject);
        }

        if (isFinishedActivationFalse)
        {
            GameObject.SetActive(false);
        }
    }

    private void Apply(float alpha)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = alpha;
        }
    }
}
