using System.Collections;
using System.Globalization;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Counts its object's text label from 0 to a number over <see cref="duration"/> seconds of game time, then
/// removes itself (after adding a little pulse when <see cref="isFinishedAction"/> is set).
/// </summary>
public sealed class TweenText_One : Component
{
    public TextLabelBase? Txt_Target;
    public float duration = 1f;
    public int ToNumber;
    public bool isFinishedAction;
    public float CurVal;

    // The whole number on show, so the label's text (a new string) is only made when it changes.
    private long _shown = long.MinValue;

    /// <summary>Counts the label to <paramref name="Value"/>; without a label the component just removes itself.</summary>
    public void StartAction(int Value)
    {
        var label = GetComponent<TextLabelBase>();
        if (label is null)
        {
            Scene?.Destroy(this);
            return;
        }

        ToNumber = Value;
        Txt_Target = label;
        StartRoutine(Count(0f, ToNumber, duration));
    }

    private IEnumerator Count(float start, float target, float seconds)
    {
        CurVal = start;

        // The rate is fixed at the start, so the count takes the same time whatever the distance.
        var up = CurVal < target;
        var rate = up ? (target - CurVal) / seconds : (CurVal - target) / seconds;

        // No duration means no counting: straight to the number.
        if (seconds > 0f)
        {
            if (up)
            {
                while (CurVal < target)
                {
                    CurVal += rate * Time.deltaTime;
                    Show(MathF.Min(CurVal, target));
                    yield return null;
                }
            }
            else
            {
                while (CurVal > target)
                {
                    CurVal -= rate * Time.deltaTime;
                    Show(MathF.Max(CurVal, target));
                    yield return null;
                }
            }
        }

        CurVal = target;
        Txt_Target?.Text = ToNumber.ToString(CultureInfo.InvariantCulture);
        if (isFinishedAction)
        {
            AddComponent<TweenRectScale_Emphasis_Littlebit>();
        }

        Scene?.Destroy(this);
    }

    // The last step may overshoot; the label never shows a number beyond the target.
    private void Show(float value)
    {
        var whole = (long)MathF.Truncate(value);
        if (whole == _shown || Txt_Target is null)
        {
            return;
        }

        _shown = whole;
        Txt_Target.Text = whole.ToString(CultureInfo.InvariantCulture);
    }
}
