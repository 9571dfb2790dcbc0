/*
 * Lets one test drive many different tween components through a common view of a single float.
 * Create adds an object, switches it off, has Build attach and configure the named tween with its
 * target component, and switches the object on again, which starts the run. The returned
 * TweenProbe holds delegates that read the live property and running state, plus a way to set end
 * callbacks where the tween has any. TweenSetup carries the shared settings, and Build translates
 * them into each component's own fields and vector or colour types. Settings a component lacks are
 * left out silently, so tests must choose their members accordingly.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Controls;
using Game;

namespace Game.Tests.Scripts.Custom.UiTween;

/// <summary>How a probe configures its tween. Values are in a common space: each member maps them onto its property.</summary>
internal sealed record TweenSetup
{
    public float From { get; init; } = 0.2f;
    public float To { get; init; } = 0.8f;
    public float Duration { get; init; } = 0.5f;
    /// <summary>
    /// Zero unless set, so motion begins with the first frame.
    /// </summary>
    public float Delay { get; init; }
    public bool Reversed { get; init; }
    public bool AlreadyFrom { get; init; }
    /// <summary>
    /// Null leaves the choice to the member: TweenAlpha_Canvas then eases out, while
    /// TweenAlpha_Canvas_Real runs linearly.
    /// </summary>
    public KeyframeCurve? Curve { get; init; }
    /// <summary>
    /// Reaches the alpha, fill, position, size and TweenRectScale_Revive members. The colour,
    /// rotation, plain scale and slider cases in Build ignore it.
    /// </summary>
    public bool DestroyTarget { get; init; }
    /// <summary>
    /// Passed on only by the three alpha cases and the fill case in Build.
    /// </summary>
    public bool DeactivateTarget { get; init; }
}

/// <summary>
/// One single-shot tween on its own object, seen through one number: the animated property, which starts at
/// <see cref="Untouched"/> so a frame that changes nothing can be told from one that moves.
/// </summary>
internal sealed class TweenProbe
{
    /// <summary>
    /// Must differ from the From and To in use. With the defaults it lies midway between 0.2 and
    /// 0.8, so a first frame in either direction can be told from no change.
    /// </summary>
    public const float Untouched = 0.5f;

    /// <summary>
    /// Feeds the tests that run over all members. A name added here needs a case in Build, or those
    /// tests fail with its exception.
    /// </summary>
    public static readonly string[] Members =
    [
        nameof(TweenAlpha_Canvas), nameof(TweenAlpha_Canvas_Real), nameof(TweenAlpha_Canvas_Revive),
        nameof(TweenFillAmount_Revive), nameof(TweenColor_Img), nameof(TweenColor_Img_Real), nameof(TweenRectPos),
        nameof(TweenRectRotation), nameof(TweenRectScale), nameof(TweenRectScale_Revive),
        nameof(TweenRectPos_Elastic), nameof(TweenRectSizeDelta_Elastic), nameof(TweenRectPos_Parabola),
        nameof(TweenSlider),
    ];

    private TweenProbe(Component tween, Func<float> read, Func<bool> isTween)
    {
        Tween = tween;
        Read = read;
        IsTween = isTween;
    }

    public Component Tween { get; }

    /// <summary>
    /// Reads the component at the time of the call, so it can be handed to Record and called after
    /// each frame.
    /// </summary>
    public Func<float> Read { get; }

    /// <summary>
    /// A delegate because Tween is typed as the base Component, while isTween is read from the
    /// concrete type captured in Build.
    /// </summary>
    public Func<bool> IsTween { get; }

    public GameObject Object => Tween.GameObject;

    /// <summary>Sets the forward and reversed end callbacks (SetAction, or the one completion callback of the Revive members).</summary>
    public Action<Action?, Action?>? SetAction { get; private init; }

    /// <summary>
    /// Wraps each name in its own argument array, the shape that MemberData expects for one theory
    /// row.
    /// </summary>
    public static IEnumerable<object[]> All() => Members.Select(m => new object[] { m });

    /// <summary>
    /// The returned probe is already enabled: start values shown on enabling can be read at once,
    /// while time has not advanced. Callbacks set afterwards are still in time, because the end
    /// comes only with a later step.
    /// </summary>
    public static TweenProbe Create(MotionScene scene, string member, TweenSetup setup)
    {
        var rect = scene.Add(member);
        // Keeps the tween from being enabled while Build is still filling in its fields. Otherwise
        // it would start on its default values and miss settings such as AlreadyFrom.
        rect.GameObject.SetActive(false);
        var probe = Build(rect, member, setup);
        // Starts the run with all fields in place.
        rect.GameObject.SetActive(true);
        return probe;
    }

    private static TweenProbe Build(RectTransform rect, string member, TweenSetup s)
    {
        var go = rect.GameObject;
        // Only X carries the probed number. Y is the same in from, to and the starting position,
        // so it plays no part in the motion.
        var v2From = new Vector2(s.From, -3f);
        var v2To = new Vector2(s.To, -3f);
        var v3From = new Vector3(s.From, 2f, 1f);
        var v3To = new Vector3(s.To, 2f, 1f);
        var cFrom = new Color(s.From, 0f, 0f, 1f);
        var cTo = new Color(s.To, 0f, 0f, 1f);
        // All four transform properties are prepared whatever the member, which spares the
        // transform cases any set-up of their own.
        rect.AnchoredPosition = new Vector2(Untouched, -3f);
        rect.SizeDelta = new Vector2(Untouched, -3f);
        rect.LocalScale = new Vector3(Untouched, 2f, 1f);
        rect.LocalRotation = Untouched;

        // Called before the tween is added, so that the tween finds this group, with its alpha at
        // Untouched, and does not create another.
        CanvasGroup Group() => go.AddComponent<CanvasGroup>().With(g => g.Alpha = Untouched);
        // Sets both red and fill amount, since the colour cases read the one and the fill case the
        // other.
        Image Img() => go.AddComponent<Image>().With(i => { i.Color = new Color(Untouched, 0, 0, 1); i.FillAmount = Untouched; });

        switch (member)
        {
            case nameof(TweenAlpha_Canvas):
                {
                    var group = Group();
                    var t = go.AddComponent<TweenAlpha_Canvas>();
                    (t.from, t.to, t.duration, t.delay_duration, t.isRevers, t.isAlreadyfrom, t.curve) = (s.From, s.To, s.Duration, s.Delay, s.Reversed, s.AlreadyFrom, s.Curve);
                    (t.isFinishedDestroyTarget, t.isFinishedActivationFalse) = (s.DestroyTarget, s.DeactivateTarget);
                    // The component's own SetAction already takes a forward and a reversed
                    // callback, so it is passed on directly.
                    return new TweenProbe(t, () => group.Alpha, () => t.isTween) { SetAction = t.SetAction };
                }

            case nameof(TweenAlpha_Canvas_Real):
                {
                    var group = Group();
                    var t = go.AddComponent<TweenAlpha_Canvas_Real>();
                    (t.from, t.to, t.duration, t.delay_duration, t.isRevers, t.isAlreadyfrom, t.curve) = (s.From, s.To, s.Duration, s.Delay, s.Reversed, s.AlreadyFrom, s.Curve);
                    (t.isFinishedDestroyTarget, t.isFinishedActivationFalse) = (s.DestroyTarget, s.DeactivateTarget);
                    // SetAction stays null here, which tests take to mean that no callback is
                    // expected.
                    return new TweenProbe(t, () => group.Alpha, () => t.isTween);
                }

            case nameof(TweenAlpha_Canvas_Revive):
                {
                    var group = Group();
                    var t = go.AddComponent<TweenAlpha_Canvas_Revive>();
                    (t.from, t.to, t.duration, t.delay_duration, t.isRevers, t.isAlreadyfrom, t.curve) = (s.From, s.To, s.Duration, s.Delay, s.Reversed, s.AlreadyFrom, s.Curve);
                    (t.isFinishedDestroyTarget, t.isFinishedActivationFalse) = (s.DestroyTarget, s.DeactivateTarget);
                    // This tween has a single completion field, so the reversed callback is
                    // dropped. Each call replaces the callback set before.
                    return new TweenProbe(t, () => group.Alpha, () => t.isTween) { SetAction = (end, _) => t.OnCompleteTween = end };
                }

            case nameof(TweenFillAmount_Revive):
                {
                    var image = Img();
                    var t = go.AddComponent<TweenFillAmount_Revive>();
                    (t.from, t.to, t.duration, t.delay_duration, t.isRevers, t.isAlreadyfrom, t.curve) = (s.From, s.To, s.Duration, s.Delay, s.Reversed, s.AlreadyFrom, s.Curve);
                    (t.isFinishedDestroyTarget, t.isFinishedActivationFalse) = (s.DestroyTarget, s.DeactivateTarget);
                    return new TweenProbe(t, () => image.FillAmount, () => t.isTween) { SetAction = t.SetAction };
                }

            case nameof(TweenColor_Img):
                {
                    var image = Img();
                    var t = go.AddComponent<TweenColor_Img>();
                    (t.from, t.to, t.duration, t.delay_duration, t.isRevers, t.isAlreadyfrom, t.curve) = (cFrom, cTo, s.Duration, s.Delay, s.Reversed, s.AlreadyFrom, s.Curve);
                    // Red alone carries the number; green and blue are 0 and alpha is 1 at both
                    // ends.
                    return new TweenProbe(t, () => image.Color.R, () => t.isTween);
                }

            case nameof(TweenColor_Img_Real):
                {
                    var image = Img();
                    var t = go.AddComponent<TweenColor_Img_Real>();
                    (t.from, t.to, t.duration, t.delay_duration, t.isRevers, t.isAlreadyfrom, t.curve) = (cFrom, cTo, s.Duration, s.Delay, s.Reversed, s.AlreadyFrom, s.Curve);
                    return new TweenProbe(t, () => image.Color.R, () => t.isTween);
                }

            case nameof(TweenRectPos):
                {
                    var t = go.AddComponent<TweenRectPos>();
                    (t.from, t.to, t.duration, t.delay_duration, t.isRevers, t.isAlreadyfrom, t.curve) = (v2From, v2To, s.Duration, s.Delay, s.Reversed, s.AlreadyFrom, s.Curve);
                    t.isFinishedDestroyTarget = s.DestroyTarget;
                    // A deactivate setting is not passed on for this member, so a test asking for
                    // it would see the object stay active.
                    return new TweenProbe(t, () => rect.AnchoredPosition.X, () => t.isTween) { SetAction = t.SetAction };
                }

            case nameof(TweenRectRotation):
                {
                    // Only Z varies between the two ends. X and Y hold a constant 9, so the
                    // reading would be off if either leaked into the rotation.
                    var t = go.AddComponent<TweenRectRotation>();
                    (t.from, t.to, t.duration, t.delay_duration, t.isRevers, t.isAlreadyfrom, t.curve) = (new Vector3(9, 9, s.From), new Vector3(9, 9, s.To), s.Duration, s.Delay, s.Reversed, s.AlreadyFrom, s.Curve);
                    return new TweenProbe(t, () => rect.LocalRotation, () => t.isTween);
                }

            case nameof(TweenRectScale):
                {
                    var t = go.AddComponent<TweenRectScale>();
                    (t.from, t.to, t.duration, t.delay_duration, t.isRevers, t.isAlreadyfrom, t.curve) = (v3From, v3To, s.Duration, s.Delay, s.Reversed, s.AlreadyFrom, s.Curve);
                    // X is the probed axis; Y stays at 2 and Z at 1 at both ends.
                    return new TweenProbe(t, () => rect.LocalScale.X, () => t.isTween);
                }

            case nameof(TweenRectScale_Revive):
                {
                    var t = go.AddComponent<TweenRectScale_Revive>();
                    (t.from, t.to, t.duration, t.delay_duration, t.isRevers, t.isAlreadyfrom, t.curve) = (v3From, v3To, s.Duration, s.Delay, s.Reversed, s.AlreadyFrom, s.Curve);
                    t.isFinishedDestroyTarget = s.DestroyTarget;
                    // As with the alpha version, one completion field stands for both directions
                    // and the second callback is ignored.
                    return new TweenProbe(t, () => rect.LocalScale.X, () => t.isTween) { SetAction = (end, _) => t.OnCompleteTween = end };
                }

            case nameof(TweenRectPos_Elastic):
                {
                    var t = go.AddComponent<TweenRectPos_Elastic>();
                    (t.from, t.to, t.duration, t.delay_duration, t.isRevers, t.isAlreadyfrom, t.curve) = (v2From, v2To, s.Duration, s.Delay, s.Reversed, s.AlreadyFrom, s.Curve);
                    t.isFinishedDestroyTarget = s.DestroyTarget;
                    return new TweenProbe(t, () => rect.AnchoredPosition.X, () => t.isTween) { SetAction = t.SetAction };
                }

            case nameof(TweenRectSizeDelta_Elastic):
                {
                    var t = go.AddComponent<TweenRectSizeDelta_Elastic>();
                    (t.from, t.to, t.duration, t.delay_duration, t.isRevers, t.isAlreadyfrom, t.curve) = (v2From, v2To, s.Duration, s.Delay, s.Reversed, s.AlreadyFrom, s.Curve);
                    t.isFinishedDestroyTarget = s.DestroyTarget;
                    // Reads the size, not the position, although both use the same vectors and the
                    // same starting value.
                    return new TweenProbe(t, () => rect.SizeDelta.X, () => t.isTween) { SetAction = t.SetAction };
                }

            case nameof(TweenRectPos_Parabola):
                {
                    var t = go.AddComponent<TweenRectPos_Parabola>();
                    (t.from, t.to, t.duration, t.delay_duration, t.isRevers, t.isAlreadyfrom, t.curve) = (v2From, v2To, s.Duration, s.Delay, s.Reversed, s.AlreadyFrom, s.Curve);
                    t.isFinishedDestroyTarget = s.DestroyTarget;
                    return new TweenProbe(t, () => rect.AnchoredPosition.X, () => t.isTween) { SetAction = t.SetAction };
                }

            case nameof(TweenSlider):
                {
                    // The slider has to be on the object and at Untouched before the tween is
                    // added and the object activated.
                    var slider = go.AddComponent<Slider>();
                    slider.Value = Untouched;
                    var t = go.AddComponent<TweenSlider>();
                    (t.from, t.to, t.duration, t.delay_duration, t.isRevers, t.isAlreadyfrom, t.curve) = (s.From, s.To, s.Duration, s.Delay, s.Reversed, s.AlreadyFrom, s.Curve);
                    // Set for this member alone, as Create relies on activation to start the run.
                    t.isOnEnable = true;
                    return new TweenProbe(t, () => slider.Value, () => t.isTween) { SetAction = t.SetAction };
                }

            default:
                // A misspelt or newly added name fails here, at creation, and not later as a
                // puzzling value.
                throw new ArgumentOutOfRangeException(nameof(member), member, "No probe for this member.");
        }
    }
}

/// <summary>
/// Lets an object be configured inside a single expression, as the Group and Img helpers above do.
/// </summary>
internal static class WithExtension
{
    /// <summary>
    /// Hands back the value it was given, so with a class the caller gets the same, now changed
    /// instance. A struct would reach the action as a copy and come back unchanged.
    /// </summary>
    public static T With<T>(this T value, Action<T> set)
    {
        set(value);
        return value;
    }
}
