using Engine.UI;

namespace Game;

/// <summary>Swings the object's group opacity between <see cref="StartAlpha"/> and <see cref="EndAlpha"/>; one-shot, it swings there and back once and switches the object off.</summary>
public sealed class TweenAlpha_Canvas_PingPong : PingPongTween
{
    public CanvasGroup? Canvas;
    public bool isAlreadyfrom;
    public bool isOneShotActivate;
    public float StartAlpha;
    public float EndAlpha = 1f;

    /// <summary>With <see cref="isOneShotActivate"/>: destroy the object too, after switching it off.</summary>
    public bool isDestroy;

    private protected override bool AppliesStartOnEnable => isAlreadyfrom;

    private protected override void TakeTarget() => Canvas = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    private protected override void ApplySwing(bool forward, float c) =>
        Apply(forward ? TweenMath.Lerp(StartAlpha, EndAlpha, c) : TweenMath.Lerp(EndAlpha, StartAlpha, c));

    private protected override void ApplyEnd(bool forward) => Apply(forward ? EndAlpha : StartAlpha);

    private protected override bool EndAfterBackwardSwing()
    {
        if (!isOneShotActivate)
        {
            return false;
        }

        GameObject.SetActive(false);
        if (isDestroy)
        {
            Scene?.Destroy(GameObject);
        }

        return true;
    }

    private void Apply(float alpha)
    {
        if (Canvas is not null)
        {
            Canvas.Alpha = alpha;
        }
    }
}
