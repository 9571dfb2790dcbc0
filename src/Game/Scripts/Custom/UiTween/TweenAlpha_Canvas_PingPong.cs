using Engine.UI;

namespace Game;

/// <summary>Swings the object's group opacity between <see cref="StartAlpha"/> and <see cref="EndAlpha"/>; one-shot, it swings there and back once and switches the object off.</summary>
public sealed class TweenAlpha_Canvas_PingPong() : PingPongTween<float>(TweenMath.Lerp)
{
    public CanvasGroup? Canvas;
    public bool isOneShotActivate;
    public float StartAlpha;
    public float EndAlpha = 1f;

    /// <summary>With <see cref="isOneShotActivate"/>: destroy the object too, after switching it off.</summary>
    public bool isDestroy;

    private protected override float Start => StartAlpha;

    private protected override float End => EndAlpha;

    private protected override void TakeTarget() => Canvas = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    private protected override void Apply(float value) => Canvas?.Alpha = value;

    private protected override bool EndAfterBackwardSwing()
    {
        if (!SwitchesObjectOff(isOneShotActivate))
        {
            return false;
        }

        if (isDestroy)
        {
            Scene?.Destroy(GameObject);
        }

        return true;
    }
}
