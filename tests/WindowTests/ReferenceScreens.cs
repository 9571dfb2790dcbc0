namespace WindowTests;

/// <summary>The screens whose whole picture the window tests compare, each with its reference file under References/.</summary>
public static class ReferenceScreens
{
    public const string Gallery = "gallery";
    public const string TextsEnglish = "texts-en";
    public const string TextsJapanese = "texts-ja";
    public const string Lobby = "lobby";

    /// <summary>The lobby of a player who has reached stage 12: its progress reads "11 / " and the number of stages.</summary>
    public const string LobbyAtStage12 = "lobby-at-stage-12";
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
    public const string Settings = "settings";
    public const string ResetPopup = "reset-popup";
    public const string TipCard1 = "tip-1";
    public const string TipCard2 = "tip-2";
    public const string TipCard3 = "tip-3";

    /// <summary>The languages the screens are compared in at the largest text size: Latin, Japanese, Thai, Burmese and Devanagari.</summary>
    public static IReadOnlyList<string> LargeTextLanguages { get; } = ["EN", "JA", "TH", "MM", "HI"];

    /// <summary>The settings and the tip's first card in other scripts and at a wide window, by the suffix their pictures carry.</summary>
    public static readonly IReadOnlyList<string> ScriptsAndSizes = ["1280x720", "ja", "th", "my", "hi"];

    /// <summary>The lobby or the quiz screen (<paramref name="screen"/>) at 150 % text in <paramref name="language"/>.</summary>
    public static string LargeText(string screen, string language) => $"text-150-{screen}-{language.ToLowerInvariant()}";

    /// <summary>The statistics and the daily screen, at 540 x 960 in English unless the name says otherwise.</summary>
    public static readonly IReadOnlyList<string> StatsAndDaily =
    [
        "stats", "daily", "stats-1280x720", "daily-1280x720",
        "stats-ja", "daily-ja", "stats-th", "daily-th", "stats-mm", "daily-mm", "stats-hi", "daily-hi",
    ];

    public static IReadOnlyList<string> All { get; } =
    [
        Gallery, TextsEnglish, TextsJapanese, Lobby, LobbyAtStage12, LobbyWithoutAds, Quiz, QuizSolved, HintPopup, StageList, LanguagePopup, ExitPopup, ShareSheet,
        LobbyLandscape, QuizLandscape, QuizSolvedLandscape, HintPopupLandscape, StageListLandscape,
        .. LargeTextLanguages.SelectMany(static l => new[] { LargeText("lobby", l), LargeText("quiz", l) }),
        Settings, ResetPopup, TipCard1, TipCard2, TipCard3,
        .. ScriptsAndSizes.Select(static s => Settings + "-" + s), .. ScriptsAndSizes.Select(static s => "tip-" + s),
        .. StatsAndDaily,
    ];
}
