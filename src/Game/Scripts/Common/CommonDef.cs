namespace Game;

/// <summary>The keys of the player's stored values; stored data depends on them, so they never change.</summary>
public static class CommonDef
{
    public const string SaveKey_Level = "Level";
    public const string SaveKey_CurLevel = "MaxLevelCurProgessLevel";
    public const string SaveKey_HintCount = "HintCount";
    public const string SaveKey_IsSoundOn = "IsSoundOn";
    public const string SaveKey_IsBgmOn = "IsBgmOn";
    public const string SaveKey_IsGoodReviewYes = "IsGoodReviewYes";
    public const string SaveKey_FavoriteList = "FavoriteList";

    /// <summary>The settings row that holds the hints per ad, the cool-down seconds and the starting hints.</summary>
    public const string BaseMula_HintCountPerRewardAd = "HintCountPerRewardAd";

    /// <summary>The settings row whose first parameter is exactly "Use" when cleared pictures are shown.</summary>
    public const string BaseMula_UseClearImage = "UseClearImage";
}
