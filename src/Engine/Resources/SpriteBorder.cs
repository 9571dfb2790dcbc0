namespace Engine.Resources;

/// <summary>
/// The fixed edges of a 9-slice sprite in pixels, in the order the phone engines store them
/// (left, bottom, right, top). All zero means the sprite is not sliced.
/// </summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public bool IsEmpty => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
