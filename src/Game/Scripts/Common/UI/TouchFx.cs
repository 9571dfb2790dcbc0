using System.Numerics;
using Engine.Runtime;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Particles;

namespace Game;

/// <summary>
/// The touch effect: a burst where a touch begins and a trail that follows the finger while it is down. When
/// the finger lifts, emission stops at once and the effect objects switch off a second of game time later,
/// unless a new touch comes first.
/// </summary>
/// <remarks>
/// The pointer's screen pixels are scaled into the units of <see cref="FramePos"/> and used directly as an
/// anchored position. The scale is measured after each frame's steps, so a frame uses the previous frame's
/// screen and frame size, and a touch in the very first frame lands at (0, 0).
/// </remarks>
public sealed class TouchFx : Component
{
    public RectTransform? Rect_TouchFxPos;
    public GameObject? Obj_Burst;
    public RectTransform? Rect_BurstPos;
    public GameObject? Obj_Trail;
    public ParticleEmitter? Particle_Wait;
    public ParticleEmitter? Particle_Trail;
    public bool isPress;
    public bool isAnimating;
    public Vector2 ScreenSize = Vector2.One;
    public RectTransform? FramePos;
    public Vector2 FrameSize = Vector2.One;
    public float CorrectionX;
    public float CorrectionY;

    // One delegate for the component's life: cancelling it every pressed frame must not allocate.
    private Action? _initEmission;

    private Action InitEmission => _initEmission ??= Invoke_InitEmission;

    protected override void OnCreate()
    {
        Obj_Burst?.SetActive(false);
        Obj_Trail?.SetActive(false);
        isAnimating = false;
    }

    protected override void OnUpdate()
    {
        var input = App.Current.Input;
        if (input.PointerDownThisFrame)
        {
            isPress = true;
            Rect_BurstPos?.AnchoredPosition = EffectPosition(input.PointerPosition);
        }

        if (input.PointerUpThisFrame)
        {
            isPress = false;
        }

        // Reduced motion shows no sparkles and no trail; a press that is on when it comes stops them at once.
        if (isPress && !ReducedMotion.IsOn)
        {
            CancelInvoke(InitEmission);
            if (!isAnimating)
            {
                Restart(Obj_Burst);
                Restart(Obj_Trail);
                SetEmitting(true);
            }

            Rect_TouchFxPos?.AnchoredPosition = EffectPosition(input.PointerPosition);
            isAnimating = true;
            return;
        }

        if (isAnimating)
        {
            isAnimating = false;
            SetEmitting(false);
            CancelInvoke(InitEmission);
            Invoke(InitEmission, 1f);
        }
    }

    protected override void OnLateUpdate()
    {
        var screen = App.Current.Screen;
        ScreenSize = new Vector2(screen.Width, screen.Height);
        if (FramePos is not null)
        {
            FrameSize = FramePos.Size;
        }

        CorrectionX = FrameSize.X / ScreenSize.X;
        CorrectionY = FrameSize.Y / ScreenSize.Y;
    }

    private Vector2 EffectPosition(Vector2 pointer) => new(pointer.X * CorrectionX, pointer.Y * CorrectionY);

    private static void Restart(GameObject? effect)
    {
        effect?.SetActive(false);
        effect?.SetActive(true);
    }

    private void SetEmitting(bool on)
    {
        Particle_Wait?.Emitting = on;
        Particle_Trail?.Emitting = on;
    }

    private void Invoke_InitEmission()
    {
        Obj_Burst?.SetActive(false);
        Obj_Trail?.SetActive(false);
    }
}
