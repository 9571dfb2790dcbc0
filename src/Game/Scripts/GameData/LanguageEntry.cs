namespace Game;

/// <summary>One language of the game: its value, its BCP 47 tag and its own name in its own script.</summary>
/// <param name="Value">The value; its enumeration name names the text file ("Gstring/GSTR_" + name) and is stored under "SYSLANG".</param>
/// <param name="Tag">
/// The BCP 47 tag. The text engine picks the faces by it: the script face that opens at start-up (Thai for "th",
/// Devanagari for "hi" and "ne"…), the regional Han face (Japanese, Korean and both Chinese writings each look
/// right) and the line-breaking habits.
/// </param>
/// <param name="OwnName">The name its speakers call it, as the language list shows it in every language.</param>
public sealed record LanguageEntry(Language Value, string Tag, string OwnName);
