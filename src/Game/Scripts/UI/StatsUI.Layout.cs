using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.Typesetting;
using Engine.UI;

namespace Game;

// The screen's layout, built in code since there is no editor. In the 720-wide column of the other screens:
// the home button and the title across the top as on the stage list, and two cards beneath, what was played
// (stages, first tries, hints, videos) and when (days, runs of days, time), each a name on the left and its
// value on the right of a row.
public sealed partial class StatsUI
{
    public const string TemplateName = nameof(StatsUI);

    private const float ColumnWidth = 720;
    private const float CardWidth = 600;
    private const float RowHeight = 80;
    private const float CardPadding = 24;

    // The middle of the room between the title and the banner's band on a 720-high landscape canvas.
    private const float LandscapeCardsY = -5;
    private const float LandscapeGap = 40;

    /// <summary>The rows of each card, top to bottom.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> Cards =
    [
        [TextKeys.StatsSolved, TextKeys.StatsFirstTry, TextKeys.StatsHintsUsed, TextKeys.StatsVideos],
        [TextKeys.StatsDaysPlayed, TextKeys.StatsStreak, TextKeys.StatsBestStreak, TextKeys.StatsTimePlayed],
    ];

    private static readonly Color ValueInk = Color.FromBytes(64, 92, 190);

    /// <summary>The screen as a template, switched off: the scene copies it onto the <see cref="UI.OutGame"/> layer.</summary>
    public static GameObject BuildTemplate()
    {
        var root = UIObjects.CreateDetached(TemplateName).Stretch();
        var window = root.GameObject.AddComponent<StatsUI>();
        var column = UiPieces.TitledColumn(root.GameObject, ColumnWidth, TextKeys.StatsTitle, out window.Btn_Home);
        window.Btn_Home.IsDefaultFocus = true;

        var cardHeight = (Cards[0].Count * RowHeight) + (2 * CardPadding);
        const float gap = 36;
        for (var i = 0; i < Cards.Count; i++)
        {
            // The two cards stand as one group about the column's middle, a little above it.
            var y = 40 + (((Cards.Count - 1) / 2f) - i) * (cardHeight + gap);
            var card = BuildCard(column.GameObject, "Obj_Card" + (i + 1), new Vector2(0, y), Cards[i], cardHeight);
            // Side by side on a landscape canvas, in the room between the title and the banner's band.
            card.LandscapeAt(new Vector2(0.5f, 0.5f), new Vector2((i - ((Cards.Count - 1) / 2f)) * (CardWidth + LandscapeGap), LandscapeCardsY));
        }

        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static RectTransform BuildCard(GameObject column, string name, Vector2 at, IReadOnlyList<string> keys, float height)
    {
        var card = UiPieces.Art(column, name, "Panel", at, new Vector2(CardWidth, height), sliced: true).GameObject;
        for (var row = 0; row < keys.Count; row++)
        {
            var y = (height / 2) - CardPadding - (RowHeight / 2) - (row * RowHeight);
            var line = UiPieces.Centred(card, "Row_" + keys[row], new Vector2(0, y), new Vector2(CardWidth - 48, RowHeight)).GameObject;
            var nameBox = TextBoxes.StatName;
            var nameHolder = UiPieces.Centred(line, "Tmp_Name", new Vector2(-(CardWidth - 48 - nameBox.Width) / 2, 0), new Vector2(nameBox.Width, nameBox.Height));
            UiPieces.Label(nameHolder.GameObject, "Label", nameBox, UiPieces.Ink, TextAlignment.MiddleLeft).GameObject.AddComponent<GStringKey>().textKey = keys[row];
            var valueBox = TextBoxes.StatValue;
            var valueHolder = UiPieces.Centred(line, "Tmp_Value", new Vector2((CardWidth - 48 - valueBox.Width) / 2, 0), new Vector2(valueBox.Width, valueBox.Height));
            UiPieces.Label(valueHolder.GameObject, "Label", valueBox, ValueInk, TextAlignment.MiddleRight);
            if (row > 0)
            {
                UiPieces.Fill(line, "Img_Rule", new Color(0.17f, 0.18f, 0.26f, 0.12f), new Vector2(0, RowHeight / 2), new Vector2(CardWidth - 48, 2));
            }
        }

        return (RectTransform)card.Transform;
    }
}
