namespace Engine.Typesetting;

/// <summary>What to lay out: the text, its size and the box it must fit in.</summary>
/// <param name="Text">The text; "\n" breaks a line.</param>
/// <param name="FontSize">Size in pixels (em height) when not auto-sizing.</param>
/// <param name="BoxWidth">Width available; lines wrap inside it when <paramref name="Wrap"/> is set.</param>
/// <param name="BoxHeight">Height available; used by auto-size.</param>
/// <param name="Wrap">Break lines that are wider than the box.</param>
/// <param name="AutoSize">Choose the largest size from <paramref name="MinSize"/> to <paramref name="MaxSize"/> at which the text fits the box.</param>
/// <param name="MinSize">Smallest auto-size.</param>
/// <param name="MaxSize">Largest auto-size.</param>
/// <param name="LineSpacing">Multiplier of the font's line height.</param>
/// <param name="Alignment">Where lines sit inside the box.</param>
/// <param name="Language">The interface language as a BCP 47 tag ("ja", "zh-Hans", "zh-Hant", "ko", "en"…): picks the regional face for Han characters. Null for no preference.</param>
/// <param name="Backing">What is drawn under the glyphs in a darker shade of the text's colour: nothing, an outline, or a plate.</param>
public readonly record struct TextRequest(
    string Text,
    float FontSize,
    float BoxWidth,
    float BoxHeight,
    bool Wrap = true,
    bool AutoSize = false,
    float MinSize = 10,
    float MaxSize = 40,
    float LineSpacing = 1,
    TextAlignment Alignment = TextAlignment.MiddleCenter,
    string? Language = null,
    TextBacking Backing = TextBacking.None);
