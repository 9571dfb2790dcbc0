namespace WindowTests;

/// <summary>The screens whose whole picture the window tests compare, each with its reference file under References/.</summary>
public static class ReferenceScreens
{
    public const string Gallery = "gallery";
    public const string TextsEnglish = "texts-en";
    public const string TextsJapanese = "texts-ja";
    public const string Lobby = "lobby";
    public const string LobbyWithoutAds = "lobby-without-ads";
    public const string Quiz = "quiz";
    public const string QuizSolved = "quiz-solved";
    public const string HintPopup = "hint-popup";
    public const string StageList = "stage-list";
    public const string LanguagePopup = "language-popup";
    public const string ExitPopup = "exit-popup";
    public const string ShareSheet = "share-sheet";
    public const string LobbyLandscape = "lobby-landscape";
    public const string QuizLandscape = "quiz-landscape";
    public const string QuizSolvedLandscape = "quiz-solved-landscape";
    public const string HintPopupLandscape = "hint-popup-landscape";
    public const string StageListLandscape = "stage-list-landscape";

    public static IReadOnlyList<string> All { get; } =
        [Gallery, TextsEnglish, TextsJapanese, Lobby, LobbyWithoutAds, Quiz, QuizSolved, HintPopup, StageList, LanguagePopup, ExitPopup, ShareSheet,
            LobbyLandscape, QuizLandscape, QuizSolvedLandscape, HintPopupLandscape, StageListLandscape];
}
