using Engine.Resources;
using Engine.Runtime;
using WrongFilter;

namespace Game;

/// <summary>
/// Owns the one banned-word filter, built from "WrongString/wrongstring": one word per line, double
/// quotes removed, up to the first empty line. No screen consults it; it is there for any text check.
/// </summary>
public static class StringFilter
{
    public const string WordListPath = "WrongString/wrongstring";

    private static SlangFilter? m_Filter;

    /// <summary>The word list's whole text as loaded; "" before a load or without a list.</summary>
    public static string SlangData { get; private set; } = "";

    /// <summary>Builds a new filter from the word list; without a list it stays empty and finds nothing.</summary>
    public static void Load()
    {
        m_Filter = new SlangFilter();
        var asset = App.Current.Resources.Load<TextAsset>(WordListPath);
        if (asset is null)
        {
            return;
        }

        SlangData = asset.Text;
        using var reader = new StringReader(SlangData);
        while (reader.ReadLine() is { Length: > 0 } line)
        {
            m_Filter.AddSlang(line.Replace("\"", "", StringComparison.Ordinal));
        }
    }

    /// <summary>Whether <paramref name="Message"/> contains a banned word; builds the filter first if start-up has not.</summary>
    public static bool IsWrong(string? Message)
    {
        if (m_Filter is null)
        {
            Load();
        }

        return m_Filter!.IsWrongString(Message);
    }

    /// <summary>The text with its banned words masked; builds the filter first if start-up has not.</summary>
    public static string Filter(string? Message)
    {
        if (m_Filter is null)
        {
            Load();
        }

        return m_Filter!.Filter(Message);
    }
}
