namespace Game;

/// <summary>
/// The window registry: one window per class, kept in a row of slots. A new entry takes the slot freed
/// most recently, else a new slot at the end; everything that visits all entries follows slot order.
/// </summary>
internal sealed class UISlotMap
{
    private readonly List<Slot> _slots = [];
    private readonly Stack<int> _freed = new();
    private readonly Dictionary<Type, int> _slotOf = [];

    public int Count => _slotOf.Count;

    public bool TryGetValue(Type key, out UIElement window)
    {
        if (_slotOf.TryGetValue(key, out var index))
        {
            window = _slots[index].Window!;
            return true;
        }

        window = null!;
        return false;
    }

    /// <exception cref="ArgumentException">The class already has an entry.</exception>
    public void Add(Type key, UIElement window)
    {
        if (_slotOf.ContainsKey(key))
        {
            throw new ArgumentException($"{key.Name} is already registered.", nameof(key));
        }

        int index;
        if (_freed.Count > 0)
        {
            index = _freed.Pop();
            _slots[index] = new Slot(key, window);
        }
        else
        {
            index = _slots.Count;
            _slots.Add(new Slot(key, window));
        }

        _slotOf.Add(key, index);
    }

    public bool Remove(Type key)
    {
        if (!_slotOf.Remove(key, out var index))
        {
            return false;
        }

        _slots[index] = default;
        _freed.Push(index);
        return true;
    }

    /// <summary>The window in the occupied slot furthest along the row, or null when there is none.</summary>
    public UIElement? LastOccupied()
    {
        for (var i = _slots.Count - 1; i >= 0; i--)
        {
            if (_slots[i].Key is not null)
            {
                return _slots[i].Window;
            }
        }

        return null;
    }

    /// <summary>The windows in slot order, as a copy: callers may change the registry while they visit them.</summary>
    public List<UIElement> WindowsInSlotOrder()
    {
        var windows = new List<UIElement>(_slotOf.Count);
        foreach (var slot in _slots)
        {
            if (slot.Key is not null)
            {
                windows.Add(slot.Window!);
            }
        }

        return windows;
    }

    public void Clear()
    {
        _slots.Clear();
        _freed.Clear();
        _slotOf.Clear();
    }

    private readonly record struct Slot(Type? Key, UIElement? Window);
}
