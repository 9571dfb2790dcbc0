using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// The first-run tip: three short cards (the tiles and typing, hints, free hints from videos), one at a
/// time, with Skip and Next; the last card's Next says Done. It opens by itself over the lobby once, on a
/// start whose host offers it, and again whenever the settings screen asks.
/// </summary>
public sealed partial class FirstRunTipPopup : UIElement
{
    public const string TemplatePath = "UI/FirstRunTipPopup";

    /// <summary>Each card's title and text, in the order they are shown.</summary>
    public static readonly IReadOnlyList<(string Title, string Text)> Cards =
    [
        (TextKeys.TipTitle1, TextKeys.TipText1),
        (TextKeys.TipTitle2, TextKeys.TipText2),
        (TextKeys.TipTitle3, TextKeys.TipText3),
    ];

    private TextLabel? Tmp_Title;
    private TextLabel? Tmp_Text;
    private TextLabel? Tmp_Next;
    private GameObject[] Obj_Pictures = [];
    private Image[] Img_Dots = [];
    private Button? Btn_Skip;
    private Button? Btn_Next;
    private int m_Card;

    /// <summary>The card shown, from 0.</summary>
    public int Card => m_Card;

    /// <summary>Opens the tip unless the player has seen it, and notes at once that they have.</summary>
    public static void OfferOnce()
    {
        var options = GameManager.Instance.Options;
        if (options.FirstRunTipSeen)
        {
            return;
        }

        // Noted as it opens: a player who quits with the tip up has seen it, and is not shown it again.
        options.FirstRunTipSeen = true;
        Show();
    }

    /// <summary>Opens the tip at its first card, whether seen before or not.</summary>
    public static FirstRunTipPopup? Show() => UIManager.Instance.Open<FirstRunTipPopup>(UI.Popup, TemplatePath, false);

    public override void Init()
    {
        Btn_Skip?.Clicked.AddListener(OnClick_Btn_Skip);
        Btn_Next?.Clicked.AddListener(OnClick_Btn_Next);
    }

    public override void OnOpen() => ShowCard(0);

    public override void OnClose()
    {
    }

    public override void OnRefresh() => ShowCard(m_Card);

    private void ShowCard(int card)
    {
        m_Card = card;
        var (title, text) = Cards[card];
        UiPieces.SetCaption(Tmp_Title, title);
        UiPieces.SetCaption(Tmp_Text, text);
        UiPieces.SetCaption(Tmp_Next, card == Cards.Count - 1 ? TextKeys.TipDone : TextKeys.TipNext);
        for (var i = 0; i < Obj_Pictures.Length; i++)
        {
            Obj_Pictures[i].SetActive(i == card);
        }

        for (var i = 0; i < Img_Dots.Length; i++)
        {
            Img_Dots[i].Color = i == card ? DotOn : DotOff;
        }
    }

    private void OnClick_Btn_Skip()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        UIManager.Instance.Close<FirstRunTipPopup>(true);
    }

    private void OnClick_Btn_Next()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        if (m_Card < Cards.Count - 1)
        {
            ShowCard(m_Card + 1);
        }
        else
        {
            UIManager.Instance.Close<FirstRunTipPopup>(true);
        }
    }

    private static readonly Color DotOn = Color.FromBytes(142, 108, 239);
    private static readonly Color DotOff = new(0.17f, 0.18f, 0.26f, 0.25f);
}
