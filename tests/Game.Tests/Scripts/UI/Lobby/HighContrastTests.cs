/*
 * Checks how the high-contrast option changes the backing of text labels in the lobby. Lobby
 * writes the option to the store and then loads the scene, so the game starts with it; Label reads
 * a label of the open lobby. One test covers a stored option, the other a change made while the
 * screen is open.
 */
using Engine.Hosting;
using Engine.Typesetting;
using Engine.UI;
using Game.Tests.Scripts.GameData;

namespace Game.Tests.Scripts.UI.Lobby;

/// <summary>The high-contrast option puts the light labels on dark plates, from the start and at once when it changes.</summary>
public class HighContrastTests
{
    [Fact]
    public void A_stored_option_puts_the_light_labels_on_plates_from_the_first_frame_and_leaves_the_dark_ones_bare()
    {
        var host = Lobby(highContrast: true);

        Assert.True(host.App.UI.TextPlates);
        Assert.Equal(TextBacking.Plate, Label("Column/Btn_Start/Tmp_Caption/Label").Backing);
        // This dark label is the counter-case: plates go to light labels, not to all text.
        Assert.Equal(TextBacking.None, Label("Column/Obj_Recommend/Tmp_Title/Label").Backing);
    }

    [Fact]
    public void Switching_the_option_changes_the_labels_of_the_open_screen_and_switching_it_back_restores_the_outline()
    {
        var host = Lobby(highContrast: false);
        var start = Label("Column/Btn_Start/Tmp_Caption/Label");
        Assert.False(host.App.UI.TextPlates);
        Assert.Equal(TextBacking.Outline, start.Backing);

        // No frame is run before the next check, so the change has to reach labels already on
        // screen within the setter call.
        GameManager.Instance.Options.HighContrast = true;
        Assert.Equal(TextBacking.Plate, start.Backing);

        GameManager.Instance.Options.HighContrast = false;
        Assert.Equal(TextBacking.Outline, start.Backing);
        // Another option leaves the look alone.
        GameManager.Instance.Options.ReducedMotion = true;
        Assert.False(host.App.UI.TextPlates);
    }

    private static HeadlessHost Lobby(bool highContrast)
    {
        var host = new HeadlessHost(resourcesRoot: GameDataFixture.ShippedFolder, settings: GameDataFixture.ShippedSettings);
        // Stored before LoadScene, as 1 or 0, so that the scene starts from the saved value.
        host.App.Store.SetInt(PlayerOptions.SaveKey_HighContrast, highContrast ? 1 : 0);
        host.App.LoadScene(GameScene.For(StartScreen.Lobby));
        host.StepFrames(2, LobbyScreen.Frame);
        return host;
    }

    /// <summary>
    /// Needs an open lobby, so Lobby must have run; a path that matches nothing throws in Part.
    /// </summary>
    private static TextLabel Label(string path) => LobbyScreen.Part(path).GetComponent<TextLabel>()!;
}
