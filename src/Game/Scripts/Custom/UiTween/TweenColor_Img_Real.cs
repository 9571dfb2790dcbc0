/*
 * Each enabling looks up the image and rewinds the timers, then OnUpdate passes them by reference
 * to TweenRun.Step, with ShowRun and EndRun as the run's two callbacks.
 */
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary><see cref="TweenColor_Img"/> on the unscaled clock; it disables itself at the end only while <see cref="isEndEnable"/> is set.</summary>
public sealed class TweenColor_Img_Real : Component, ISingleShotTween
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

        TweenRun.Restart(out time, out delay_time, out isTween);
    }

    protected override void OnUpdate() =>
        TweenRun.Step(this, isTween, ref delay_time, delay_duration, ref time, duration, Time.unscaledDeltaTime);

    void ISingleShotTween.ShowRun(float progress) =>
        Apply(TweenMath.Along(from, to, isRevers, TweenMath.Eased(curve, progress)));

    /// <summary>
    /// No colour is written here, so the image keeps what ShowRun last applied. Clearing isTween
    /// ends the run even when the component stays enabled; OnEnable is what sets it again.
    /// </summary>
    void ISingleShotTween.EndRun()
    {
        isTween = false;
        if (isEndEnable)
        {
            Enabled = false;
        }
    }

    private void Apply(Color color)
    {
        // Without an image the timers still run and only the colour writes are skipped.
        if (Img is not null)
        {
            Img.Color = color;
        }
    }
}
