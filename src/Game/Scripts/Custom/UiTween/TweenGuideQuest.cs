using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// A brush wipe that reveals a panel: forward, the brush image fills in while its head travels from
/// <see cref="move_from"/> to <see cref="move_to"/>, and only then the panel shows; reversed, the whole group
/// fades out. Scaled clock; one run per <see cref="Action"/>.
/// </summary>
public sealed class TweenGuideQuest : Component
{
    public CanvasGroup? Canvas_This;
    public GameObject? Obj_Panel;
    public RectTransform? Rect_BrushHead;
    public Image? Img_FillBrush;
    public bool isRevers;
    public float in_duration = 0.5f;
    public float in_time;
    public float out_duration = 0.5f;
    public float out_time;
    public Vector2 move_from;
    public Vector2 move_to;
    public KeyframeCurve? curve;
    public bool isTween;

    /// <summary>Plays the wipe in (false) or fades it out (true).</summary>
    public void Action(bool _isRevers)
    {
        isRevers = _isRevers;
        if (!isRevers)
        {
            Obj_Panel?.SetActive(false);
            Canvas_This?.Alpha = 1f;
            Img_FillBrush?.FillAmount = 0f;
        }

        in_time = 0f;
        isTween = true;
    }

    protected override void OnUpdate()
    {
        if (!isTween)
        {
            return;
        }

        var dt = Time.deltaTime;
        if (!isRevers)
        {
            if (in_time < in_duration)
            {
                in_time += dt;
                var c = TweenMath.Eased(curve, in_time / in_duration);
                Img_FillBrush?.FillAmount = c;
                Rect_BrushHead?.AnchoredPosition = TweenMath.Lerp(move_from, move_to, c);
                return;
            }

            Img_FillBrush?.FillAmount = 1f;
            Obj_Panel?.SetActive(true);
            in_time = 0f;
            isTween = false;
            return;
        }

        if (out_time < out_duration)
        {
            out_time += dt;
            Canvas_This?.Alpha = 1f - TweenMath.Eased(curve, out_time / out_duration);
            return;
        }

        Canvas_This?.Alpha = 0f;
        out_time = 0f;
        isTween = false;
    }
}
