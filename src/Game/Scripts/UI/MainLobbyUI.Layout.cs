using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.Typesetting;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Focus;
using Engine.UI.Layout;

namespace Game;

// The lobby's layout, built in code since there is no editor. Everything stands in a 720-wide column in the
// middle of the canvas: the switches, the settings gear and the language button along the top, the logo, the start button and
// the review and share buttons around the middle, and the other games on a card just above the banner's
// band, so a taller screen gives its extra room evenly above and below the middle group.
// On a landscape canvas the column is 1280 wide: the logo, the start button and the review and share
// buttons on the left half, the card of other games on the right, both centred in the room above the
// band; the language button in the top-left corner and the two switches in the top-right one.
public sealed partial class MainLobbyUI
{
    public const string TemplateName = nameof(MainLobbyUI);

    /// <summary>An entry of the other-games list: its icon with the game's name beneath.</summary>
    public static readonly Vector2 MoreGameCell = new(TextBoxes.GameName.Width, 196);

    private const float IconSize = 88;
    private const float GameIconSize = 112;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 LogoSize = new(520, 160);
    private static readonly Vector2 RecommendSize = new(660, 300);

    // From the column's middle.
    private static readonly Vector2 LogoAt = new(0, 330);
    private static readonly Vector2 StartAt = new(0, 120);
    private const float RoundRowY = -50;

    // From the column's middle on a landscape canvas; the room above the band is centred 50 units up.
    private const float LandscapeLeftX = -330;
    private static readonly Vector2 LandscapeLogoAt = new(LandscapeLeftX, 135);
    private static readonly Vector2 LandscapeStartAt = new(LandscapeLeftX, -15);
    private const float LandscapeRoundRowY = -160;
    private static readonly Vector2 LandscapeRecommendAt = new(290, 50);
    private const float LandscapeRoundRowStep = 140;
    private static readonly Vector2 LandscapeProgressAt = new(290, -150);

    // The round buttons under Play stand this far apart, centre to centre.
    private const float RoundRowStep = 170;
    private static readonly Vector2 ProgressAt = new(0, 214);

