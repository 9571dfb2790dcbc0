using Authoring.Pictures;

namespace Authoring.Tests.Pictures;

/// <summary>
/// A test that renders with the system's Noto Color Emoji font. Skipped, with the reason, where the
/// font is not installed, except under CI, where it runs and fails.
/// </summary>
public sealed class EmojiFontFactAttribute : FactAttribute
{
    public EmojiFontFactAttribute()
    {
        var ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!File.Exists(PicturesCommand.DefaultEmojiFont) && !ci)
        {
            Skip = $"{PicturesCommand.DefaultEmojiFont} is missing (apt-get install fonts-noto-color-emoji)";
        }
    }
}
