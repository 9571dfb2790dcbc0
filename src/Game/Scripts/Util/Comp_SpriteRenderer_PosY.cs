using Engine.SceneGraph;

namespace Game;

/// <summary>Orders sprites by world height, highest first, for an ascending sort.</summary>
public sealed class Comp_SpriteRenderer_PosY : IComparer<Component>
{
    public int Compare(Component? a, Component? b)
    {
        if (a is null || b is null)
        {
            return (a is null).CompareTo(b is null);
        }

        return b.Transform.Position.Y.CompareTo(a.Transform.Position.Y);
    }
}