    /// <summary>The screen as a template, switched off: the scene copies it onto the <see cref="UI.OutGame"/> layer.</summary>
    public static GameObject BuildTemplate()
    {
        var root = UIObjects.CreateDetached(TemplateName).Stretch();
        var window = root.GameObject.AddComponent<MainLobbyUI>();
        var column = UiPieces.Column(root.GameObject);

        window.BuildTopBar(column.GameObject);
        window.BuildMiddle(column.GameObject);
        window.BuildRecommend(column.GameObject);
        window.pObj_MoreGameItem = BuildMoreGameItem(root.GameObject);
        window.Obj_SharePanel = BuildSharePanel(root.GameObject);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private void BuildTopBar(GameObject column)
    {
        Btn_Language = RoundButton(column, "Btn_Language", Top, new Vector2(-280, -78), out var icon);
        icon.LandscapeAt(Top, new Vector2(-570, -78));
        Btn_Language.TargetGraphic = UiPieces.Art(icon.GameObject, "Img_Icon", "Icon_Language", new Vector2(0, TextBoxes.IconCaption.Height / 2), new Vector2(IconSize, IconSize));
        // Not a caption that follows the language by itself: the window sets it when it opens and refreshes.
        Tmp_Language = UiPieces.LabelBox(icon.GameObject, "Tmp_Language", TextBoxes.IconCaption, new Vector2(0, -IconSize / 2), Color.White);

        // The gear stands with the two switches, a step to their left, as the third of the row's settings.
        Btn_Settings = RoundButton(column, "Btn_Settings", Top, new Vector2(0, -78), out var gear);
        Btn_Settings.TargetGraphic = UiPieces.Art(gear.GameObject, "Img_Icon", "Icon_Settings", new Vector2(0, TextBoxes.IconCaption.Height / 2), new Vector2(IconSize, IconSize));
        UiPieces.Caption(gear.GameObject, "Tmp_Caption", TextKeys.SettingsTitle, TextBoxes.IconCaption, new Vector2(0, -IconSize / 2), Color.White);
        gear.LandscapeAt(Top, new Vector2(290, -78));
        Btn_SoundToggle = Switch(column, "Btn_SoundToggle", new Vector2(140, -78), "Icon_Sound", TextKeys.LobbySound, out Obj_SoundOn, out Obj_SoundOff);
        Btn_SoundToggle.LandscapeAt(Top, new Vector2(430, -78));
        Btn_BgmToggle = Switch(column, "Btn_BgmToggle", new Vector2(280, -78), "Icon_Music", TextKeys.LobbyMusic, out Obj_BgmOn, out Obj_BgmOff);
        Btn_BgmToggle.LandscapeAt(Top, new Vector2(570, -78));
    }

    private void BuildMiddle(GameObject column)
    {
        var white = UiPieces.Art(column, "Obj_LogoWhite", "Logo_White", LogoAt, LogoSize);
        white.LandscapeAt(Centre, LandscapeLogoAt);
        Obj_LogoWhite = white.GameObject;
        var colour = UiPieces.Art(column, "Obj_LogoColor", "Logo_Color", LogoAt, LogoSize);
        colour.LandscapeAt(Centre, LandscapeLogoAt);
        Obj_LogoColor = colour.GameObject;
        Obj_LogoColor.SetActive(false);

        var box = TextBoxes.Start;
        var start = UiPieces.Centred(column, "Btn_Start", StartAt, new Vector2(box.Width + 80, box.Height + 52))
            .LandscapeAt(Centre, LandscapeStartAt);
        var image = start.GameObject.AddComponent<Image>();
        image.Sprite = UiPieces.UiSprite("Button");
        image.Type = ImageType.Sliced;
        UiPieces.Caption(start.GameObject, "Tmp_Caption", TextKeys.LobbyStart, box, new Vector2(0, 5), Color.White);
        Btn_Start = start.GameObject.AddComponent<Button>();
        Btn_Start.TargetGraphic = image;
        Btn_Start.IsDefaultFocus = true;

        // The player's progress between the logo and Play, where the eye passes on its way to the button; in
        // landscape under the other games' card, where the left side has no room for it.
        Progress = ProgressGauge.Build(column, "Obj_Progress", Centre, ProgressAt, 300);
        Progress.LandscapeAt(Centre, LandscapeProgressAt);

        Btn_Daily = UiPieces.IconButton(column, "Btn_Daily", "Icon_Daily", TextKeys.DailyButton, Centre, new Vector2(-1.5f * RoundRowStep, RoundRowY), IconSize);
        Btn_Daily.LandscapeAt(Centre, new Vector2(LandscapeLeftX - (1.5f * LandscapeRoundRowStep), LandscapeRoundRowY));
        Btn_Stats = UiPieces.IconButton(column, "Btn_Stats", "Icon_Stats", TextKeys.StatsButton, Centre, new Vector2(-0.5f * RoundRowStep, RoundRowY), IconSize);
        Btn_Stats.LandscapeAt(Centre, new Vector2(LandscapeLeftX - (0.5f * LandscapeRoundRowStep), LandscapeRoundRowY));
        Btn_Review = UiPieces.IconButton(column, "Btn_Review", "Icon_Review", TextKeys.LobbyReview, Centre, new Vector2(0.5f * RoundRowStep, RoundRowY), IconSize);
        Btn_Review.LandscapeAt(Centre, new Vector2(LandscapeLeftX + (0.5f * LandscapeRoundRowStep), LandscapeRoundRowY));
        Btn_Share = UiPieces.IconButton(column, "Btn_Share", "Icon_Share", TextKeys.LobbyShare, Centre, new Vector2(1.5f * RoundRowStep, RoundRowY), IconSize);
        Btn_Share.LandscapeAt(Centre, new Vector2(LandscapeLeftX + (1.5f * LandscapeRoundRowStep), LandscapeRoundRowY));
    }

    // The card of other games: its heading, and the entries in a row that scrolls sideways when they outgrow it.
    private void BuildRecommend(GameObject column)
    {
        var card = UiPieces.Place(column, "Obj_Recommend", Bottom, new Vector2(0, WordQuizUI.BannerBand + 40 + (RecommendSize.Y / 2)), RecommendSize)
            .LandscapeAt(Centre, LandscapeRecommendAt).GameObject;
        var panel = card.AddComponent<Image>();
        panel.Sprite = UiPieces.UiSprite("Panel");
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        UiPieces.Caption(card, "Tmp_Title", TextKeys.LobbyMoreGames, TextBoxes.Heading, new Vector2(0, (RecommendSize.Y / 2) - 42), UiPieces.Ink);

        var viewport = UiPieces.Centred(card, "Obj_Viewport", new Vector2(0, -26), new Vector2(RecommendSize.X - 40, MoreGameCell.Y + 8)).GameObject;
        // Clear but hit, so a drag that starts between two entries still scrolls the row.
        viewport.AddComponent<Image>().Color = Color.Clear;
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Vertical = false;

        Tr_Contents = UiPieces.Centred(viewport, "Tr_Contents", Vector2.Zero, new Vector2(0, MoreGameCell.Y));
        var row = Tr_Contents.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        row.ChildAlignment = LayoutAlignment.MiddleCenter;
        row.ControlChildWidth = false;
        row.ControlChildHeight = false;
        Tr_Contents.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = Tr_Contents;
        Obj_Recommend = card;
    }

    // The entry that is copied for each listed game; it waits, switched off, beside the list.
    private static GameObject BuildMoreGameItem(GameObject root)
    {
        var entry = UiPieces.Centred(root, "pObj_MoreGameItem", Vector2.Zero, MoreGameCell).GameObject;
        entry.AddComponent<Image>().Color = Color.Clear;
        var link = entry.AddComponent<Button>();
        var icon = UiPieces.Centred(entry, "Img_Icon", new Vector2(0, (MoreGameCell.Y - GameIconSize) / 2), new Vector2(GameIconSize, GameIconSize)).GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        // Hung from the top, so one-line and two-line names start level under their icons.
        var nameBox = UiPieces.Centred(entry, "Tmp_Name", new Vector2(0, -(MoreGameCell.Y - TextBoxes.GameName.Height) / 2), new Vector2(TextBoxes.GameName.Width, TextBoxes.GameName.Height));
        var name = UiPieces.Label(nameBox.GameObject, "Label", TextBoxes.GameName, UiPieces.Ink, TextAlignment.UpperCenter);
        link.TargetGraphic = icon;
        entry.AddComponent<MoreGameItem>().SetParts(icon, name, link);
        entry.SetActive(false);
        return entry;
    }

    // Over the whole lobby while a share is prepared, so nothing else is tapped meanwhile.
    private static GameObject BuildSharePanel(GameObject root)
    {
        var cover = UIObjects.CreateDetached("Obj_SharePanel", root).Stretch().GameObject;
        cover.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);
        var card = UiPieces.Art(cover, "Img_Panel", "Panel", Vector2.Zero, new Vector2(580, 210), sliced: true).GameObject;
        UiPieces.Caption(card, "Tmp_Message", TextKeys.LobbySharePreparing, TextBoxes.Message, Vector2.Zero, UiPieces.Ink);
        cover.SetActive(false);
        return cover;
    }

