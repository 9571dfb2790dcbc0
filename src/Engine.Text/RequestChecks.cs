/*
 * Checks a text request before it is used, throwing ArgumentException at the first rule it breaks
 * and returning silently when all hold.
 */
using Engine.Typesetting;

namespace Engine.Text;

internal static class RequestChecks
{
    public static void Validate(in TextRequest request)
    {
        if (request.Text is null)
        {
            throw new ArgumentException("The text request has no text (null); use an empty string for an empty label.", nameof(request));
        }

        // NaN needs its own test because NaN < 0 is false. Zero passes, and so does positive
        // infinity, which stands for an unbounded box.
        if (float.IsNaN(request.BoxWidth) || float.IsNaN(request.BoxHeight) || request.BoxWidth < 0 || request.BoxHeight < 0)
        {
            throw new ArgumentException($"The text box must have a size of zero or more, got {request.BoxWidth} x {request.BoxHeight}.", nameof(request));
        }

        // Written as a negated comparison so that NaN fails too; infinity passes it and is caught
        // by IsFinite.
        if (!(request.LineSpacing > 0) || !float.IsFinite(request.LineSpacing))
        {
            throw new ArgumentException($"The line spacing must be a positive number, got {request.LineSpacing}.", nameof(request));
        }

        // Even when auto-size ignores it: a NaN in the cache key would never match and refill the cache on every call.
        if (float.IsNaN(request.FontSize))
        {
            throw new ArgumentException("The font size is not a number.", nameof(request));
        }

        // With auto-size a FontSize of 0 or -5 is accepted, since only the range counts; equal
        // MinSize and MaxSize are allowed.
        if (request.AutoSize)
        {
            if (!IsPositiveSize(request.MinSize) || !IsPositiveSize(request.MaxSize) || request.MaxSize < request.MinSize)
            {
                throw new ArgumentException($"Auto-size needs 0 < MinSize <= MaxSize, got {request.MinSize} and {request.MaxSize}.", nameof(request));
            }
        }
        else if (!IsPositiveSize(request.FontSize))
        {
            throw new ArgumentException($"The font size must be a positive number, got {request.FontSize}.", nameof(request));
        }
    }

    /// <summary>
    /// NaN and negatives fail the comparison, infinity the second test.
    /// </summary>
    private static bool IsPositiveSize(float size) => size > 0 && float.IsFinite(size);
}
