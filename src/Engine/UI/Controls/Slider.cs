using System.Numerics;
using Engine.Input;
using Engine.SceneGraph;
using Engine.UI.Events;

namespace Engine.UI.Controls;

/// <summary>
/// A control that picks a value between <see cref="MinValue"/> and <see cref="MaxValue"/>. Pressing or
/// dragging sets the value from the pointer's place along the track; the fill and the handle follow
/// through their anchors.
/// </summary>
/// <remarks>
/// The track is the handle's parent (or else the fill's parent, or else the slider itself). Pressing on
/// the handle grabs it where it was hit, so the value does not jump. A filled image as the fill gets its
/// fill amount set instead of its anchors. With the keyboard's focus on it, the arrow keys along its
/// axis move the value by <see cref="KeyStep"/>; the other arrows move the focus as usual.
/// </remarks>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private Vector2 _grabOffset;

    public float MinValue
    {
        get => _minValue;
        set => SetBound(ref _minValue, value);
    }

    public float MaxValue
    {
        get => _maxValue;
        set => SetBound(ref _maxValue, value);
    }

    /// <summary>Only whole values (rounded half away from zero).</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            SetValue(_value, notify: true);
        }
    }

    /// <summary>The value, kept between the bounds; setting it to a new value runs <see cref="ValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as a fraction of the way from <see cref="MinValue"/> to <see cref="MaxValue"/>.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0 : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + ((_maxValue - _minValue) * Math.Clamp(RequireFinite(value), 0, 1));
    }

    public SliderDirection Direction
    {
        get => _direction;
        set => SetShown(ref _direction, value);
    }

    /// <summary>Stretched from the track's start to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set => SetShown(ref _fillRect, value);
    }

    /// <summary>Anchored at the value's place along the track.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set => SetShown(ref _handleRect, value);
    }

    /// <summary>
    /// How far one arrow key moves the value; 0 (the default) for a tenth of the range, and at least 1
    /// with <see cref="WholeNumbers"/>.
    /// </summary>
    public float KeyStep
    {
        get;
        set => field = float.IsFinite(value) && value >= 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A key step is a finite number from 0.");
    }

    public SliderEvent ValueChanged { get; private set; } = new();

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private RectTransform? Track => (_handleRect?.Parent ?? _fillRect?.Parent ?? (IsAttached ? Transform : null)) as RectTransform;

    /// <summary>Sets the value (clamped) and moves the fill and handle without running the listeners.</summary>
    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    /// <summary>
    /// Moves the value one step for an arrow key along the axis, towards the end the arrow points at;
    /// true when the key is one of the two, even at an end, so that it never moves the focus instead.
    /// </summary>
    internal bool StepByKey(Key key)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return false;
        }

        // +1 for the arrow pointing at the track's far end (right, or up).
        var towardsFar = (Axis, key) switch
        {
            (0, Key.Right) or (1, Key.Up) => 1,
            (0, Key.Left) or (1, Key.Down) => -1,
            _ => 0,
        };
        if (towardsFar == 0)
        {
            return false;
        }

        var step = KeyStep > 0 ? KeyStep : MathF.Abs(_maxValue - _minValue) / 10;
        if (_wholeNumbers)
        {
            step = MathF.Max(1, MathF.Round(step, MidpointRounding.AwayFromZero));
        }

        var upwards = (Reversed ? -towardsFar : towardsFar) * MathF.Sign(_maxValue - _minValue);
        Value = _value + (upwards * step);
        return true;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        _grabOffset = Vector2.Zero;
        if (_handleRect is { } handle && Track is { } track && handle.ContainsWorldPoint(eventData.Position)
            && Matrix3x2.Invert(track.WorldMatrix, out var toTrack))
        {
            var handleCenter = Vector2.Transform(handle.TransformPoint(handle.Rect.Center), toTrack);
            _grabOffset = Vector2.Transform(eventData.Position, toTrack) - handleCenter;
        }

        SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsPointerDown && IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override void OnCopied(Component source, TemplateCopy copy)
    {
        base.OnCopied(source, copy);
        ValueChanged = ((Slider)source).ValueChanged.CopyFor(copy);
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        if (Track is not { } track || !Matrix3x2.Invert(track.WorldMatrix, out var toTrack))
        {
            return;
        }

        var axis = Axis;
        var rect = track.Rect;
        if (rect.Size[axis] <= 0)
        {
            return;
        }

        var local = Vector2.Transform(screenPoint, toTrack) - _grabOffset;
        var fraction = Math.Clamp((local[axis] - rect.Min[axis]) / rect.Size[axis], 0, 1);
        NormalizedValue = Reversed ? 1 - fraction : fraction;
    }

    private void SetValue(float value, bool notify)
    {
        var clamped = Clamp(RequireFinite(value));
        if (clamped == _value)
        {
            return;
        }

        _value = clamped;
        UpdateVisuals();
        if (notify)
        {
            ValueChanged.Invoke(_value);
        }
    }

    private float Clamp(float value)
    {
        if (_wholeNumbers)
        {
            value = MathF.Round(value, MidpointRounding.AwayFromZero);
        }

        return Math.Clamp(value, MathF.Min(_minValue, _maxValue), MathF.Max(_minValue, _maxValue));
    }

    // A new bound may move the value inside it, which the listeners hear of.
    private void SetBound(ref float bound, float value)
    {
        bound = RequireFinite(value);
        SetValue(_value, notify: true);
        UpdateVisuals();
    }

    /// <summary>Stores a setting of what the slider shows, and shows it.</summary>
    private void SetShown<T>(ref T setting, T value)
    {
        setting = value;
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        var axis = Axis;
        var fraction = NormalizedValue;
        var position = Reversed ? 1 - fraction : fraction;
        if (_fillRect is { } fill)
        {
            var image = fill.GameObject.GetComponent<Image>();
            var filled = image is { Type: ImageType.Filled };
            // The fill spans from the track's start (its far end when reversed) to the value's place;
            // a filled image covers the whole track and shows its part by its fill amount.
            var (start, end) = filled ? (0f, 1f) : Reversed ? (position, 1f) : (0f, position);
            fill.SetAnchorsOn(axis, start, end);
            if (filled)
            {
                image!.FillAmount = fraction;
                if (image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
                {
                    image.FillOrigin = Reversed ? 1 : 0;
                }
            }
        }

        _handleRect?.SetAnchorsOn(axis, position, position);
    }

    private static float RequireFinite(float value) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A slider value must be a finite number.");
}
