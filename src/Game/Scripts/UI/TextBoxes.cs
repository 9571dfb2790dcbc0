/*
 * Keeps the text sizes as shared immutable records that are reached in two ways: layout code takes
 * a field directly, as the toast and the quiz screen do, while code that starts from a text key
 * goes through ForKey, which looks the key up in ByKey. Changing a number here therefore changes
 * both the labels built from that field and the box reported for the keys mapped to it. Panels
 * computed from a box follow it, but panels with sizes of their own do not and have to be checked
 * by hand. The table is filled once, when the type is initialised, and only read afterwards, so
 * callers need no set-up call.
 */
namespace Game;

/// <summary>
/// The label boxes of the screens and popups, and which box each interface text is shown in. The
/// screens size their labels from here, and the content tests lay every language's texts out in
/// these boxes, so a translation that does not fit is caught before anyone sees it.
/// </summary>
public static class TextBoxes
{
    /// <summary>
    /// Shared by the quiz's next-stage button and the popups' answer buttons, so the longest of
    /// those captions in any language sets the limit. With wrapping off, a long caption can only
    /// shrink, from 30 down to 22.
    /// </summary>
    public static readonly TextBox Caption = new("button caption", 200, 52, 30, 22, Wrap: false);
    public static readonly TextBox Start = new("start button caption", 280, 64, 44, 28, Wrap: false);
    public static readonly TextBox Heading = new("heading of a card", 520, 56, 32, 22, Wrap: false);
    /// <summary>
    /// Its size also shapes the quiz's video button: the holder is 136 wide and 88 + 36 = 124 high,
    /// and the cool-time clock and seconds sit 36 / 2 = 18 units above the middle to cover the icon
    /// rather than the caption.
    /// </summary>
    public static readonly TextBox IconCaption = new("caption under an icon", 136, 36, 22, 15, Wrap: false);
    public static readonly TextBox Title = new("popup or screen title", 540, 64, 40, 28, Wrap: false);
    public static readonly TextBox Message = new("popup message", 520, 170, 32, 24);
    /// <summary>
    /// ToastPopup sizes its panel from this box plus margins, 552 + 48 = 600 by 88 + 24 = 112, and
    /// insets the label by the same amounts, so a change here resizes the panel too.
    /// </summary>
    public static readonly TextBox Toast = new("toast", 552, 88, 30, 20);
    public static readonly TextBox Banner = new("banner strip", 600, 44, 26, 18, Wrap: false);
    /// <summary>
    /// The quiz's ribbon uses a copy narrowed to 380 by 76 with a smallest size of 34; the copy
    /// keeps the font size of 64 and the single line from here, while ForKey returns this full box.
    /// </summary>
    public static readonly TextBox Verdict = new("verdict word", 560, 96, 64, 40, Wrap: false);
    public static readonly TextBox StageHeading = new("word over the stage number", 180, 36, 24, 16, Wrap: false);
    public static readonly TextBox Countdown = new("countdown on the test video", 320, 48, 28, 20, Wrap: false);
    /// <summary>
    /// The quiz centres this in a fixed 680 by 120 panel, which leaves 20 units at each side and 10
    /// above and below; a larger box needs a larger panel there.
    /// </summary>
    public static readonly TextBox Clue = new("clue", 640, 100, 34, 24);
    /// <summary>A button caption of the desktop's stand-in share sheet, which gives its buttons labels of this size.</summary>
    public static readonly TextBox ShareSheetButton = new("share sheet button", 236, 60, 30, 20, Wrap: false);
    public static readonly TextBox GameName = new("other game's name", 168, 72, 24, 16);
    public static readonly TextBox SettingsRow = new("settings row", 330, 76, 30, 18);
    public static readonly TextBox SettingsSwitch = new("settings switch", 124, 48, 26, 16, Wrap: false);
    public static readonly TextBox SettingsAction = new("settings action button", 440, 52, 30, 20, Wrap: false);
    public static readonly TextBox TipText = new("first-run tip", 560, 230, 32, 22);
    public static readonly TextBox StatName = new("name of a statistic", 300, 56, 30, 18);
    /// <summary>
    /// The time played joins hours and minutes in one value, so the two unit texts share this
    /// width: 7500 seconds is 125 minutes and reads as 2 hours and 05 minutes on a single line.
    /// </summary>
    public static readonly TextBox StatValue = new("value of a statistic", 220, 52, 38, 22, Wrap: false);
    public static readonly TextBox DailyPlay = new("daily play button caption", 400, 64, 36, 22, Wrap: false);
    /// <summary>
    /// Wrapping is on, yet 48 units hold only one line at 28; a second line needs the text to
    /// shrink first, as two lines at 18 take at least 36.
    /// </summary>
    public static readonly TextBox Line = new("line of a screen", 600, 48, 28, 18);
    public static readonly TextBox Month = new("month of the month view", 360, 52, 34, 22, Wrap: false);
    public static readonly TextBox Weekday = new("weekday of the month view", 80, 36, 22, 14, Wrap: false);
    public static readonly TextBox Progress = new("stages cleared", 300, 32, 26, 18, Wrap: false);

