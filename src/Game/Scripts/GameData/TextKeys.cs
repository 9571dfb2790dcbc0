namespace Game;

/// <summary>
/// Every text key of the interface: the ones the code looks up and the captions the screens and
/// popups put on their labels. Every language file holds exactly these keys plus one clue per
/// stage (the stage table's <c>Question</c>) and one name per other game (<c>GameName</c>).
/// </summary>
/// <remarks>
/// To add a label: add its constant here and to <see cref="All"/>, then its text to every
/// "Gstring/GSTR_*" file (the content tests list what is missing), then recut the fonts.
/// </remarks>
public static class TextKeys
{
    // Looked up by the code.
    public const string ShareSubject = "Share_Subject";
    public const string ShareText = "Share_Text";
    public const string Language = "Language";
    public const string ToastNotEnoughMagnifier = "Toast_NotEnoughMagnifier";
    public const string ToastRegistFavorite = "Toast_RegistFavorite";

    // Lobby.
    public const string LobbyStart = "Lobby_Start";
    public const string LobbySound = "Lobby_Sound";
    public const string LobbyMusic = "Lobby_Music";
    public const string LobbyReview = "Lobby_Review";
    public const string LobbyShare = "Lobby_Share";
    public const string LobbyMoreGames = "Lobby_MoreGames";
    public const string LobbySharePreparing = "Lobby_SharePreparing";

    // Quiz screen.
    public const string QuizStage = "Quiz_Stage";
    public const string QuizStageList = "Quiz_StageList";
    public const string QuizHint = "Quiz_Hint";
    public const string QuizFreeHints = "Quiz_FreeHints";
    public const string QuizNext = "Quiz_Next";
    public const string QuizCorrect = "Quiz_Correct";
    public const string QuizWrong = "Quiz_Wrong";

    // Stage list.
    public const string StageListTitle = "StageList_Title";
    public const string StageListHome = "StageList_Home";

    // Hint popup.
    public const string HintTitle = "Hint_Title";
    public const string HintMessage = "Hint_Message";
    public const string HintOk = "Hint_Ok";

    // Exit popup.
    public const string ExitTitle = "Exit_Title";
    public const string ExitMessage = "Exit_Message";
    public const string ExitYes = "Exit_Yes";
    public const string ExitNo = "Exit_No";

    // Review popup.
    public const string ReviewTitle = "Review_Title";
    public const string ReviewMessage = "Review_Message";
    public const string ReviewYes = "Review_Yes";
    public const string ReviewNo = "Review_No";

    // Language popup.
    public const string LanguagePopupTitle = "LanguagePopup_Title";

    // The stand-in ads: the test video's overlay and the banner strip.
    public const string AdTestVideo = "Ad_TestVideo";
    public const string AdRewardIn = "Ad_RewardIn";
    public const string AdClose = "Ad_Close";
    public const string AdTestBanner = "Ad_TestBanner";

    // The stand-in share sheet: its copy button, that button once the texts are copied, its close button.
    public const string ShareCopy = "Share_Copy";
    public const string ShareCopied = "Share_Copied";
    public const string ShareClose = "Share_Close";

    // The settings screen (its title is also the lobby's caption under the gear), its rows, and the reset question.
    public const string SettingsTitle = "Settings_Title";
    public const string SettingsMusicVolume = "Settings_MusicVolume";
    public const string SettingsEffectVolume = "Settings_EffectVolume";
    public const string SettingsTextSize = "Settings_TextSize";
    public const string SettingsShortCelebrations = "Settings_ShortCelebrations";
    public const string SettingsReducedMotion = "Settings_ReducedMotion";
    public const string SettingsHighContrast = "Settings_HighContrast";
    public const string SettingsOn = "Settings_On";
    public const string SettingsOff = "Settings_Off";
    public const string SettingsShowTip = "Settings_ShowTip";
    public const string SettingsResetProgress = "Settings_ResetProgress";
    public const string SettingsResetTitle = "Settings_ResetTitle";
    public const string SettingsResetMessage = "Settings_ResetMessage";
    public const string SettingsResetYes = "Settings_ResetYes";
    public const string SettingsResetNo = "Settings_ResetNo";

