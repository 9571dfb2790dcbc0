using System.Collections;
using Engine.Platform;
using Engine.Routines;
using Engine.Runtime;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// The lobby: the screen the game opens on, with the logo, the start button, the sound and music switches,
/// the language, review and share buttons and the maker's other games. It is a window of the scene, filled
/// once at start-up and afterwards only switched off and on; coming back to it refreshes only the logo.
/// </summary>
public sealed partial class MainLobbyUI : UIElement
{
    private GameObject? Obj_SoundOn;
    private GameObject? Obj_SoundOff;
    private GameObject? Obj_BgmOn;
    private GameObject? Obj_BgmOff;
    private TextLabel? Tmp_Language;
    private RectTransform? Tr_Contents;
    private GameObject? pObj_MoreGameItem;
    private GameObject? Obj_Recommend;
    private GameObject? Obj_SharePanel;
    private Button? Btn_SoundToggle;
    private Button? Btn_BgmToggle;
    private Button? Btn_Language;
    private Button? Btn_Review;
    private Button? Btn_Start;
    private Button? Btn_Share;
    private Button? Btn_Settings;
    private Button? Btn_Daily;
    private Button? Btn_Stats;
    private ProgressGauge? Progress;
    private GameObject? Obj_LogoWhite;
    private GameObject? Obj_LogoColor;
    public List<MoreGameItem> MoreGameItemList = [];
    public string GooglePlay_URL = "";
    public string AppStore_URL = "";
    public string Share_Subject = "";
    public string Share_Text = "";
    public string Share_Url = "";

    public override void Init()
    {
        Btn_SoundToggle?.Clicked.AddListener(OnClick_Btn_SoundToggle);
        Btn_BgmToggle?.Clicked.AddListener(OnClick_Btn_BgmToggle);
        Btn_Language?.Clicked.AddListener(OnClick_Btn_Language);
        Btn_Review?.Clicked.AddListener(OnClick_Btn_Review);
        Btn_Start?.Clicked.AddListener(OnClick_Btn_Start);
        Btn_Share?.Clicked.AddListener(OnClick_Btn_Share);
        Btn_Settings?.Clicked.AddListener(OnClick_Btn_Settings);
        Btn_Daily?.Clicked.AddListener(OnClick_Btn_Daily);
        Btn_Stats?.Clicked.AddListener(OnClick_Btn_Stats);
        Obj_Recommend?.SetActive(false);
    }

    public override void OnOpen() => SetWindow();

    public override void OnClose()
    {
    }

    // The share texts stay in the language they were read in at start-up.
    public override void OnRefresh() => ShowLanguageName();

    /// <summary>
    /// Shows the white logo until the player's level has passed the last stage, the colour logo from then on,
    /// and the stages cleared beneath it.
    /// </summary>
    public void MaxLevelColorLogo()
    {
        var passedLastStage = StageCount() < GameManager.Instance.Level;
        Obj_LogoWhite?.SetActive(!passedLastStage);
        Obj_LogoColor?.SetActive(passedLastStage);
        Progress?.ShowPlayer();
    }

    private void SetWindow()
    {
        SetMoreGames();
        Obj_SharePanel?.SetActive(false);
        Share_Subject = GString.Get(TextKeys.ShareSubject);
        Share_Text = GString.Get(TextKeys.ShareText);
        switch (App.Current.Device.Platform)
        {
            case RuntimePlatform.Android:
                Share_Url = GooglePlay_URL;
                break;
            case RuntimePlatform.IPhonePlayer:
                Share_Url = AppStore_URL;
                break;
        }

        SetBgmToggle();
        SetSoundToggle();
        MaxLevelColorLogo();
        ShowLanguageName();
    }

    private void SetMoreGames()
    {
        if (MoreGameItemList.Count == 0)
        {
            MoreGameItemList = [];
            foreach (var game in DataManagerQel.GetTable<MoreGamesData>(GameTable.MoreGamesData).Values)
            {
                if (game.IsThis == 1)
                {
                    GooglePlay_URL = game.Url_AOS;
                    AppStore_URL = game.Url_IOS;
                }
                else if (game.IsOpen_AOS != 0 && pObj_MoreGameItem is not null && Tr_Contents is not null)
                {
                    var copy = Scene!.Instantiate(pObj_MoreGameItem, Tr_Contents.GameObject);
                    copy.SetActive(true);
                    if (copy.GetComponent<MoreGameItem>() is { } item)
                    {
                        item.SetItem(game);
                        MoreGameItemList.Add(item);
                    }
                }
            }
        }

        Obj_Recommend?.SetActive(MoreGameItemList.Count > 0);
    }

