using System.Numerics;
using Engine.Graphics;
using Engine.Resources;
using Engine.UI.Drawing;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>A sprite (or plain colour without one) drawn over the element's rectangle.</summary>
public class Image : Graphic, ILayoutElement
{
    private float _fillAmount = 1;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Linear fills: 0 grows from the left or bottom, 1 from the right or top. Radial fills start at the top.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>The part shown by a filled image, from 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0, 1);
    }

    /// <summary>Keep the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Shift of a tiled texture, in multiples of its size; scrolling it makes a moving pattern.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>The sprite's size in pixels; the layout's preferred size.</summary>
    public Vector2 NativeSize => Sprite is null
        ? Vector2.Zero
        : new Vector2(Sprite.Rect.Width, Sprite.Rect.Height) * (Sprite.DefaultPixelsPerUnit / Sprite.PixelsPerUnit);

    public float MinWidth => 0;

    public float PreferredWidth => NativeSize.X;

    public float FlexibleWidth => -1;

    public float MinHeight => 0;

    public float PreferredHeight => NativeSize.Y;

    public float FlexibleHeight => -1;

    protected internal override void Populate(in DrawContext context)
    {
        var rect = LocalRect;
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var texture = Sprite?.Texture;
        var (uvMin, uvMax) = SpriteUv();
        var color = DrawColor;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { Border.IsEmpty: false }:
                ImageGeometry.Sliced(context, texture, rect, Sprite, color);
                break;
            case ImageType.Filled:
                ImageGeometry.Filled(context, texture, AspectRect(rect), uvMin, uvMax, FillMethod, FillOrigin, FillClockwise, _fillAmount, color);
                break;
            case ImageType.Tiled:
                var size = NativeSize == Vector2.Zero ? rect.Size : NativeSize;
                var tiles = rect.Size / size;
                context.Quad(texture, true, rect, TextureOffset, TextureOffset + tiles, color);
                break;
            default:
                context.Quad(texture, false, AspectRect(rect), uvMin, uvMax, color);
                break;
        }
    }

    private (Vector2 Min, Vector2 Max) SpriteUv()
    {
        if (Sprite is null || Sprite.Texture.Width == 0 || Sprite.Texture.Height == 0)
        {
            return (Vector2.Zero, Vector2.One);
        }

        var texture = new Vector2(Sprite.Texture.Width, Sprite.Texture.Height);
        var r = Sprite.Rect;
        return (new Vector2(r.X, r.Y) / texture, new Vector2(r.X + r.Width, r.Y + r.Height) / texture);
    }

    private Rect AspectRect(Rect rect)
    {
        if (!PreserveAspect || Sprite is null || Sprite.Rect.Height == 0)
        {
            return rect;
        }

        var aspect = Sprite.Rect.Width / (float)Sprite.Rect.Height;
        var size = rect.Width / rect.Height > aspect
            ? new Vector2(rect.Height * aspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / aspect);
        return new Rect(rect.Center - (size / 2), size);
    }
}
