using System.Collections;

namespace Game;

/// <summary>
/// The stage list's stages, one <see cref="StageItem"/> each, in the order of the stage table: the item at
/// index i is the stage at position i. An item is made the first time it is asked for (its row scrolled
/// in, the keyboard reaching it, a look from outside) and kept; so a long table costs an opening two
/// references a stage, whatever its length, and only the stages seen cost a record.
/// </summary>
public sealed class StageItems : IReadOnlyList<StageItem>
{
    private readonly StageListUI _list;
    private readonly StageData[] _stages;
    private readonly StageItem?[] _items;

    internal StageItems(StageListUI list, IReadOnlyDictionary<int, StageData> table)
    {
        _list = list;
        _stages = new StageData[table.Count];
        _items = new StageItem?[table.Count];
        var i = 0;
        foreach (var stage in table.Values)
        {
            _stages[i++] = stage;
        }
    }

    public int Count => _items.Length;

    /// <summary>The item of the stage at <paramref name="index"/>, made and brought up to date with the last opening if it was not there yet.</summary>
    public StageItem this[int index] => _items[index] ?? Make(index);

    public IEnumerator<StageItem> GetEnumerator()
    {
        for (var i = 0; i < _items.Length; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The item of the stage at <paramref name="index"/> if it has been made; none otherwise.</summary>
    internal StageItem? Made(int index) => _items[index];

    /// <summary>Brings every item made so far up to date (<see cref="StageItem.SetStageItem"/>); the others are when they are made.</summary>
    internal void SetStageItems()
    {
        foreach (var item in _items)
        {
            item?.SetStageItem();
        }
    }

    private StageItem Make(int index)
    {
        var item = new StageItem(_list, index);
        item.InitStageItem(_stages[index]);
        item.SetStageItem();
        _items[index] = item;
        return item;
    }
}
