using System.Numerics;
using Engine.Graphics;
using Engine.Runtime;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Focus;

namespace Game;

/// <summary>
/// The stage list's cells: a pool of <see cref="StageItemView"/>s enough for the rows in sight and
/// <see cref="MarginRows"/> more above and below, bound to those rows as the list scrolls. The content keeps
/// the height of every row, so the scroll extent is the whole table's, and each cell stands where the row
/// and column of its stage put it. The pool grows only when the view grows; nothing about it depends on the
/// number of stages but the content's height. The keyboard reaches the stages out of sight through
/// <see cref="IFocusItems"/>: one it moves to is scrolled in and bound.
/// </summary>
/// <remarks>
/// The focused cell is never given to another stage: when its row leaves reach it stays bound where it is,
/// and a spare cell takes its slot until the focus moves on or the row comes back.
/// <para>
/// Row r is always shown by the cells of slot r modulo the pool's rows, so a row that stays in reach keeps
/// its cells and a scroll by one row binds one row. Binding runs in the late step, after the scroll area
/// has moved the content for the frame, so the frame that is drawn shows the rows where they are.
/// </para>
/// </remarks>
public sealed class StageItemPool : Component, IFocusItems
{
    /// <summary>Rows bound beyond each edge of the view.</summary>
    public const int MarginRows = 1;

    private const float RowPitch = StageItem.RowHeight + StageItem.RowGap;
    private const float CellPitch = StageItem.CellWidth + StageListUI.ColumnGap;
    private const float ContentWidth = (StageListUI.Columns * StageItem.CellWidth) + ((StageListUI.Columns - 1) * StageListUI.ColumnGap);
    private static readonly Vector2 Top = new(0.5f, 1);

    // Slot s of the pool holds the cells of the rows congruent to s, column by column.
    private readonly List<StageItemView> _views = [];
    private StageItems? _items;
    private GameObject? _template;
    private ScrollRect? _scroll;
    private int _poolRows;
    private StageItem? _default;

    // The cell that has the focus while its row is out of reach, and the one cell kept to take its slot.
    private StageItemView? _pinned;
    private StageItemView? _spare;

    public int ItemCount => _items?.Count ?? 0;

    /// <summary>The cells made so far, bound or spare.</summary>
    public int CellCount => _views.Count;

    private int Rows => (ItemCount + StageListUI.Columns - 1) / StageListUI.Columns;

    private RectTransform Content => (RectTransform)Transform;

    /// <summary>Takes the stages to show and the cell template, and gives the content the height of all their rows.</summary>
    internal void Attach(StageItems items, GameObject template)
    {
        foreach (var view in _views)
        {
            view.Unbind();
            view.GameObject.SetActive(false);
        }

        _items = items;
        _template = template;
        _scroll = GameObject.GetComponentInParent<ScrollRect>();
        var rows = Rows;
        Content.SizeDelta = new Vector2(ContentWidth, rows == 0 ? 0 : (rows * StageItem.RowHeight) + ((rows - 1) * StageItem.RowGap));
    }

    /// <summary>The stage whose cell the keyboard starts on.</summary>
    internal void SetDefault(StageItem? item)
    {
        _default?.View?.Select?.IsDefaultFocus = false;
        _default = item;
        item?.View?.Select?.IsDefaultFocus = true;
    }

    /// <summary>Binds the rows in and near sight at the content's present scroll position.</summary>
    public void Refresh()
    {
        if (_template is null || _items is not { Count: > 0 } items)
        {
            return;
        }

        var focus = App.Current.UI.Focus;
        if (_pinned?.Select is { } held && !focus.Holds(held))
        {
            Release();
        }

        var view = ViewHeight;
        EnsureRows((int)(view / RowPitch) + 2 + (2 * MarginRows));
        var top = Content.AnchoredPosition.Y;
        var first = Math.Max(0, (int)MathF.Floor(top / RowPitch) - MarginRows);
        var last = Math.Min(Rows - 1, (int)MathF.Floor((top + view) / RowPitch) + MarginRows);
        for (var row = first; row <= last; row++)
        {
            var slot = row % _poolRows * StageListUI.Columns;
            for (var column = 0; column < StageListUI.Columns; column++)
            {
                var cell = _views[slot + column];
                var index = (row * StageListUI.Columns) + column;
                if (index >= items.Count)
                {
                    Park(cell);
                    continue;
                }

                var item = items[index];
                if (!ReferenceEquals(cell.Item, item))
                {
                    if (item.View is { } pinned && ReferenceEquals(pinned, _pinned))
                    {
                        // The focused cell's row is back in reach: it takes its slot again.
                        _views[slot + column] = pinned;
                        _pinned = null;
                        Park(cell);
                        _spare = cell;
                        continue;
                    }

                    if (cell.Select is { } select && focus.Holds(select))
                    {
                        // The focused cell keeps its stage out of sight, as a cell of the full list did: the
                        // keys go on from there. A spare cell takes its slot.
                        Release();
                        _pinned = cell;
                        cell = _spare ?? MakeCell();
                        _spare = null;
                        _views[slot + column] = cell;
                    }

                    cell.Bind(item);
                    ((RectTransform)cell.Transform).AnchoredPosition = CellCentre(row, column);
                    cell.Select?.IsDefaultFocus = ReferenceEquals(item, _default);
                }

                if (!cell.GameObject.ActiveSelf)
                {
                    cell.GameObject.SetActive(true);
                }
            }
        }
    }

