using Engine.UI;
using Engine.UI.Controls;

namespace Game;

/// <summary>
/// The settings screen, reached from the lobby's gear: the music and effect volumes, the text size, short
/// celebrations, reduced motion and high contrast, the first-run tip again, and starting over. Each row
/// writes its option at once (<see cref="PlayerOptions"/>); what an option does is up to those who listen
/// to it. A window of the scene, only ever switched on and off; each opening shows the stored values.
/// </summary>
public sealed partial class SettingsUI : UIElement
{
    private Button? Btn_Home;
    private Slider? Slider_Music;
    private Slider? Slider_Effect;
    private Button[] Btn_TextSizes = [];
    private Button? Btn_ShortCelebrations;
    private Button? Btn_ReducedMotion;
    private Button? Btn_HighContrast;
    private Button? Btn_ShowTip;
    private Button? Btn_ResetProgress;

    private static PlayerOptions Options => GameManager.Instance.Options;

    /// <summary>Shows the stored options; the caller switches the window on first.</summary>
    public void SetWindow()
    {
        var options = Options;
        Slider_Music?.SetValueWithoutNotify(options.MusicVolume);
        Slider_Effect?.SetValueWithoutNotify(options.EffectVolume);
        ShowTextSize(options.TextScalePercent);
        ShowSwitch(Btn_ShortCelebrations, options.ShortCelebrations);
        ShowSwitch(Btn_ReducedMotion, options.ReducedMotion);
        ShowSwitch(Btn_HighContrast, options.HighContrast);
    }

    public override void Init()
    {
        Btn_Home?.Clicked.AddListener(OnClick_Btn_Home);
        Slider_Music?.ValueChanged.AddListener(static value => Options.MusicVolume = value);
        Slider_Effect?.ValueChanged.AddListener(static value => Options.EffectVolume = value);
        for (var i = 0; i < Btn_TextSizes.Length; i++)
        {
            var percent = PlayerOptions.TextScales[i];
            Btn_TextSizes[i].Clicked.AddListener(() => OnClick_Btn_TextSize(percent));
        }

        Btn_ShortCelebrations?.Clicked.AddListener(() => Flip(Btn_ShortCelebrations, static o => o.ShortCelebrations = !o.ShortCelebrations, static o => o.ShortCelebrations));
        Btn_ReducedMotion?.Clicked.AddListener(() => Flip(Btn_ReducedMotion, static o => o.ReducedMotion = !o.ReducedMotion, static o => o.ReducedMotion));
        Btn_HighContrast?.Clicked.AddListener(() => Flip(Btn_HighContrast, static o => o.HighContrast = !o.HighContrast, static o => o.HighContrast));
        Btn_ShowTip?.Clicked.AddListener(OnClick_Btn_ShowTip);
        Btn_ResetProgress?.Clicked.AddListener(OnClick_Btn_ResetProgress);
    }

    public override void OnOpen() => SetWindow();

    public override void OnClose()
    {
    }

    // The switches' captions follow the language through their keys; the rest has no text of its own.
    public override void OnRefresh()
    {
    }

    private void OnClick_Btn_Home()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        var ui = UIManager.Instance;
        ui.Regist<MainLobbyUI>(UI.OutGame, true)?.MaxLevelColorLogo();
        ui.Deactivate<SettingsUI>(false);
    }

    private void OnClick_Btn_TextSize(int percent)
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        Options.TextScalePercent = percent;
        ShowTextSize(percent);
    }

    private static void Flip(Button? button, Action<PlayerOptions> flip, Func<PlayerOptions, bool> read)
    {
        var options = Options;
        flip(options);
        SoundManager.Instance.PlaySound(SoundNames.Button);
        ShowSwitch(button, read(options));
    }

    private static void OnClick_Btn_ShowTip()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        FirstRunTipPopup.Show();
    }

    private static void OnClick_Btn_ResetProgress()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        UIManager.Instance.Open<ResetProgressPopup>(UI.Popup, ResetProgressPopup.TemplatePath, false);
    }

    private void ShowTextSize(int percent)
    {
        for (var i = 0; i < Btn_TextSizes.Length; i++)
        {
            if (Btn_TextSizes[i].TargetGraphic is Image face)
            {
                face.Sprite = UiPieces.UiSprite(PlayerOptions.TextScales[i] == percent ? "Button_Blue" : "Button_Gray");
            }
        }
    }

    private static void ShowSwitch(Button? button, bool on)
    {
        if (button is null)
        {
            return;
        }

        if (button.TargetGraphic is Image face)
        {
            face.Sprite = UiPieces.UiSprite(on ? "Button" : "Button_Gray");
        }

        UiPieces.SetCaption(button.GameObject.GetComponentInChildren<TextLabel>(), on ? TextKeys.SettingsOn : TextKeys.SettingsOff);
    }
}
