using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// A short scale pulse on the scaled clock that removes itself: 1 → 1.25 → 1 → 1.1 → 1 over 0.45 s,
/// one stage moving per frame, ending at exactly (1, 1, 1). It follows the stage rules of the tween
/// family's small emphasis pulse, which the toast can use in its place.
/// </summary>
internal sealed class TextPulse : Component
{
    private static readonly (float Duration, float From, float To)[] Stages =
    [
        (0.1f, 1f, 1.25f),
        (0.15f, 1.25f, 1f),
        (0.1f, 1f, 1.1f),
        (0.1f, 1.1f, 1f),
    ];

    private readonly float[] _elapsed = new float[Stages.Length];
    private int _stage;

    protected override void OnUpdate()
    {
        // A stage found finished hands over to the next one in the same frame.
        while (_elapsed[_stage] >= Stages[_stage].Duration)
        {
            if (_stage == Stages.Length - 1)
            {
                Transform.LocalScale = Vector3.One;
                Scene!.Destroy(this);
                return;
            }

            _stage++;
        }

        var (duration, from, to) = Stages[_stage];
        _elapsed[_stage] += Time.deltaTime;
        var s = from + ((to - from) * Math.Clamp(_elapsed[_stage] / duration, 0, 1));
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
