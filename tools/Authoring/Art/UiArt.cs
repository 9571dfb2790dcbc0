using SkiaSharp;

namespace Authoring.Art;

/// <summary>Every interface art file the game ships, by its path under the repository, drawn in memory.</summary>
public static class UiArt
{
    public const string AtlasFolder = "src/Game/Resources/Atlas";
    public const string TextureFolder = "src/Game/Resources/Texture/UI";

    /// <summary>The files (repository-relative path and bytes) the art command writes.</summary>
    public static IReadOnlyList<(string Path, byte[] Bytes)> Build(string repositoryRoot)
    {
        using var typeface = ArtFonts.Load(repositoryRoot);
        var atlas = UiAtlas.Build(UiSprites.All(typeface));
        var moreGames = UiAtlas.Build(MoreGamesIcons.All(typeface));
        return
        [
            ($"{AtlasFolder}/{UiSprites.AtlasName}.png", atlas.Png),
            ($"{AtlasFolder}/{UiSprites.AtlasName}.atlas.json", atlas.Sidecar),
            ($"{AtlasFolder}/{MoreGamesIcons.AtlasName}.png", moreGames.Png),
            ($"{AtlasFolder}/{MoreGamesIcons.AtlasName}.atlas.json", moreGames.Sidecar),
            ($"{TextureFolder}/{BackgroundArt.ResourceName}.png", Background()),
        ];
    }

    private static byte[] Background()
    {
        // Designed at twice the 720 x 1280 canvas like the sprites, shipped at the canvas's size.
        var info = new SKImageInfo(BackgroundArt.Width / UiAtlas.DesignScale, BackgroundArt.Height / UiAtlas.DesignScale, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Scale(1f / UiAtlas.DesignScale);
            BackgroundArt.Draw(canvas, new SKRect(0, 0, BackgroundArt.Width, BackgroundArt.Height));
        }

        return UiAtlas.EncodePng(bitmap);
    }
}
