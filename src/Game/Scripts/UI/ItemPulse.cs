using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>The little pulse a tile or slot gives when a letter arrives or comes back, started afresh each time.</summary>
internal static class ItemPulse
{
    public static void Restart(GameObject target)
    {
        target.Transform.LocalScale = Vector3.One;
        if (target.GetComponent<TweenRectScale_Emphasis_Littlebit>() is { } running)
        {
            target.Scene?.Destroy(running);
        }

        target.AddComponent<TweenRectScale_Emphasis_Littlebit>();
    }
}
