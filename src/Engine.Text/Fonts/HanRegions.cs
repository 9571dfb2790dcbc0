namespace Engine.Text.Fonts;

internal static class HanRegions
{
    /// <summary>
    /// The region a BCP 47 tag asks for. Languages that do not write Han get Simplified Chinese: a
    /// Han character in, say, an English label is most likely Chinese, and one fixed choice keeps
    /// such a label the same in every language.
    /// </summary>
    public static HanRegion FromLanguage(string? language)
    {
        if (string.IsNullOrEmpty(language))
        {
            return HanRegion.SimplifiedChinese;
        }

        var subtags = language.Split('-', '_');
        switch (subtags[0].ToLowerInvariant())
        {
            case "ja":
                return HanRegion.Japanese;
            case "ko":
                return HanRegion.Korean;
            case "zh":
                foreach (var subtag in subtags.AsSpan(1))
                {
                    switch (subtag.ToLowerInvariant())
                    {
                        case "hans":
                            return HanRegion.SimplifiedChinese;
                        case "hant" or "tw" or "hk" or "mo":
                            return HanRegion.TraditionalChinese;
                    }
                }

                return HanRegion.SimplifiedChinese;
            default:
                return HanRegion.SimplifiedChinese;
        }
    }
}
