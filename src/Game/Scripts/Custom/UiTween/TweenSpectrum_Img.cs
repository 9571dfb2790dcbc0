using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Leaves a ghost of its object's image that grows from the image's scale to <see cref="toVec3"/> while it
/// fades out over <see cref="duration"/> seconds of game time; then the ghost and the component are gone.
/// </summary>
public sealed class TweenSpectrum_Img : Component
{
    public Image? Img_Target;
    public GameObject? Clone;
    public float duration = 1f;
    public float time;
    public Vector3 fromVec3 = Vector3.One;
    public Vector3 toVec3 = new(5f, 5f, 5f);
    public bool isTween;

    private CanvasGroup? _cloneGroup;

    protected override void OnStart()
    {
        Img_Target = GetComponent<Image>();
        if (Img_Target is null || Scene is null)
        {
            Scene?.Destroy(this);
            return;
        }

        var target = Img_Target.Transform;

        // A mirrored image gives an unmirrored ghost.
        var scale = target.LocalScale;
        fromVec3 = scale with { X = MathF.Abs(scale.X) };

        var ghost = UIObjects.Create(Scene, Img_Target.GameObject.Name + "(Clone - Spectrum)", Img_Target.GameObject);
        ghost.LocalScale = scale;
        if (target is RectTransform targetRect)
        {
            ghost.SizeDelta = targetRect.SizeDelta;
        }

        ghost.AnchoredPosition = Vector2.Zero;
        var image = ghost.GameObject.AddComponent<Image>();
        image.Sprite = Img_Target.Sprite;

        // The ghost is decoration: taps go to what it covers.
        image.RaycastTarget = false;
        _cloneGroup = ghost.GameObject.AddComponent<CanvasGroup>();
        Clone = ghost.GameObject;
        isTween = true;
    }

    protected override void OnUpdate()
    {
        if (!isTween || Clone is null || _cloneGroup is null)
        {
            return;
        }

        if (time < duration)
        {
            time += Time.deltaTime;
            var t = TweenMath.Clamp01(time / duration);
            _cloneGroup.Alpha = 1f - t;
            Clone.Transform.LocalScale = TweenMath.Lerp(fromVec3, toVec3, t);
            return;
        }

        _cloneGroup.Alpha = 0f;
        Clone.Transform.LocalScale = toVec3;
        isTween = false;
        Scene?.Destroy(Clone);
        Scene?.Destroy(this);
    }
}
