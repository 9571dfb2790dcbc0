using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// The four-stage scale pulse: swell, settle to 1, swell less, settle to 1, one linear stage step per frame;
/// then the scale is set to exactly (1, 1, 1) and the component removes itself. In the frame in which a stage
/// is found finished the next one already takes its first step. Elapsed times and end flags survive a
/// disabling, so a pulse switched off midway goes on where it stopped.
/// </summary>
public abstract class EmphasisPulse : Component
{
    public Transform? Scale;
    public float duration_1;
    public float time_1;
    public Vector3 from_1 = Vector3.One;
    public Vector3 to_1;
    public bool isEnd_1;
    public float duration_2;
    public float time_2;
    public Vector3 from_2;
    public Vector3 to_2 = Vector3.One;
    public bool isEnd_2;
    public float duration_3;
    public float time_3;
    public Vector3 from_3 = Vector3.One;
    public Vector3 to_3;
    public bool isEnd_3;
    public float duration_4;
    public float time_4;
    public Vector3 from_4;
    public Vector3 to_4 = Vector3.One;

    private readonly bool _unscaled;
    private readonly bool _startsFromCurrentScale;

    private protected EmphasisPulse(bool unscaled, bool startsFromCurrentScale, float rise, float peak, float fall, float rise2, float peak2, float fall2)
    {
        _unscaled = unscaled;
        _startsFromCurrentScale = startsFromCurrentScale;
        duration_1 = rise;
        to_1 = new Vector3(peak, peak, 1f);
        duration_2 = fall;
        from_2 = to_1;
        duration_3 = rise2;
        to_3 = new Vector3(peak2, peak2, 1f);
        duration_4 = fall2;
        from_4 = to_3;
    }

    protected override void OnEnable()
    {
        Scale = Transform;
        if (_startsFromCurrentScale)
        {
            from_1 = Scale.LocalScale;
        }
    }

    protected override void OnUpdate()
    {
        if (Scale is null)
        {
            return;
        }

        var dt = _unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
        if (ScaleStage.Step(Scale, ref time_1, duration_1, from_1, to_1, dt))
        {
            return;
        }

        isEnd_1 = true;
        if (!ScaleStage.Step(Scale, ref time_2, duration_2, from_2, to_2, dt))
        {
            isEnd_2 = true;
        }

        if (isEnd_2 && !ScaleStage.Step(Scale, ref time_3, duration_3, from_3, to_3, dt))
        {
            isEnd_3 = true;
        }

        if (!isEnd_3 || ScaleStage.Step(Scale, ref time_4, duration_4, from_4, to_4, dt))
        {
            return;
        }

        Scale.LocalScale = Vector3.One;
        Scene?.Destroy(this);
    }
}
