using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// What every scale pulse shares: linear stages, one stage step per frame, the first two stages and the end.
/// In the frame in which a stage is found finished the next one already takes its first step; after the last
/// one the scale is set to exactly (1, 1, 1) and, unless the member keeps itself, the component removes
/// itself. Elapsed times and end flags survive a disabling, so a pulse switched off midway goes on where it
/// stopped.
/// </summary>
public abstract class ScalePulse : Component
{
    public Transform? Scale;
    public float duration_1;
    public float time_1;
    public Vector3 from_1;
    public Vector3 to_1;
    public bool isEnd_1;
    public float duration_2;
    public float time_2;
    public Vector3 from_2;
    public Vector3 to_2;

    private readonly bool _unscaled;

    /// <summary>Stage 1 swells to the peak of <paramref name="swell"/>, stage 2 settles back to 1.</summary>
    private protected ScalePulse(bool unscaled, Swell swell)
        : this(unscaled, swell.Rise, Vector3.One, swell.Top, swell.Fall, swell.Top, Vector3.One)
    {
    }

    private protected ScalePulse(bool unscaled, float duration1, Vector3 from1, Vector3 to1, float duration2, Vector3 from2, Vector3 to2)
    {
        _unscaled = unscaled;
        (duration_1, from_1, to_1) = (duration1, from1, to1);
        (duration_2, from_2, to_2) = (duration2, from2, to2);
    }

    protected override void OnEnable() => Scale = Transform;

    protected override void OnUpdate()
    {
        if (Scale is null)
        {
            return;
        }

        // Reduced motion skips the pulse to its end: the scale at rest.
        if (ReducedMotion.IsOn)
        {
            Scale.LocalScale = Vector3.One;
            if (RemovesItself)
            {
                Scene?.Destroy(this);
            }

            return;
        }

        var dt = _unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
        if (!StagesBegun(dt) || ScaleStage.Step(Scale, ref time_1, duration_1, from_1, to_1, dt))
        {
            return;
        }

        isEnd_1 = true;
        if (StepsAfterFirstStage(Scale, dt))
        {
            return;
        }

        Scale.LocalScale = Vector3.One;
        if (RemovesItself)
        {
            Scene?.Destroy(this);
        }
    }

    /// <summary>What comes before the stages in this frame; false while the stages are not to move yet.</summary>
    private protected virtual bool StagesBegun(float dt) => true;

    /// <summary>
    /// The stages after the first, reached once stage 1 is finished: true while one of them still moves, false
    /// once the last is finished. Without further stages, stage 2 is the last.
    /// </summary>
    private protected virtual bool StepsAfterFirstStage(Transform scale, float dt) =>
        ScaleStage.Step(scale, ref time_2, duration_2, from_2, to_2, dt);

    private protected virtual bool RemovesItself => true;
}
