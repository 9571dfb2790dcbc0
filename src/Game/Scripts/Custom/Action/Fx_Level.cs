using System.Numerics;
using Engine.Resources;
using Engine.Runtime;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// The level effect: a warm burst that grows from small to twice its size while it fades out. Each time
/// its object is switched on (a new copy, or one taken back from the effect pool) the burst plays again.
/// </summary>
public sealed class Fx_Level : Component
{
    public const string TemplatePath = "Effect/Fx_Level";
    public const string SpriteName = "Fx_Level";
    public const float Duration = 0.6f;
    public const float StartScale = 0.6f;
    public const float EndScale = 2f;

    // At its largest the burst is shown at the sprite's own pixel size, so it stays crisp.
    private const float Size = 128;
    private const string UiAtlasName = "Atlas_UI";

    public TweenAlpha_Canvas? tweenAlpha;
    public TweenRectScale? tweenScale;

    /// <summary>Starts the burst again from its first frame.</summary>
    public void Play()
    {
        Restart(tweenAlpha);
        Restart(tweenScale);
    }

    protected override void OnEnable() => Play();

    /// <summary>The effect's template: the burst image with its fade and growth, found under <see cref="TemplatePath"/>.</summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIObjects.CreateDetached(SpriteName);
        root.SizeDelta = new Vector2(Size, Size);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        // An effect is only looked at: touches go through it to what lies beneath.
        group.BlocksRaycasts = false;

        var image = UIObjects.CreateDetached("Img_Fx", root.GameObject).Stretch().GameObject.AddComponent<Image>();
        image.Sprite = App.Current.Resources.Load<SpriteAtlas>("Atlas/" + UiAtlasName)?.GetSprite(SpriteName);
        image.RaycastTarget = false;

        var fade = root.GameObject.AddComponent<TweenAlpha_Canvas>();
        fade.canvasGroup = group;
        fade.from = 1f;
        fade.to = 0f;
        fade.duration = Duration;
        fade.isAlreadyfrom = true;

        var grow = root.GameObject.AddComponent<TweenRectScale>();
        grow.from = new Vector3(StartScale, StartScale, 1f);
        grow.to = new Vector3(EndScale, EndScale, 1f);
        grow.duration = Duration;
        grow.isAlreadyfrom = true;

        var fx = root.GameObject.AddComponent<Fx_Level>();
        fx.tweenAlpha = fade;
        fx.tweenScale = grow;
        return root.GameObject;
    }

    private static void Restart(Component? tween)
    {
        if (tween is null)
        {
            return;
        }

        tween.Enabled = false;
        tween.Enabled = true;
    }
}
