using Engine.Typesetting;

namespace Engine.Tests.UI;

/// <summary>
/// A text engine for layout tests: every character is half the font size wide, a line is 1.2 times the
/// size tall, no wrapping. It counts its calls so tests can see what a label asked for.
/// </summary>
internal sealed class FakeTextEngine : ITextEngine
{
    public int Layouts { get; private set; }

    public int Renders { get; private set; }

    /// <summary>Every request laid out, in order.</summary>
    public List<TextRequest> Requests { get; } = [];

    public TextLayout Layout(TextRequest request)
    {
        Layouts++;
        Requests.Add(request);
        var width = request.Text.Length * request.FontSize / 2;
        var height = request.FontSize * 1.2f;
        return new TextLayout(request, request.FontSize, [new TextLine(0, request.Text.Length, 0, request.FontSize, width)], width, height, 0);
    }

    public TextBitmap Render(TextLayout layout)
    {
        Renders++;
        var width = (int)MathF.Ceiling(layout.Width);
        var height = (int)MathF.Ceiling(layout.Height);
        var alpha = new byte[width * height];
        Array.Fill(alpha, (byte)255);
        return new TextBitmap(width, height, alpha, 0, 0);
    }
}
