using System.Numerics;
using Engine.Graphics;
using Engine.Resources;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// The level pulse of the verdict: a copy of the stage picture, over a warm burst, that grows and fades
/// over the picture and is gone when its growth ends. The verdict makes a fresh copy for every pulse.
/// </summary>
public sealed class Fx_Level : Component
{
    public const string TemplatePath = "Effect/Fx_Level";
    public const string BurstSpriteName = "Fx_Level";
    public const float Duration = 0.6f;
    public const float StartScale = 1f;
    public const float EndScale = 1.6f;
    public const float StartAlpha = 0.85f;

    // The burst reaches past the picture's edges, so the glow frames the growing copy.
    private const float BurstReach = 1.5f;

    public Image? Img_This;
    public TweenAlpha_Canvas? Tween_Alpha;
    public TweenRectScale? Tween_Scale;

    /// <summary>Shows <paramref name="targetSprite"/>, starts the fade and the growth, and removes the effect when the growth ends.</summary>
    public void PlayAction(Sprite? targetSprite)
    {
        if (Img_This is not null)
        {
            Img_This.Sprite = targetSprite;
        }

        if (Tween_Alpha is not null)
        {
            Tween_Alpha.Enabled = true;
        }

        if (Tween_Scale is not null)
        {
            Tween_Scale.Enabled = true;
        }

        Scene?.Destroy(GameObject, Tween_Scale?.duration ?? 0f);
    }

    /// <summary>The effect's template, found under <see cref="TemplatePath"/>; it covers its parent, the stage picture's box.</summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIObjects.CreateDetached(BurstSpriteName).Stretch();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        // An effect is only looked at: touches go through it to what lies beneath.
        group.BlocksRaycasts = false;
        group.Alpha = 0;

        var burst = UIObjects.CreateDetached("Img_Burst", root.GameObject).Stretch();
        burst.AnchorMin = new Vector2(0.5f - (BurstReach / 2), 0.5f - (BurstReach / 2));
        burst.AnchorMax = new Vector2(0.5f + (BurstReach / 2), 0.5f + (BurstReach / 2));
        var burstImage = burst.GameObject.AddComponent<Image>();
        burstImage.Sprite = UiPieces.UiSprite(BurstSpriteName);
        burstImage.RaycastTarget = false;

        var picture = UIObjects.CreateDetached("Img_This", root.GameObject).Stretch().GameObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        picture.Color = new Color(1, 1, 1, 0.9f);

        var fade = root.GameObject.AddComponent<TweenAlpha_Canvas>();
        fade.canvasGroup = group;
        fade.from = StartAlpha;
        fade.to = 0f;
        fade.duration = Duration;
        fade.isAlreadyfrom = true;
        fade.Enabled = false;

        var grow = root.GameObject.AddComponent<TweenRectScale>();
        grow.from = new Vector3(StartScale, StartScale, 1f);
        grow.to = new Vector3(EndScale, EndScale, 1f);
        grow.duration = Duration;
        grow.isAlreadyfrom = true;
        grow.Enabled = false;

        var fx = root.GameObject.AddComponent<Fx_Level>();
        fx.Img_This = picture;
        fx.Tween_Alpha = fade;
        fx.Tween_Scale = grow;
        return root.GameObject;
    }
}