    // The first-run tip: three cards of a title and a text, and its buttons.
    public const string TipTitle1 = "Tip_Title1";
    public const string TipText1 = "Tip_Text1";
    public const string TipTitle2 = "Tip_Title2";
    public const string TipText2 = "Tip_Text2";
    public const string TipTitle3 = "Tip_Title3";
    public const string TipText3 = "Tip_Text3";
    public const string TipSkip = "Tip_Skip";
    public const string TipNext = "Tip_Next";
    public const string TipDone = "Tip_Done";
    // Statistics and the daily puzzle: the lobby's two buttons, the two screens, the daily toast, and the
    // month and weekday names of the month view (lists split at ';', the weekdays from Monday).
    public const string StatsButton = "Stats_Button";
    public const string StatsTitle = "Stats_Title";
    public const string StatsSolved = "Stats_Solved";
    public const string StatsFirstTry = "Stats_FirstTry";
    public const string StatsHintsUsed = "Stats_HintsUsed";
    public const string StatsVideos = "Stats_Videos";
    public const string StatsDaysPlayed = "Stats_DaysPlayed";
    public const string StatsStreak = "Stats_Streak";
    public const string StatsBestStreak = "Stats_BestStreak";
    public const string StatsTimePlayed = "Stats_TimePlayed";
    public const string StatsHours = "Stats_Hours";
    public const string StatsMinutes = "Stats_Minutes";
    public const string DailyButton = "Daily_Button";
    public const string DailyTitle = "Daily_Title";
    public const string DailyPlay = "Daily_Play";
    public const string DailyReward = "Daily_Reward";
    public const string DailySolvedToday = "Daily_SolvedToday";
    public const string DailySolvedToast = "Daily_SolvedToast";
    public const string DailyMonths = "Daily_Months";
    public const string DailyWeekdays = "Daily_Weekdays";

    /// <summary>Every key above, in the order the language files list them.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        ShareSubject, ShareText, Language, ToastNotEnoughMagnifier, ToastRegistFavorite,
        LobbyStart, LobbySound, LobbyMusic, LobbyReview, LobbyShare, LobbyMoreGames, LobbySharePreparing,
        QuizStage, QuizStageList, QuizHint, QuizFreeHints, QuizNext, QuizCorrect, QuizWrong,
        StageListTitle, StageListHome,
        HintTitle, HintMessage, HintOk,
        ExitTitle, ExitMessage, ExitYes, ExitNo,
        ReviewTitle, ReviewMessage, ReviewYes, ReviewNo,
        LanguagePopupTitle,
        AdTestVideo, AdRewardIn, AdClose, AdTestBanner,
        ShareCopy, ShareCopied, ShareClose,
        SettingsTitle, SettingsMusicVolume, SettingsEffectVolume, SettingsTextSize, SettingsShortCelebrations,
        SettingsReducedMotion, SettingsHighContrast, SettingsOn, SettingsOff, SettingsShowTip, SettingsResetProgress,
        SettingsResetTitle, SettingsResetMessage, SettingsResetYes, SettingsResetNo,
        TipTitle1, TipText1, TipTitle2, TipText2, TipTitle3, TipText3, TipSkip, TipNext, TipDone,
        StatsButton, StatsTitle, StatsSolved, StatsFirstTry, StatsHintsUsed, StatsVideos, StatsDaysPlayed,
        StatsStreak, StatsBestStreak, StatsTimePlayed, StatsHours, StatsMinutes,
        DailyButton, DailyTitle, DailyPlay, DailyReward, DailySolvedToday, DailySolvedToast, DailyMonths, DailyWeekdays,
    ];

    /// <summary>Keys whose text is a format with one "{0}" (a number) that every language keeps.</summary>
    public static readonly IReadOnlyList<string> WithNumber = [AdRewardIn, StatsHours, StatsMinutes];
}
