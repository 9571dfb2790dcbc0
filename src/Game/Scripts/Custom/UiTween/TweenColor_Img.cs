using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Colours the object's image from <see cref="from"/> to <see cref="to"/> on the scaled clock. The end only
/// stops and disables it: the colour stays at the last motion frame's value.
/// </summary>
public sealed class TweenColor_Img : Component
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

        var dt = Time.deltaTime;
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
        Enabled = false;
    }

    private void Apply(Color color)
    {
        if (Img is not null)
        {
            Img.Color = color;
        }
    }
}
