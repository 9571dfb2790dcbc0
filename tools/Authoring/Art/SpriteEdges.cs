namespace Authoring.Art;

/// <summary>A 9-slice border in pixels, in the atlas sidecar's order: left, bottom, right, top.</summary>
public readonly record struct SpriteEdges(int Left, int Bottom, int Right, int Top)
{
    public static SpriteEdges None => default;

    public bool IsEmpty => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;

    public static SpriteEdges All(int edge) => new(edge, edge, edge, edge);
}
