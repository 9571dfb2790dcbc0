using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// The two-stage scale pulse: swell, settle to 1, one linear stage step per frame; then the scale is set to
/// exactly (1, 1, 1) and the component removes itself. Elapsed times and the end flag survive a disabling.
/// </summary>
public abstract class ShortEmphasisPulse : Component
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

    private readonly bool _unscaled;

    private protected ShortEmphasisPulse(bool unscaled, float rise, float peak, float fall)
    {
        _unscaled = unscaled;
        duration_1 = rise;
        to_1 = new Vector3(peak, peak, 1f);
        duration_2 = fall;
        from_2 = to_1;
    }

    protected override void OnEnable() => Scale = Transform;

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
        if (ScaleStage.Step(Scale, ref time_2, duration_2, from_2, to_2, dt))
        {
            return;
        }

        Scale.LocalScale = Vector3.One;
        Scene?.Destroy(this);
    }
}
