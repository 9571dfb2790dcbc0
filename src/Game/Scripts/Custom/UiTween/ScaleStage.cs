using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>One stage of a scale pulse: linear, no curve.</summary>
internal static class ScaleStage
{
    /// <summary>Takes the stage's step and returns true, or returns false when the stage is already finished.</summary>
    public static bool Step(Transform target, ref float time, float duration, Vector3 from, Vector3 to, float dt)
    {
        if (time >= duration)
        {
            return false;
        }

        time += dt;
        target.LocalScale = TweenMath.Lerp(from, to, TweenMath.Clamp01(time / duration));
        return true;
    }
}
