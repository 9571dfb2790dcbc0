using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary><see cref="TweenColor_Img"/> on the unscaled clock; it disables itself at the end only while <see cref="isEndEnable"/> is set.</summary>
public sealed class TweenColor_Img_Real : Component
{
    public Image? Img;
    public float delay_duration;
    public float delay_time;
    public bool isAlreadyfrom;
    public float duration = 1f;
    public float time;
    public Color from = Color.White;
    public Color to = Color.White;
    public bool isRevers;
    public KeyframeCurve? curve;
    public bool isTween;
    public bool isEndEnable = true;

    protected override void OnEnable()
    {
        Img = GetComponent<Image>();
        if (isAlreadyfrom)
        {
            Apply(from);
        }

        time = 0f;
        delay_time = 0f;
        isTween = true;
    }

    protected override void OnUpdate()
    {
        if (!isTween)
        {
            return;
        }

        var dt = Time.unscaledDeltaTime;
        if (delay_time < delay_duration)
        {
            delay_time += dt;
            return;
        }

        if (time < duration)
        {
            time += dt;
            var c = TweenMath.Eased(curve, time / duration);
            Apply(isRevers ? TweenMath.Lerp(to, from, c) : TweenMath.Lerp(from, to, c));
            return;
        }

        isTween = false;
        if (isEndEnable)
        {
            Enabled = false;
        }
    }

    private void Apply(Color color)
    {
        if (Img is not null)
        {
            Img.Color = color;
        }
    }
}
