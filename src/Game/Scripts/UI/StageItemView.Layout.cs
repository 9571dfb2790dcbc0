using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

// The cell, built in code since there is no editor: the small picture with the stage number on a pill
// across its foot, a heart at its upper left for a favourite. The stage reached sits on a blue plate so
// it is found at a glance; a cleared stage shows its cleared picture; a locked one only a padlock.
public sealed partial class StageItemView
{
    // Plate, heart and pill stay inside the cell's 142 units (plate top at 71, pill foot at -71), so a
    // cell holds its descendants and the list passes over the cells out of sight without looking in them.
    private static readonly Vector2 PictureAt = new(0, 5);
    private static readonly Vector2 PillAt = new(0, -54);
    private static readonly Vector2 PillSize = new(76, 34);
    private static readonly TextBox NumberBox = new("stage number in the list", PillSize.X, PillSize.Y, 24, 16, Wrap: false);
    private static readonly Color CurrentPill = Color.FromBytes(52, 110, 230);

    /// <summary>The cell template, switched off; the list copies it for its pool.</summary>
    internal static GameObject BuildTemplate(GameObject parent)
    {
        var cellRect = UiPieces.Centred(parent, "StageItem", Vector2.Zero, new Vector2(StageItem.CellWidth, StageItem.RowHeight));
        cellRect.ContainsDescendants = true;
        var cell = cellRect.GameObject;
        var item = cell.AddComponent<StageItemView>();
        // A clear surface over the whole cell takes the tap anywhere on it.
        cell.AddComponent<Image>().Color = Color.Clear;
        item.Btn_Select = cell.AddComponent<Button>();

        item.Obj_Current = Look(cell, "Obj_Current");
        UiPieces.Art(item.Obj_Current, "Img_Plate", "Slot_Filled", PictureAt, new Vector2(StageItem.PictureSize + 20, StageItem.PictureSize + 20), sliced: true);
        item.Img_Current = Picture(item.Obj_Current, "Img_Current");
        item.Tmp_Current = Pill(item.Obj_Current, "Obj_Number", CurrentPill, Color.White);

        item.Obj_Cleared = Look(cell, "Obj_Cleared");
        item.Img_Cleared = Picture(item.Obj_Cleared, "Img_Cleared");
        item.Tmp_Cleared = Pill(item.Obj_Cleared, "Obj_Number", Color.White, UiPieces.Ink);

        item.Obj_Lock = Look(cell, "Obj_Lock");
        UiPieces.Art(item.Obj_Lock, "Img_Locked", "Tile_Used", PictureAt, new Vector2(StageItem.PictureSize, StageItem.PictureSize), sliced: true);
        UiPieces.Art(item.Obj_Lock, "Img_Lock", "Lock", PictureAt, new Vector2(46, 56));

        item.Obj_Favorite = UiPieces.Art(cell, "Obj_Favorite", "Mark_Favorite", PictureAt + new Vector2(-46, 46), new Vector2(40, 40)).GameObject;
        item.Obj_Current.SetActive(false);
        item.Obj_Cleared.SetActive(false);
        item.Obj_Lock.SetActive(false);
        item.Obj_Favorite.SetActive(false);
        cell.SetActive(false);
        return cell;
    }

    private static GameObject Look(GameObject cell, string name) => UIObjects.CreateDetached(name, cell).Stretch().GameObject;

    private static Image Picture(GameObject look, string name)
    {
        var image = UiPieces.Centred(look, name, PictureAt, new Vector2(StageItem.PictureSize, StageItem.PictureSize)).GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    private static TextLabel Pill(GameObject look, string name, Color fill, Color ink)
    {
        var pill = UiPieces.Art(look, name, "Panel", PillAt, PillSize, sliced: true);
        pill.Color = fill;
        return UiPieces.Label(pill.GameObject, "Tmp_Level", NumberBox, ink);
    }
}
