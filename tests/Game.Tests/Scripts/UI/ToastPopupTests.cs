/*
 * Checks the life of toast messages shown through the UI manager: opening, sound, text
 * replacement, timed closing and the fade that follows. The constructor prepares a scene with the
 * toast's sound registered and sound switched on; the tests then call ShowToast and mostly advance
 * time by frames. A toast leaves GetOpened when its time is up but is destroyed only after the
 * fade, so tests keep their own reference and check the two moments separately.
 */
using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;
using Game;
using Game.Tests.Scripts.Common.UI;

namespace Game.Tests.Scripts.UI;

public sealed class ToastPopupTests : IDisposable
{
    private readonly WindowScene _scene = new();
    public ToastPopupTests()
    {
        _scene.Host.App.Resources.Register("Sound/se_toastpopup", new Engine.Resources.AudioClip("Sound/se_toastpopup", "/se_toastpopup.wav", Engine.Resources.AudioFormat.Wav, 0.15f, 22050, 1));
        // The manager is reached through a static instance, so the setting is made here rather
        // than taken from whatever ran before.
        GameManager.Instance.IsSoundOn = true;
    }

    /// <summary>
    /// Reads the one-shot events recorded by the silent backend, in order; the cast requires a
    /// scene that runs on that backend.
    /// </summary>
    private List<string> PlayedSounds => ((Engine.Audio.SilentAudioBackend)_scene.Host.App.Audio).Events
        .Where(e => e.Kind == Engine.Audio.AudioEventKind.OneShot).Select(e => e.ClipName).ToList();

    private static UIManager Manager => WindowScene.Manager;

    public void Dispose() => _scene.Dispose();

    private static TextLabel Label(ToastPopup toast) => toast.GameObject.Find("Img_Panel/Tmp_Massage")!.GetComponent<TextLabel>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_toast_shows_its_message_and_closes_with_the_fade_after_its_lift_time(bool isSoundOn)
    {
        Manager.ShowToast("Not enough hints", 2, isSoundOn);
        var toast = Manager.GetOpened<ToastPopup>()!;

        Assert.Same(_scene.Layer("Popup"), toast.GameObject.Parent);
        Assert.Equal(ToastPopup.TemplatePath, toast.UIName);
        Assert.Equal("Not enough hints", Label(toast).Text);
        Assert.Equal(isSoundOn ? ["se_toastpopup"] : [], PlayedSounds);

        // Stops one frame short of 2 s, so the next Step is the frame that closes the toast.
        // Closing takes it out of GetOpened at once, while the object lives on through the fade.
        _scene.RunFor(2 - WindowScene.Frame);
        Assert.Same(toast, Manager.GetOpened<ToastPopup>());
        _scene.Step();
        Assert.Null(Manager.GetOpened<ToastPopup>());
        Assert.False(toast.IsDestroyed);

        _scene.Step(15);
        Assert.True(toast.IsDestroyed);
    }

    [Fact]
    public void A_second_message_replaces_the_text_pulses_it_and_restarts_the_timer_without_a_sound()
    {
        Manager.ShowToast("First", 2, true);
        var toast = Manager.GetOpened<ToastPopup>()!;
        _scene.RunFor(1);

        Manager.ShowToast("Second", 2, true);
        var label = Label(toast);
        var scales = new List<float>();
        // Samples each frame of the pulse and lets it finish. These 32 frames count against the
        // second message's 2 s, which is why 33 (these plus the closing Step) are subtracted
        // below.
        for (var frame = 0; frame < 32; frame++)
        {
            _scene.Step();
            scales.Add(label.Transform.LocalScale.X);
        }

        Assert.Same(toast, Manager.GetOpened<ToastPopup>());
        Assert.Single(_scene.Layer("Popup").GetComponentsInChildren<ToastPopup>(true));
        Assert.Equal("Second", label.Text);
        Assert.Equal(["se_toastpopup"], PlayedSounds);
        // 1 → 1.25 → 1 → 1.1 → 1 over 0.45 s, then exactly 1.
        Assert.Equal(1.25f, scales.Max(), 3);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
        Assert.Contains(scales.Take(24), s => Math.Abs(s - 1.1f) < 0.02f);

        // 1 s of the first toast passed, then the second message asked for 2 s more.
        _scene.RunFor(2 - (33 * WindowScene.Frame));
        Assert.Same(toast, Manager.GetOpened<ToastPopup>());
        _scene.Step();
        Assert.Null(Manager.GetOpened<ToastPopup>());
    }

    [Fact]
    public void A_toast_shown_while_the_game_clock_stands_still_waits_for_it_to_run_again()
    {
        Time.SetTimeScale(eTimeScaleType.PauseIngame);
        Manager.ShowToast("Paused", 1, false);
        var toast = Manager.GetOpened<ToastPopup>()!;

        // Five seconds pass for a 1 s toast, yet it neither closes nor starts to fade. After the
        // resume it still needs its full second, so paused time is not counted.
        _scene.RunFor(5);
        Assert.Same(toast, Manager.GetOpened<ToastPopup>());
        Assert.Equal(1f, toast.CanvasGroup!.Alpha);

        Time.SetTimeScale(eTimeScaleType.ResumeIngame);
        _scene.RunFor(1);
        Assert.Null(Manager.GetOpened<ToastPopup>());
        _scene.RunFor(0.25f);
        Assert.True(toast.IsDestroyed);
    }

    [Fact]
    public void A_message_during_the_fade_opens_a_new_toast_beside_the_fading_one()
    {
        Manager.ShowToast("Old", 0.5f, false);
        var fading = Manager.GetOpened<ToastPopup>()!;
        _scene.RunFor(0.5f);
        Assert.Null(Manager.GetOpened<ToastPopup>());

        // The old toast has closed but is not destroyed yet, and it must not take the new text.
        // "Old" was shown silently, so the single recorded sound belongs to "New".
        Manager.ShowToast("New", 2, true);
        var fresh = Manager.GetOpened<ToastPopup>()!;

        Assert.NotSame(fading, fresh);
        Assert.Equal("New", Label(fresh).Text);
        Assert.Equal(["se_toastpopup"], PlayedSounds);
        _scene.RunFor(0.25f);
        Assert.True(fading.IsDestroyed);
        Assert.Same(fresh, Manager.GetOpened<ToastPopup>());
    }

    [Fact]
    public void Taps_go_through_a_toast_to_the_screen_beneath()
    {
        var taps = 0;
        var button = _scene.AddButton(_scene.Layer("OutGame"), "Btn_Under", new Vector2(0, -400), new Vector2(700, 300));
        button.Clicked.AddListener(() => taps++);
        Manager.ShowToast("Read me", 2, false);
        _scene.Step();

        // The panel sits 180 units above the bottom edge, 112 high: its middle is 404 below the centre.
        _scene.Tap(new Vector2(0, -640 + 180 + 56));

        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_template_without_the_toast_window_shows_nothing()
    {
        // Puts an object without the ToastPopup component under the template's path; the call must
        // then end without an exception and without a sound.
        _scene.Host.App.Resources.Register(ToastPopup.TemplatePath, new GameObject("Empty"));

        Manager.ShowToast("Lost", 2, true);

        Assert.Null(Manager.GetOpened<ToastPopup>());
        Assert.Empty(PlayedSounds);
    }
}