    // A round button whose caption the caller fills in: the icon (or its looks) goes under the returned root.
    private static Button RoundButton(GameObject parent, string name, Vector2 anchor, Vector2 position, out RectTransform root)
    {
        var box = TextBoxes.IconCaption;
        root = UiPieces.Place(parent, name, anchor, position, new Vector2(Math.Max(IconSize, box.Width), IconSize + box.Height));
        // The whole box takes the click, caption included, as on the other round buttons.
        root.GameObject.AddComponent<Image>().Color = Color.Clear;
        var button = root.GameObject.AddComponent<Button>();
        button.FocusShape = FocusShape.Round;
        return button;
    }

    // A switch: its on and off looks in one place, exactly one shown, with its caption beneath.
    private static Button Switch(GameObject parent, string name, Vector2 position, string icon, string captionKey, out GameObject? on, out GameObject? off)
    {
        var button = RoundButton(parent, name, Top, position, out var root);
        var iconAt = new Vector2(0, TextBoxes.IconCaption.Height / 2);
        on = UiPieces.Art(root.GameObject, "Obj_On", icon + "_On", iconAt, new Vector2(IconSize, IconSize)).GameObject;
        off = UiPieces.Art(root.GameObject, "Obj_Off", icon + "_Off", iconAt, new Vector2(IconSize, IconSize)).GameObject;
        off.SetActive(false);
        button.FocusOutline = (RectTransform)on.Transform;
        UiPieces.Caption(root.GameObject, "Tmp_Caption", captionKey, TextBoxes.IconCaption, new Vector2(0, -IconSize / 2), Color.White);
        return button;
    }
}