    /// <summary>
    /// Must stay below the box fields: static initialisers run in textual order, so a box declared
    /// further down would still be null when stored here. A key listed twice raises no error, as
    /// the later entry replaces the earlier one, and a key left out makes ForKey return null just
    /// as a share text does, so a new drawn text needs its own entry.
    /// </summary>
    private static readonly Dictionary<string, TextBox> ByKey = new(StringComparer.Ordinal)
    {
        [TextKeys.Language] = IconCaption,
        [TextKeys.ToastNotEnoughMagnifier] = Toast,
        [TextKeys.ToastRegistFavorite] = Toast,
        [TextKeys.LobbyStart] = Start,
        [TextKeys.LobbySound] = IconCaption,
        [TextKeys.LobbyMusic] = IconCaption,
        [TextKeys.LobbyReview] = IconCaption,
        [TextKeys.LobbyShare] = IconCaption,
        [TextKeys.LobbyMoreGames] = Heading,
        [TextKeys.LobbySharePreparing] = Message,
        [TextKeys.QuizStage] = StageHeading,
        [TextKeys.QuizStageList] = IconCaption,
        [TextKeys.QuizHint] = IconCaption,
        [TextKeys.QuizFreeHints] = IconCaption,
        [TextKeys.QuizNext] = Caption,
        [TextKeys.QuizCorrect] = Verdict,
        [TextKeys.QuizWrong] = Verdict,
        [TextKeys.StageListTitle] = Title,
        [TextKeys.StageListHome] = IconCaption,
        [TextKeys.HintTitle] = Title,
        [TextKeys.HintMessage] = Message,
        [TextKeys.HintOk] = Caption,
        [TextKeys.ExitTitle] = Title,
        [TextKeys.ExitMessage] = Message,
        [TextKeys.ExitYes] = Caption,
        [TextKeys.ExitNo] = Caption,
        [TextKeys.ReviewTitle] = Title,
        [TextKeys.ReviewMessage] = Message,
        [TextKeys.ReviewYes] = Caption,
        [TextKeys.ReviewNo] = Caption,
        [TextKeys.LanguagePopupTitle] = Title,
        [TextKeys.AdTestVideo] = Title,
        [TextKeys.AdRewardIn] = Countdown,
        [TextKeys.AdClose] = Caption,
        [TextKeys.AdTestBanner] = Banner,
        [TextKeys.ShareCopy] = ShareSheetButton,
        [TextKeys.ShareCopied] = ShareSheetButton,
        [TextKeys.ShareClose] = ShareSheetButton,
        [TextKeys.SettingsTitle] = IconCaption,
        [TextKeys.SettingsMusicVolume] = SettingsRow,
        [TextKeys.SettingsEffectVolume] = SettingsRow,
        [TextKeys.SettingsTextSize] = SettingsRow,
        [TextKeys.SettingsShortCelebrations] = SettingsRow,
        [TextKeys.SettingsReducedMotion] = SettingsRow,
        [TextKeys.SettingsHighContrast] = SettingsRow,
        [TextKeys.SettingsOn] = SettingsSwitch,
        [TextKeys.SettingsOff] = SettingsSwitch,
        [TextKeys.SettingsShowTip] = SettingsAction,
        [TextKeys.SettingsResetProgress] = SettingsAction,
        [TextKeys.SettingsResetTitle] = Title,
        [TextKeys.SettingsResetMessage] = Message,
        [TextKeys.SettingsResetYes] = Caption,
        [TextKeys.SettingsResetNo] = Caption,
        [TextKeys.TipTitle1] = Title,
        [TextKeys.TipText1] = TipText,
        [TextKeys.TipTitle2] = Title,
        [TextKeys.TipText2] = TipText,
        [TextKeys.TipTitle3] = Title,
        [TextKeys.TipText3] = TipText,
        [TextKeys.TipSkip] = Caption,
        [TextKeys.TipNext] = Caption,
        [TextKeys.TipDone] = Caption,
        [TextKeys.StatsButton] = IconCaption,
        [TextKeys.StatsTitle] = Title,
        [TextKeys.StatsSolved] = StatName,
        [TextKeys.StatsFirstTry] = StatName,
        [TextKeys.StatsHintsUsed] = StatName,
        [TextKeys.StatsVideos] = StatName,
        [TextKeys.StatsDaysPlayed] = StatName,
        [TextKeys.StatsStreak] = StatName,
        [TextKeys.StatsBestStreak] = StatName,
        [TextKeys.StatsTimePlayed] = StatName,
        [TextKeys.StatsHours] = StatValue,
        [TextKeys.StatsMinutes] = StatValue,
        [TextKeys.DailyButton] = IconCaption,
        [TextKeys.DailyTitle] = Title,
        [TextKeys.DailyPlay] = DailyPlay,
        [TextKeys.DailyReward] = Line,
        [TextKeys.DailySolvedToday] = Line,
        [TextKeys.DailySolvedToast] = Toast,
    };

    /// <summary>
    /// The box an interface text is shown in; null for the share texts, which leave the game without
    /// being drawn. Clues and other games' names take <see cref="Clue"/> and <see cref="GameName"/>.
    /// </summary>
    public static TextBox? ForKey(string key) => ByKey.GetValueOrDefault(key);
}
