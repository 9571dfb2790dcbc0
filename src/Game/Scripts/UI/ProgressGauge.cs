using System.Globalization;
using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// How far the player is: "cleared / stages" and a thin bar filled as far, on the lobby and the stage
/// list. Numbers and a bar only, so it reads the same in every language and script.
/// </summary>
public sealed class ProgressGauge : Component
{
    public static readonly Color BarTrack = new(1, 1, 1, 0.3f);
    public static readonly Color BarFill = Color.FromBytes(255, 201, 60);

    private TextLabel? Tmp_Progress;
    private RectTransform? Rect_Fill;

    /// <summary>The stages the player has cleared: those below the highest unlocked one, at most every stage.</summary>
    public static int ClearedStages(int level, int stageCount) => Math.Clamp(level - 1, 0, Math.Max(stageCount, 0));

    /// <summary>The text the gauge shows, "12 / 125".</summary>
    public static string Text(int cleared, int stageCount) =>
        string.Create(CultureInfo.InvariantCulture, $"{cleared} / {stageCount}");

    /// <summary>
    /// A gauge on <paramref name="parent"/>, on a dark plate so it reads on the sky: the numbers above a bar of
    /// <paramref name="barWidth"/>, or, <paramref name="inRow"/>, beside it on one line for a tight header.
    /// </summary>
    public static ProgressGauge Build(GameObject parent, string name, Vector2 anchor, Vector2 position, float barWidth, bool inRow = false)
    {
        var box = inRow ? TextBoxes.Progress with { Width = 150 } : TextBoxes.Progress;
        var size = inRow ? new Vector2(box.Width + barWidth + 56, box.Height + 14) : new Vector2(Math.Max(barWidth, box.Width) + 40, box.Height + 40);
        var labelAt = inRow ? new Vector2(-(size.X / 2) + 16 + (box.Width / 2), 0) : new Vector2(0, 8);
        var barAt = inRow ? new Vector2((size.X / 2) - 20 - (barWidth / 2), 0) : new Vector2(0, -(box.Height / 2) - 2);
        var plate = UiPieces.Place(parent, name, anchor, position, size).GameObject;
        var panel = plate.AddComponent<Image>();
        panel.Sprite = UiPieces.UiSprite("Panel");
        panel.Type = ImageType.Sliced;
        panel.Color = UiPieces.Shade;
        panel.RaycastTarget = false;
        var gauge = plate.AddComponent<ProgressGauge>();
        gauge.Tmp_Progress = UiPieces.LabelBox(plate, "Tmp_Progress", box, labelAt, Color.White);

        var track = UiPieces.Fill(plate, "Img_Track", BarTrack, barAt, new Vector2(barWidth, 8));
        var fill = UIObjects.CreateDetached("Img_Fill", track.GameObject);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0, 1);
        fill.Pivot = new Vector2(0, 0.5f);
        fill.SizeDelta = Vector2.Zero;
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Color = BarFill;
        fillImage.RaycastTarget = false;
        gauge.Rect_Fill = fill;
        return gauge;
    }

    /// <summary>Shows the player's progress over the stage table.</summary>
    public void ShowPlayer()
    {
        var stageCount = DataManagerQel.GetTable<StageData>(GameTable.StageData).Count;
        Show(ClearedStages(GameManager.Instance.Level, stageCount), stageCount);
    }

    public void Show(int cleared, int stageCount)
    {
        if (Tmp_Progress is not null)
        {
            Tmp_Progress.Text = Text(cleared, stageCount);
        }

        if (Rect_Fill is not null)
        {
            Rect_Fill.AnchorMax = new Vector2(stageCount > 0 ? Math.Clamp((float)cleared / stageCount, 0, 1) : 0, 1);
        }
    }
}
