using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// A one-time linear group fade on the unscaled clock that removes itself when done; the window manager closes
/// and hides windows with it. Its set-up runs before its first frame step, so a caller that adds it and sets
/// its fields in the same step gets those values.
/// </summary>
public sealed class TweenAlpha_Canvas_One : Component, ISingleShotTween
{
    public CanvasGroup? canvasGroup;
    public float delay_duration;
    public float delay_time;
    public float duration = 0.5f;
    public float time;
    public float from;
    public float to = 1f;
    public bool isFinishedDestroyTarget;
    public bool isFinishedActivateFalse;

    protected override void OnStart()
    {
        canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

        // A start value left at 0 means "whichever way the object is not": fade a visible one out, a hidden one in.
        if (from == 0f)
        {
            var current = canvasGroup.Alpha;
            from = current;
            to = current > 0.5f ? 0f : 1f;
        }

        if (delay_duration > 0f)
        {
            canvasGroup.Alpha = from;
        }
    }

    protected override void OnUpdate() =>
        TweenRun.Step(this, running: true, ref delay_time, delay_duration, ref time, duration, Time.unscaledDeltaTime);

    void ISingleShotTween.ShowRun(float progress) =>
        Apply(TweenMath.Lerp(from, to, TweenMath.Clamp01(progress)));

    void ISingleShotTween.EndRun()
    {
        Apply(to);
        if (isFinishedDestroyTarget)
        {
            Scene?.Destroy(GameObject);
            return;
        }

        if (isFinishedActivateFalse)
        {
            GameObject.SetActive(false);
        }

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
