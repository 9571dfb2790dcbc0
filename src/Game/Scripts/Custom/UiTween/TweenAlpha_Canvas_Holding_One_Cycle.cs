/*
 * Each frame's time goes to one phase through ThreePhases.Step, and the phase it returns decides
 * the opacity written. The three elapsed times carry the cycle from frame to frame.
 */
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Shows the object once on the scaled clock: fade in, hold, fade out. Then it removes itself, unless
/// <see cref="isRecycle"/> keeps it to replay the cycle on its next enabling.
/// </summary>
public sealed class TweenAlpha_Canvas_Holding_One_Cycle : Component
{
    public CanvasGroup? canvasGroup;
    public float fadein_duration = 0.5f;
    public float fadein_time;
    public float holding_duration = 1f;
    public float holding_time;
    public float fadeout_duration = 0.5f;
    public float fadeout_time;
    public bool isRecycle;
    public bool isFinishedActiveFalse;

    protected override void OnStart()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        canvasGroup.Alpha = 0f;
    }

    protected override void OnUpdate()
    {
        if (canvasGroup is null)
        {
            return;
        }

        switch (ThreePhases.Step(ref fadein_time, fadein_duration, ref holding_time, holding_duration, ref fadeout_time, fadeout_duration, Time.deltaTime, out var t))
        {
            case 0:
                canvasGroup.Alpha = t;
                break;
            // Nothing to write: a fade-in that ran ended with its progress clamped to 1, so the
            // group is already opaque.
            case 1:
                break;
            case 2:
                // With 0.4 of 0.5 s elapsed, a 0.2 s frame gives 0.6 / 0.5, clamped to 1, so
                // opacity lands on 0.
                canvasGroup.Alpha = 1f - t;
                break;
            default:
                Finish(canvasGroup);
                break;
        }
    }

    protected override void OnDisable()
    {
        // Without this reset a recycled component would find every phase used up on its next
        // enabling and finish at once. Disabling midway also restarts the cycle.
        fadein_time = 0f;
        holding_time = 0f;
        fadeout_time = 0f;
    }

    private void Finish(CanvasGroup group)
    {
        group.Alpha = 0f;
        if (!isRecycle)
        {
            Scene?.Destroy(this);
        }
        else if (isFinishedActiveFalse)
        {
            GameObject.SetActive(false);
        }
    }
}
