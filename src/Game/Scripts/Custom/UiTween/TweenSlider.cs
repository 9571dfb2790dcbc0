using Engine.SceneGraph;
using Engine.UI.Controls;

namespace Game;

/// <summary>
/// Moves the object's slider from <see cref="from"/> to <see cref="to"/> on the scaled clock. Enabling starts
/// a run only while <see cref="isOnEnable"/> is set; <see cref="PlaySliderAction"/> starts one from wherever
/// the slider stands.
/// </summary>
public sealed class TweenSlider : Component, ISingleShotTween
{
    public Slider? slider;
    public float delay_duration;
    public float delay_time;
    public bool isAlreadyfrom;
    public float duration = 1f;
    public float time;
    public float from;
    public float to = 1f;
    public bool isRevers;
    public KeyframeCurve? curve;
    public bool isTween;
    public bool isOnEnable;
    public Action? Action_End;
    public Action? Action_End_Revers;

    public void SetAction(Action? _Action_End, Action? _Action_End_Revers)
    {
        Action_End = _Action_End;
        Action_End_Revers = _Action_End_Revers;
    }

    /// <summary>Runs from the slider's current value to <paramref name="_to"/> over <paramref name="_duration"/> after <paramref name="_delay"/>.</summary>
    public void PlaySliderAction(float _to, float _duration, float _delay)
    {
        slider ??= GetComponent<Slider>();
        from = slider?.Value ?? 0f;
        to = _to;
        if (isAlreadyfrom)
        {
            Apply(isRevers ? _to : from);
        }

        duration = _duration;
        delay_duration = _delay;
        TweenRun.Restart(out time, out delay_time, out isTween);
    }

    /// <summary>Stops the run where it is; the slider keeps its current value.</summary>
    public void StopTween() => isTween = false;

    protected override void OnEnable()
    {
        if (!isOnEnable)
        {
            return;
        }

        slider ??= GetComponent<Slider>();
        if (isAlreadyfrom)
        {
            Apply(isRevers ? to : from);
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
        Apply(isRevers ? from : to);
        (isRevers ? Action_End_Revers : Action_End)?.Invoke();

        if (isOnEnable)
        {
            Enabled = false;
        }
    }

    private void Apply(float value)
    {
        if (slider is not null)
        {
            slider.Value = value;
        }
    }
}
