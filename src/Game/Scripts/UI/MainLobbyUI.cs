namespace Game;

/// <summary>The lobby: the screen the game opens on.</summary>
public sealed class MainLobbyUI : UIElement
{
    public string GooglePlay_URL = "";

    public string AppStore_URL = "";

    /// <summary>Shows the logo form that fits the player's level.</summary>
    public void MaxLevelColorLogo()
    {
    }

    public override void Init()
    {
    }

    public override void OnOpen()
    {
    }

    public override void OnClose()
    {
    }

    public override void OnRefresh()
    {
    }
}