    private void SetBgmToggle()
    {
        var on = GameManager.Instance.IsBgmOn;
        Obj_BgmOn?.SetActive(on);
        Obj_BgmOff?.SetActive(!on);
        SoundManager.Instance.PlayBgm(SoundNames.Bgm, on);
    }

    private void SetSoundToggle()
    {
        var on = GameManager.Instance.IsSoundOn;
        Obj_SoundOn?.SetActive(on);
        Obj_SoundOff?.SetActive(!on);
    }

    private void ShowLanguageName()
    {
        if (Tmp_Language is not null)
        {
            Tmp_Language.Text = GString.Get(TextKeys.Language);
        }
    }

    private void OnClick_Btn_SoundToggle()
    {
        var player = GameManager.Instance;
        player.IsSoundOn = !player.IsSoundOn;
        Flipped(player, eSaveDataType.SOUND, SetSoundToggle);
    }

    private void OnClick_Btn_BgmToggle()
    {
        var player = GameManager.Instance;
        player.IsBgmOn = !player.IsBgmOn;
        Flipped(player, eSaveDataType.BGM, SetBgmToggle);
    }

    // The click plays after the flip: it is heard when sound comes on, not when it goes off.
    private static void Flipped(GameManager player, eSaveDataType saved, Action showToggle)
    {
        player.SaveUserDataOne(saved);
        SoundManager.Instance.PlaySound(SoundNames.Button);
        showToggle();
    }

    private void OnClick_Btn_Language()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        UIManager.Instance.Open<LanguagePopup>(UI.Popup, LanguagePopup.TemplatePath, false)?.SetPopup();
    }

    // The stored review answer is the review popup's business: rating from here does not count as one.
    private void OnClick_Btn_Review()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        OpenStorePage(GooglePlay_URL, AppStore_URL);
    }

    private void OnClick_Btn_Start()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        var player = GameManager.Instance;
        player.SetCurProgessLevel(player.ResumeStage(), false);
        UIManager.Instance.Regist<WordQuizUI>(UI.OutGame, true)?.SetWindow();
        UIManager.Instance.Deactivate<MainLobbyUI>(false);
    }

    private void OnClick_Btn_Settings()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        UIManager.Instance.Regist<SettingsUI>(UI.OutGame, true)?.SetWindow();
        UIManager.Instance.Deactivate<MainLobbyUI>(false);
    }

    private void OnClick_Btn_Daily()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        UIManager.Instance.Regist<DailyUI>(UI.OutGame, true)?.SetWindow();
        UIManager.Instance.Deactivate<MainLobbyUI>(false);
    }

    private void OnClick_Btn_Stats()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        UIManager.Instance.Regist<StatsUI>(UI.OutGame, true)?.SetWindow();
        UIManager.Instance.Deactivate<MainLobbyUI>(false);
    }

    private void OnClick_Btn_Share()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        Obj_SharePanel?.SetActive(true);
        StartRoutine(TakeScreenShotAndShare());
    }

    // The panel is drawn for the frame of the click; the sheet opens once that frame is on screen.
    private IEnumerator TakeScreenShotAndShare()
    {
        yield return WaitForEndOfFrame.Instance;
        App.Current.ShareSheet.Share(new ShareRequest(Share_Subject, Share_Text, Share_Url));
        Obj_SharePanel?.SetActive(false);
    }

    /// <summary>Opens the page for the phone the game runs on; elsewhere there is no store to open.</summary>
    internal static void OpenStorePage(string android, string iphone)
    {
        var device = App.Current.Device;
        switch (device.Platform)
        {
            case RuntimePlatform.Android:
                device.OpenUrl(android);
                break;
            case RuntimePlatform.IPhonePlayer:
                device.OpenUrl(iphone);
                break;
        }
    }

    private static int StageCount() => DataManagerQel.GetTable<StageData>(GameTable.StageData).Count;
}
