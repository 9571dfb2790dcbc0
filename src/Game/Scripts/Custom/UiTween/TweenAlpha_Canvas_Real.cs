using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// <see cref="TweenAlpha_Canvas"/> on the unscaled clock, so it goes on while the game is paused. It has no
/// callbacks, and disables itself at the end only while <see cref="isEndEnable"/> is set.
/// </summary>
public sealed class TweenAlpha_Canvas_Real : Component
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
    public bool isEndEnable = true;

    /// <summary>The object's group-alpha component, added on first use when it has none.</summary>
    public CanvasGroup CanvasGroup => canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    protected override void OnCreate() => _ = CanvasGroup;

    protected override void OnEnable()
    {
        // The start value shown is `from` even for a reversed run, which then starts from `to`.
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

        var dt = Time.unscaledDeltaTime;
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
        if (isEndEnable)
        {
            Enabled = false;
        }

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
