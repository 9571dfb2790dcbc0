using Engine.UI.Controls;

namespace Game;

/// <summary>
/// Moves the object's slider from <see cref="SingleShotTween{T}.from"/> to <see cref="SingleShotTween{T}.to"/> on
/// the scaled clock. Enabling starts a run only while <see cref="isOnEnable"/> is set; <see cref="PlaySliderAction"/>
/// starts one from wherever the slider stands.
/// </summary>
public sealed class TweenSlider() : SingleShotTweenWithCallbacks<float>(TweenMath.Lerp, to: 1f)
{
    public Slider? slider;
    public bool isOnEnable;

    protected override bool StartsOnEnabling => isOnEnable;

    /// <summary>Runs from the slider's current value to <paramref name="_to"/> over <paramref name="_duration"/> after <paramref name="_delay"/>.</summary>
    public void PlaySliderAction(float _to, float _duration, float _delay)
    {
        TakeTarget();
        from = slider?.Value ?? 0f;
        to = _to;
        duration = _duration;
        delay_duration = _delay;
        Begin();
    }

    /// <summary>Stops the run where it is; the slider keeps its current value.</summary>
    public void StopTween() => isTween = false;

    protected override void TakeTarget() => slider ??= GetComponent<Slider>();

    protected override void EndRun()
    {
        isTween = false;
        Apply(RunEnd);
        CallEnd();
        if (isOnEnable)
        {
            Enabled = false;
        }
    }

    protected override void Apply(float value) => slider?.Value = value;
}
