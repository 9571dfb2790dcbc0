/*
 * Runs fade in, hold and fade out in series, one branch per frame, with the three elapsed times as
 * the only record of the current stage. OnStart takes the group and hides it, and OnDisable
 * rewinds the times.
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

        var dt = Time.deltaTime;
        // A stage's overshoot is not carried on: at 0.2 s frames a 0.5 s fade shows 0.4, 0.8, then
        // 1, and the hold still starts from zero. A zero duration skips its stage before the
        // division.
        if (fadein_time < fadein_duration)
        {
            fadein_time += dt;
            canvasGroup.Alpha = TweenMath.Clamp01(fadein_time / fadein_duration);
        }
        else if (holding_time < holding_duration)
        {
            holding_time += dt;
        }
        else if (fadeout_time < fadeout_duration)
        {
            fadeout_time += dt;
            canvasGroup.Alpha = 1f - TweenMath.Clamp01(fadeout_time / fadeout_duration);
        }
        else
        {
            canvasGroup.Alpha = 0f;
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

    protected override void OnDisable()
    {
        // All three must go back together, since any time left at its duration would skip that
        // stage in the next cycle.
        fadein_time = 0f;
        holding_time = 0f;
        fadeout_time = 0f;
    }
}
