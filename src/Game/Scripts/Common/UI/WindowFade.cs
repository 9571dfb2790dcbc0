using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// The windows' close fade: the group's alpha runs linearly from <see cref="from"/> to <see cref="to"/> on
/// the unscaled clock after a delay, then the object is destroyed or switched off and the fade removes
/// itself. It behaves as the tween family's one-shot canvas fade does for the values the manager uses,
/// so the manager can switch to that tween without a change of timing.
/// </summary>
internal sealed class WindowFade : Component
{
    public CanvasGroup? canvasGroup;
    public float delay_duration;
    public float delay_time;
    public float duration = 0.5f;
    public float time;
    public float from;
    public float to = 1;
    public bool isFinishedDestroyTarget;
    public bool isFinishedActivateFalse;

    // Set-up waits for the first step so that the caller can set the fields right after adding it.
    protected override void OnStart()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        if (from == 0)
        {
            from = canvasGroup.Alpha;
            to = canvasGroup.Alpha > 0.5f ? 0 : 1;
        }

        if (delay_duration > 0)
        {
            canvasGroup.Alpha = from;
        }
    }

    protected override void OnUpdate()
    {
        var frameTime = Time.unscaledDeltaTime;
        if (delay_time < delay_duration)
        {
            delay_time += frameTime;
            return;
        }

        if (time < duration)
        {
            time += frameTime;
            canvasGroup!.Alpha = from + ((to - from) * Math.Clamp(time / duration, 0, 1));
            return;
        }

        canvasGroup!.Alpha = to;
        if (isFinishedDestroyTarget)
        {
            Scene!.Destroy(GameObject);
            return;
        }

        if (isFinishedActivateFalse)
        {
            GameObject.SetActive(false);
        }

        Scene!.Destroy(this);
    }
}