    public (int First, int Last) ItemsBetween(float yMin, float yMax)
    {
        // The content's rectangle hangs from its top edge at y 0: rows are counted down from there.
        var height = Content.Rect.Height;
        var from = -yMax;
        var to = -yMin;
        if (ItemCount == 0 || to < 0 || from > height)
        {
            return (0, -1);
        }

        var firstRow = (int)(MathF.Max(from, 0) / RowPitch);
        var lastRow = Math.Min(Rows - 1, (int)(to / RowPitch));
        return (firstRow * StageListUI.Columns, Math.Min(ItemCount - 1, (lastRow * StageListUI.Columns) + StageListUI.Columns - 1));
    }

    public Rect ItemRect(int index)
    {
        var centre = CellCentre(index / StageListUI.Columns, index % StageListUI.Columns);
        return new Rect(centre.X - (StageItem.CellWidth / 2), centre.Y - (StageItem.RowHeight / 2), StageItem.CellWidth, StageItem.RowHeight);
    }

    // Asks only the stages made so far: a full walk of the keyboard makes no record.
    public Selectable? ControlOf(int index) => _items?.Made(index)?.View is { } view && view.GameObject.ActiveSelf ? view.Select : null;

    /// <summary>Scrolls the least distance that shows the stage's row, binds the rows there and gives the stage's cell.</summary>
    public Selectable? Bind(int index)
    {
        if (index < 0 || index >= ItemCount)
        {
            return null;
        }

        var rowTop = index / StageListUI.Columns * RowPitch;
        var position = Content.AnchoredPosition;
        if (rowTop < position.Y)
        {
            position.Y = rowTop;
        }
        else if (rowTop + StageItem.RowHeight > position.Y + ViewHeight)
        {
            position.Y = rowTop + StageItem.RowHeight - ViewHeight;
        }

        Content.AnchoredPosition = position;
        Refresh();
        return ControlOf(index);
    }

    protected override void OnLateUpdate() => Refresh();

    private float ViewHeight => _scroll?.Viewport.Rect.Height ?? 0;

    // Where the cell of a row and column stands under the content's top edge: four columns of 152, 12
    // apart, centred; rows of 142, 10 apart.
    private static Vector2 CellCentre(int row, int column) =>
        new((-ContentWidth / 2) + (column * CellPitch) + (StageItem.CellWidth / 2), -((row * RowPitch) + (StageItem.RowHeight / 2)));

    // Enough slots for the rows a view of this height meets; a view that grew unbinds them all, since
    // the rows move to other slots.
    private void EnsureRows(int rows)
    {
        if (rows <= _poolRows)
        {
            return;
        }

        foreach (var view in _views)
        {
            Park(view);
        }

        Release();
        while (_views.Count < rows * StageListUI.Columns)
        {
            _views.Add(MakeCell());
        }

        _poolRows = rows;
    }

    private StageItemView MakeCell()
    {
        var cell = Scene!.Instantiate(_template!, GameObject);
        var rect = (RectTransform)cell.Transform;
        rect.AnchorMin = Top;
        rect.AnchorMax = Top;
        return cell.GetComponent<StageItemView>()!;
    }

    // A pinned cell the focus has left becomes the spare.
    private void Release()
    {
        if (_pinned is { } pinned)
        {
            Park(pinned);
            _spare = pinned;
            _pinned = null;
        }
    }

    private static void Park(StageItemView cell)
    {
        cell.Unbind();
        if (cell.GameObject.ActiveSelf)
        {
            cell.GameObject.SetActive(false);
        }
    }
}
