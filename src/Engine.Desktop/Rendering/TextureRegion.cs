namespace Engine.Desktop.Rendering;

/// <summary>
/// Where a draw command's texture lives on the GPU: a texture, and the part of it that the command's
/// 0–1 texture coordinates span (all of it, or a text's place in an atlas page).
/// </summary>
internal readonly record struct TextureRegion(uint Texture, float U, float V, float Width, float Height)
{
    public static TextureRegion Whole(uint texture) => new(texture, 0, 0, 1, 1);
}
