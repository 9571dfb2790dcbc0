using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// The four-stage scale pulse: swell, settle to 1, swell again, settle to 1, then exactly (1, 1, 1) and the
/// component is gone. Members that start from the current scale take it as stage 1's start on each enabling.
/// </summary>
public abstract class EmphasisPulse : ScalePulse
{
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

    private readonly bool _startsFromCurrentScale;

    private protected EmphasisPulse(bool unscaled, PulseShape shape)
        : base(unscaled, shape.First)
    {
        _startsFromCurrentScale = shape.FromCurrentScale;
        (duration_3, to_3) = (shape.Second.Rise, shape.Second.Top);
        (duration_4, from_4) = (shape.Second.Fall, shape.Second.Top);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_startsFromCurrentScale)
        {
            from_1 = Transform.LocalScale;
        }
    }

    private protected override bool StepsAfterFirstStage(Transform scale, float dt)
    {
        if (!ScaleStage.Step(scale, ref time_2, duration_2, from_2, to_2, dt))
        {
            isEnd_2 = true;
        }

        if (isEnd_2 && !ScaleStage.Step(scale, ref time_3, duration_3, from_3, to_3, dt))
        {
            isEnd_3 = true;
        }

        return !isEnd_3 || ScaleStage.Step(scale, ref time_4, duration_4, from_4, to_4, dt);
    }
}
