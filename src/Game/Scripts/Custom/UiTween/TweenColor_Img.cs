using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Colours the object's image from <see cref="from"/> to <see cref="to"/> on the scaled clock. The end only
/// stops and disables it: the colour stays at the last motion frame's value.
/// </summary>
public sealed class TweenColor_Img : Component, ISingleShotTween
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

        TweenRun.Restart(out time, out delay_time, out isTween);
    }

    protected override void OnUpdate() =>
        TweenRun.Step(this, isTween, ref delay_time, delay_duration, ref time, duration, Time.deltaTime);

    void ISingleShotTween.ShowRun(float progress) =>
        Apply(TweenMath.Along(from, to, isRevers, TweenMath.Eased(curve, progress)));

    void ISingleShotTween.EndRun()
    {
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
