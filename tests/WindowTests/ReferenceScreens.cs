namespace WindowTests;

/// <summary>The screens whose whole picture the window tests compare, each with its reference file under References/.</summary>
public static class ReferenceScreens
{
    public const string Gallery = "gallery";
    public const string TextsEnglish = "texts-en";
    public const string TextsJapanese = "texts-ja";
    public const string Lobby = "lobby";

    /// <summary>The lobby of a player who has reached stage 12: its progress reads "11 / 125".</summary>
    public const string LobbyAtStage12 = "lobby-at-stage-12";
    public const string LobbyWithoutAds = "lobby-without-ads";
    public const string Quiz = "quiz";
    public const string QuizSolved = "quiz-solved";
    public const string HintPopup = "hint-popup";
    public const string StageList = "stage-list";
    public const string LanguagePopup = "language-popup";
    public const string ExitPopup = "exit-popup";
    public const string ShareSheet = "share-sheet";

    /// <summary>The statistics and the daily screen, at 540 x 960 in English unless the name says otherwise.</summary>
    public static readonly IReadOnlyList<string> StatsAndDaily =
    [
        "stats", "daily", "stats-1280x720", "daily-1280x720",
        "stats-ja", "daily-ja", "stats-th", "daily-th", "stats-mm", "daily-mm", "stats-hi", "daily-hi",
    ];

    public static IReadOnlyList<string> All { get; } =
        [Gallery, TextsEnglish, TextsJapanese, Lobby, LobbyAtStage12, LobbyWithoutAds, Quiz, QuizSolved, HintPopup, StageList, LanguagePopup, ExitPopup, ShareSheet, .. StatsAndDaily];
}
