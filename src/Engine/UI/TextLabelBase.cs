using System.Numerics;
using Engine.Graphics;
using Engine.Typesetting;
using Engine.UI.Drawing;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// A text drawn inside a box. The text is shaped and rasterised at the screen's pixel size, and only
/// again when the text, its settings, the box, the canvas scale or the interface language change.
/// </summary>
public abstract class TextLabelBase : Graphic, ILayoutElement
{
    private string _text = "";
    private float _fontSize = 32;
    private TextAlignment _alignment = TextAlignment.MiddleCenter;
    private bool _wrap = true;
    private bool _autoSize;
    private float _minSize = 10;
    private float _maxSize = 40;
    private float _lineSpacing = 1;
    private string? _language;
    private bool _autoBacking = true;
    private Color _judgedColor = Color.Clear;
    private bool _judgedLight;
    private bool _dirty = true;
    private TextRequest _lastRequest;
    private float _pixelsPerUnit = 1;

    public string Text
    {
        get => _text;
        set => Change(ref _text, value ?? "");
    }

    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value);
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    public bool Wrap
    {
        get => _wrap;
        set => Change(ref _wrap, value);
    }

    /// <summary>Pick the largest size from <see cref="MinSize"/> to <see cref="MaxSize"/> at which the text fits the box.</summary>
    public bool AutoSize
    {
        get => _autoSize;
        set => Change(ref _autoSize, value);
    }

    public float MinSize
    {
        get => _minSize;
        set => Change(ref _minSize, value);
    }

    public float MaxSize
    {
        get => _maxSize;
        set => Change(ref _maxSize, value);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    /// <summary>The language of this label's text (a BCP 47 tag); null follows the interface language.</summary>
    public string? Language
    {
        get => _language;
        set => Change(ref _language, value);
    }

    /// <summary>
    /// Whether a light text (see <see cref="Contrast.IsLight"/>) is drawn over a dark backing of its own so that
    /// it reads on any background: a dark outline around its glyphs, or a dark plate while
    /// <see cref="UISystem.TextPlates"/> is on. On by default; a dark text never gets one.
    /// </summary>
    public bool AutoBacking
    {
        get => _autoBacking;
        set => Change(ref _autoBacking, value);
    }

    /// <summary>The backing the label's text is drawn with now, from its colour and <see cref="UISystem.TextPlates"/>.</summary>
    public TextBacking Backing => !_autoBacking || !IsLightText() ? TextBacking.None
        : UI is { TextPlates: true } ? TextBacking.Plate : TextBacking.Outline;

    /// <summary>The layout drawn last, in screen pixels; null before the first draw or without a text engine.</summary>
    public TextLayout? CurrentLayout { get; private set; }

    public TextBitmap? CurrentBitmap { get; private set; }

    /// <summary>The font size in use after auto-size, in the label's own units.</summary>
    public float ResolvedFontSize => CurrentLayout is null ? _fontSize : CurrentLayout.FontSize / _pixelsPerUnit;

    public float MinWidth => -1;

    public float PreferredWidth => MeasureUnscaled(float.PositiveInfinity).X;

    public float FlexibleWidth => -1;

    public float MinHeight => -1;

    public float PreferredHeight => MeasureUnscaled(LocalRect.Width).Y;

    public float FlexibleHeight => -1;

    protected UISystem? UI => Scene?.GetService<UISystem>();

    protected internal override void PrepareForDraw(float pixelsPerUnit)
    {
        var engine = UI?.TextEngine;
        if (engine is null)
        {
            if (_text.Length > 0)
            {
                UI?.ReportMissingTextEngine();
            }

            return;
        }

        var request = BuildRequest(pixelsPerUnit, LocalRect.Size, _language ?? UI?.TextLanguage);
        if (!_dirty && request == _lastRequest)
        {
            return;
        }

        _dirty = false;
        _lastRequest = request;
        _pixelsPerUnit = pixelsPerUnit;
        if (!IsDrawable(request))
        {
            CurrentLayout = null;
            CurrentBitmap = null;
            return;
        }

        CurrentLayout = engine.Layout(request);
        CurrentBitmap = engine.Render(CurrentLayout);
        UI!.TextRebuilds++;
    }

    /// <summary>
    /// Lays out and rasterises <paramref name="text"/> as this label would show it with its settings and box
    /// at its last drawing, so that changing to that text later finds it in the text engine's caches and
    /// costs no work then. Does nothing before the label has been drawn once.
    /// </summary>
    public void Prepare(string text)
    {
        var engine = UI?.TextEngine;
        if (engine is null || _lastRequest.Text is null)
        {
            return;
        }

        var request = _lastRequest with { Text = text ?? "" };
        if (IsDrawable(request))
        {
            engine.Render(engine.Layout(request));
        }
    }

    protected internal override void Populate(in DrawContext context)
    {
        if (CurrentBitmap is { } bitmap && TryGetBitmapRect(LocalRect, out var quad))
        {
            context.Quad(bitmap, false, quad, Vector2.Zero, Vector2.One, DrawColor);
        }
    }

    // The box, and the text drawn last where it spills over the box. A label whose box is out of sight is
    // not rasterised; one whose text would only spill into sight is drawn once its box comes into sight.
    protected internal override bool TryGetLocalDrawBounds(out Rect bounds)
    {
        var box = LocalRect;
        bounds = TryGetBitmapRect(box, out var quad)
            ? Rect.FromMinMax(Vector2.Min(box.Min, quad.Min), Vector2.Max(box.Max, quad.Max))
            : box;
        return true;
    }

    private bool TryGetBitmapRect(Rect box, out Rect quad)
    {
        if (CurrentBitmap is not { Width: > 0, Height: > 0 } bitmap || _pixelsPerUnit <= 0)
        {
            quad = default;
            return false;
        }

        var scale = 1f / _pixelsPerUnit;
        var width = bitmap.Width * scale;
        var height = bitmap.Height * scale;
        var left = box.X + (bitmap.OffsetX * scale);
        var top = box.YMax - (bitmap.OffsetY * scale);
        quad = new Rect(left, top - height, width, height);
        return true;
    }

    // Nothing to ask the text engine for: no text, no size, or a collapsed box.
    private static bool IsDrawable(in TextRequest request) =>
        request.Text.Length > 0 && request.FontSize > 0 && float.IsFinite(request.FontSize)
        && request.MinSize > 0 && request.MaxSize >= request.MinSize && request.LineSpacing > 0
        && !float.IsNaN(request.BoxWidth) && !float.IsNaN(request.BoxHeight);

    private TextRequest BuildRequest(float pixelsPerUnit, Vector2 box, string? language)
    {
        // The player's text size reaches only the labels that shrink to fit: their smallest size stays, so
        // whatever fitted before still fits.
        var scale = _autoSize ? UI?.TextScale ?? 1 : 1;
        return new TextRequest(
            _text,
            _fontSize * scale * pixelsPerUnit,
            MathF.Max(0, box.X * pixelsPerUnit),
            MathF.Max(0, box.Y * pixelsPerUnit),
            _wrap,
            _autoSize,
            _minSize * pixelsPerUnit,
            _maxSize * scale * pixelsPerUnit,
            _lineSpacing,
            _alignment,
            language,
            Backing);
    }

    private Vector2 MeasureUnscaled(float width)
    {
        var engine = UI?.TextEngine;
        var request = BuildRequest(1, new Vector2(width, float.PositiveInfinity), _language ?? UI?.TextLanguage) with { AutoSize = false };
        if (engine is null || !IsDrawable(request))
        {
            return Vector2.Zero;
        }

        var layout = engine.Layout(request);
        return new Vector2(layout.Width, layout.Height);
    }

    // Asked at every draw; the colour seldom changes.
    private bool IsLightText()
    {
        if (Color != _judgedColor)
        {
            _judgedColor = Color;
            _judgedLight = Contrast.IsLight(Color);
        }

        return _judgedLight;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        _dirty = true;
        if (IsAttached && Transform is RectTransform rect)
        {
            UI?.Layout.MarkPreferredSizeChanged(rect);
        }
    }
}
