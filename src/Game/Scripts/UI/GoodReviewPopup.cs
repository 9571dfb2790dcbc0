using Engine.Platform;
using Engine.Runtime;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// The review request. Only its yes is stored, for good, so the request never comes back; no and the
/// cross leave the answer open for the next review stage.
/// </summary>
public sealed class GoodReviewPopup : UIElement
{
    public const string TemplatePath = "UI/GoodReviewPopup";

    private Button? Btn_No;
    private Button? Btn_Yes;
    private Button? Btn_Close;

    /// <summary>This game's store page for Android.</summary>
    public string GooglePlay_URL = "";

    /// <summary>This game's store page for iPhone.</summary>
    public string AppStore_URL = "";

    /// <summary>Takes the store links from this game's own row of the other-games table (the first in the table, if there were several).</summary>
    public void SetPopup()
    {
        var games = DataManagerQel.GetTable<MoreGamesData>(GameTable.MoreGamesData);
        foreach (var key in games.Keys.Order())
        {
            var game = games[key];
            if (game.IsThis == 1)
            {
                GooglePlay_URL = game.Url_AOS;
                AppStore_URL = game.Url_IOS;
                return;
            }
        }

        App.Current.Log.Warning("GoodReviewPopup: the other-games table has no row of this game; \"yes\" opens no store page.");
    }

    public override void Init()
    {
        Btn_No?.Clicked.AddListener(OnClick_Btn_No);
        Btn_Yes?.Clicked.AddListener(OnClick_Btn_Yes);
        Btn_Close?.Clicked.AddListener(OnClick_Btn_Close);
    }

    public override void OnOpen()
    {
        SoundManager.Instance.PlaySound(SoundNames.Popup);
        SetPopup();
    }

    public override void OnClose()
    {
    }

    public override void OnRefresh()
    {
    }

    /// <summary>The popup's template: the request on a dimmed screen under a star, "rate now" as the answer to encourage.</summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIObjects.CreateDetached(nameof(GoodReviewPopup)).Stretch();
        var popup = root.GameObject.AddComponent<GoodReviewPopup>();
        var (yes, no, close) = QuestionPanel.Build(root.GameObject, TextKeys.ReviewTitle, TextKeys.ReviewMessage, TextKeys.ReviewYes, TextKeys.ReviewNo, yesIsEncouraged: true, picture: "Icon_Review");
        // The request opens by itself, while the player may be pressing Enter for the next stage: the
        // focus starts on the answer that changes nothing.
        no.IsDefaultFocus = true;
        popup.Btn_No = no;
        popup.Btn_Yes = yes;
        popup.Btn_Close = close;
        return root.GameObject;
    }

    private void OnClick_Btn_No()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        UIManager.Instance.Close<GoodReviewPopup>(true);
    }

    private void OnClick_Btn_Yes()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        var gameManager = GameManager.Instance;
        gameManager.IsGoodReviewYes = true;
        gameManager.SaveUserDataOne(eSaveDataType.GOODREVIEW);
        var url = App.Current.Device.Platform switch
        {
            RuntimePlatform.Android => GooglePlay_URL,
            RuntimePlatform.IPhonePlayer => AppStore_URL,
            _ => "",
        };
        if (url.Length > 0)
        {
            App.Current.Device.OpenUrl(url);
        }

        UIManager.Instance.Close<GoodReviewPopup>(true);
    }

    private void OnClick_Btn_Close() => UIManager.Instance.Close<GoodReviewPopup>(true);
}
