using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>One of the maker's other games in the lobby's list: its icon and name, and a tap that opens its store page.</summary>
public sealed class MoreGameItem : Component
{
    public const string AtlasName = "Atlas_MoreGames";

    private Image? Img_Icon;
    private TextLabel? Tmp_Name;
    private Button? Btn_Link;
    private string Url_AOS = "";
    private string Url_IOS = "";

    /// <summary>Shows the game of <paramref name="data"/> and keeps its store pages.</summary>
    public void SetItem(MoreGamesData data)
    {
        if (Img_Icon is not null)
        {
            Img_Icon.Sprite = ResourceManager.Instance.LoadSprite(AtlasName, data.Icon);
        }

        if (Tmp_Name is not null)
        {
            Tmp_Name.Text = GString.Get(data.GameName);
        }

        Url_AOS = data.Url_AOS;
        Url_IOS = data.Url_IOS;
    }

    /// <summary>Connects the parts the lobby's layout made.</summary>
    internal void SetParts(Image icon, TextLabel name, Button link)
    {
        Img_Icon = icon;
        Tmp_Name = name;
        Btn_Link = link;
    }

    protected override void OnStart() => Btn_Link?.Clicked.AddListener(OnClick_Btn_Link);

    // No click sound: the store takes over at once.
    private void OnClick_Btn_Link() => MainLobbyUI.OpenStorePage(Url_AOS, Url_IOS);
}
