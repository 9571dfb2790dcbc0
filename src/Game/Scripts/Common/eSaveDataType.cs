namespace Game;

/// <summary>The player values that <see cref="GameManager.SaveUserDataOne"/> writes back one at a time.</summary>
public enum eSaveDataType
{
    /// <summary><see cref="GameManager.Level"/>, under "Level".</summary>
    LEVEL = 0,

    /// <summary><see cref="GameManager.CurProgessLevel"/>, under "MaxLevelCurProgessLevel".</summary>
    CURLEVEL = 1,

    /// <summary><see cref="GameManager.HintCount"/>, under "HintCount".</summary>
    HINT = 2,

    /// <summary><see cref="GameManager.IsSoundOn"/>, under "IsSoundOn" (1 on, 0 off).</summary>
    SOUND = 3,

    /// <summary><see cref="GameManager.IsBgmOn"/>, under "IsBgmOn" (1 on, 0 off).</summary>
    BGM = 4,

    /// <summary><see cref="GameManager.IsGoodReviewYes"/>, under "IsGoodReviewYes" (1 yes, 0 no).</summary>
    GOODREVIEW = 5,

    Max = 6,
}
