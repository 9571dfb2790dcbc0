namespace WindowTests;

/// <summary>The game's shipped English texts, read from the Resources folder beside the program.</summary>
public static class ShippedTexts
{
    private static readonly Lazy<Dictionary<string, string>> s_english = new(Read);

    /// <summary>The English text of <paramref name="key"/>.</summary>
    public static string English(string key) =>
        s_english.Value.TryGetValue(key, out var text) ? text : throw new KeyNotFoundException($"GSTR_EN.txt has no \"{key}\".");

    // One text a line: "|Key$Text$".
    private static Dictionary<string, string> Read()
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Resources", "Gstring", "GSTR_EN.txt")))
        {
            var parts = line.TrimEnd('\r').Split('$');
            if (parts.Length >= 3 && parts[0].StartsWith('|'))
            {
                texts[parts[0][1..]] = parts[1];
            }
        }

        return texts;
    }
}
