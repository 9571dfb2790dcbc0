namespace Engine.Text.Lines;

/// <summary>What a cluster means to line breaking.</summary>
[Flags]
internal enum BreakClass : byte
{
    None = 0,

    /// <summary>A breaking space: it may end a line and is then not counted in the line's width.</summary>
    Space = 1 << 0,

    /// <summary>U+200B: invisible, but a line may break after it (authors mark word ends in Thai or Khmer with it).</summary>
    ZeroWidthSpace = 1 << 1,

    /// <summary>Han, kana, CJK punctuation: a line may break on either side.</summary>
    Ideographic = 1 << 2,

    /// <summary>A script written without spaces between words: a word too long for the line is broken between clusters to fill it.</summary>
    Dense = 1 << 3,

    /// <summary>Must not start a line (closing punctuation, small kana, the prolonged sound mark).</summary>
    NoBreakBefore = 1 << 4,

    /// <summary>Must not end a line (opening brackets and quotes).</summary>
    NoBreakAfter = 1 << 5,

    /// <summary>A hyphen or en dash: a line may break after it ("Laternen-|Labyrinth"), but not before a digit ("-5").</summary>
    Hyphen = 1 << 6,

    /// <summary>Starts with a digit.</summary>
    Digit = 1 << 7,
}
