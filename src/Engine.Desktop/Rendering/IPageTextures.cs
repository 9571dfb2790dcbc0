namespace Engine.Desktop.Rendering;

/// <summary>The GPU textures behind a <see cref="TextAtlas"/>'s pages, two bytes a pixel (gray, alpha).</summary>
internal interface IPageTextures
{
    /// <summary>A new texture of <paramref name="width"/> × <paramref name="height"/> pixels, filtered bilinearly.</summary>
    uint Create(int width, int height);

    /// <summary>Copies <paramref name="grayAlpha"/>, rows of <c>place.Width</c> pixels, into <paramref name="place"/> of the texture.</summary>
    void Write(uint texture, PixelRect place, ReadOnlySpan<byte> grayAlpha);

    void Delete(uint texture);
}
