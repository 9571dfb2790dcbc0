/*
 * Checks that GStringKey fills the label beside it with the text of its key and refreshes it when
 * GString loads another language. The constructor registers English and Korean texts and loads
 * English, so each test starts from a known language. GString is static and keeps its subscribers
 * between tests, so the tests compare subscriber counts with the count taken at their own start.
 */
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.UI;
using Game;

namespace Game.Tests.Scripts.GameData;

public class GStringKeyTests
{
    private readonly HeadlessHost _host = new();

    public GStringKeyTests()
    {
        GameDataFixture.RegisterText(_host.App, "Gstring/GSTR_EN", "|Title$Word Quiz$\n");
        GameDataFixture.RegisterText(_host.App, "Gstring/GSTR_KO", "|Title$워드 퀴즈$\n");
        GString.Load(Language.EN);
    }

    [Fact]
    public void Interface_and_world_labels_show_their_key_text_and_follow_language_changes()
    {
        var ui = Label<TextLabel>("Title");
        var world = Label<WorldTextLabel>("Title");

        Assert.Equal(("Word Quiz", "Word Quiz"), (ui.Text, world.Text));
        Assert.NotNull(ui.GameObject.GetComponent<GStringKey>()!.TmpUiComponent);
        Assert.Null(ui.GameObject.GetComponent<GStringKey>()!.TmpComponent);
        Assert.NotNull(world.GameObject.GetComponent<GStringKey>()!.TmpComponent);

        GString.Load(Language.KO);

        Assert.Equal(("워드 퀴즈", "워드 퀴즈"), (ui.Text, world.Text));
    }

    [Fact]
    public void Label_switched_on_and_off_is_subscribed_once_and_follows_changes_while_off()
    {
        var before = GString.ChangeLanguageSubscriberCount;
        var label = Label<TextLabel>("Title");
        for (var i = 0; i < 3; i++)
        {
            label.GameObject.SetActive(false);
            label.GameObject.SetActive(true);
        }

        // The label is off while the language changes, so the new text can only arrive through a
        // subscription that outlasts deactivation.
        label.GameObject.SetActive(false);
        GString.Load(Language.KO);

        Assert.Equal(before + 1, GString.ChangeLanguageSubscriberCount);
        Assert.Equal("워드 퀴즈", label.Text);
    }

    [Fact]
    public void Destroyed_label_is_no_longer_notified()
    {
        var before = GString.ChangeLanguageSubscriberCount;
        var label = Label<TextLabel>("Title");

        _host.Scene.Destroy(label.GameObject);
        // The step lets the destruction take effect before the subscribers are counted.
        _host.Step();

        Assert.Equal(before, GString.ChangeLanguageSubscriberCount);
    }

    [Fact]
    public void Label_without_a_key_keeps_its_own_text()
    {
        var label = Label<TextLabel>("");
        // Set after the label has been switched on, so the language change below is what could
        // overwrite it.
        label.Text = "fixed";

        GString.Load(Language.KO);

        Assert.Equal("fixed", label.Text);
    }

    /// <summary>
    /// The holder is off while it is put together, so textKey is already set when GStringKey first
    /// becomes active. Adding the component to an active object would start it without its key.
    /// </summary>
    private T Label<T>(string key) where T : TextLabelBase, new()
    {
        var holder = _host.Scene.CreateObject("Label");
        holder.SetActive(false);
        var label = holder.AddComponent<T>();
        holder.AddComponent<GStringKey>().textKey = key;
        holder.SetActive(true);
        return label;
    }
}
