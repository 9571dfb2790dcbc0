namespace Engine.Desktop.Rendering;

/// <summary>
/// Places rectangles in a fixed page and takes them back, for the texts that share an atlas texture.
/// The page is cut into shelves, rows as tall as the rectangles they hold (heights rounded up to a
/// step, so texts of one font size share shelves); each shelf keeps its free runs of columns, merged
/// again as rectangles leave, and empty shelves at the bottom give their rows back.
/// </summary>
internal sealed class ShelfPacker
{
    /// <summary>Shelf heights are multiples of this many pixels.</summary>
    public const int HeightStep = 8;

    private readonly List<Shelf> _shelves = new(32);
    // Shelves given back at the bottom, kept for the next new row: texts come and go as lists scroll,
    // and a shelf made anew each time would be garbage in the frames that bring them back.
    private readonly Stack<Shelf> _spare = new(32);
    private int _bottom;

    public ShelfPacker(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Nothing is placed.</summary>
    public bool IsEmpty => _shelves.Count == 0;

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> rectangle; false when the page has none.</summary>
    public bool TryPlace(int width, int height, out PixelRect place)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        place = default;
        var rows = (height + HeightStep - 1) / HeightStep * HeightStep;
        if (width > Width || height > Height)
        {
            return false;
        }

        rows = Math.Min(rows, Height);
        // A shelf of the same height first, then an emptied shelf tall enough, then new rows at the bottom.
        foreach (var shelf in _shelves)
        {
            if (shelf.Height == rows && shelf.TryTake(width, out var x))
            {
                place = new PixelRect(x, shelf.Y, width, height);
                return true;
            }
        }

        foreach (var shelf in _shelves)
        {
            if (shelf.Height > rows && shelf.IsEmpty && shelf.TryTake(width, out var x))
            {
                place = new PixelRect(x, shelf.Y, width, height);
                return true;
            }
        }

        if (_bottom + rows > Height)
        {
            return false;
        }

        var added = _spare.TryPop(out var spare) ? spare.Reuse(_bottom, rows) : new Shelf(_bottom, rows, Width);
        _shelves.Add(added);
        _bottom += rows;
        added.TryTake(width, out var left);
        place = new PixelRect(left, added.Y, width, height);
        return true;
    }

    /// <summary>Gives back a rectangle <see cref="TryPlace"/> returned.</summary>
    public void Remove(PixelRect place)
    {
        var index = 0;
        while (index < _shelves.Count && _shelves[index].Y != place.Y)
        {
            index++;
        }

        if (index == _shelves.Count || place.Height > _shelves[index].Height || !_shelves[index].TryGiveBack(place.X, place.Width))
        {
            throw new ArgumentException($"{place} was not placed in this page.", nameof(place));
        }

        while (_shelves.Count > 0 && _shelves[^1].IsEmpty)
        {
            _bottom = _shelves[^1].Y;
            _spare.Push(_shelves[^1]);
            _shelves.RemoveAt(_shelves.Count - 1);
        }
    }

    private sealed class Shelf(int y, int height, int pageWidth)
    {
        // Free runs of columns, left to right, never touching (touching runs are merged).
        private readonly List<(int X, int Width)> _free = new(8) { (0, pageWidth) };

        public int Y { get; private set; } = y;

        public int Height { get; private set; } = height;

        /// <summary>This empty shelf, moved to other rows.</summary>
        public Shelf Reuse(int y, int height)
        {
            Y = y;
            Height = height;
            return this;
        }

        public bool IsEmpty => _free.Count == 1 && _free[0].Width == pageWidth;

        public bool TryTake(int width, out int x)
        {
            for (var i = 0; i < _free.Count; i++)
            {
                var run = _free[i];
                if (run.Width < width)
                {
                    continue;
                }

                x = run.X;
                if (run.Width == width)
                {
                    _free.RemoveAt(i);
                }
                else
                {
                    _free[i] = (run.X + width, run.Width - width);
                }

                return true;
            }

            x = 0;
            return false;
        }

        public bool TryGiveBack(int x, int width)
        {
            var i = 0;
            while (i < _free.Count && _free[i].X < x)
            {
                i++;
            }

            // The columns must be taken ones: not overlapping the free run before or after.
            var previousEnd = i > 0 ? _free[i - 1].X + _free[i - 1].Width : 0;
            var nextStart = i < _free.Count ? _free[i].X : pageWidth;
            if (width <= 0 || x < previousEnd || x + width > nextStart)
            {
                return false;
            }

            var joinsPrevious = i > 0 && previousEnd == x;
            var joinsNext = i < _free.Count && nextStart == x + width;
            if (joinsPrevious && joinsNext)
            {
                _free[i - 1] = (_free[i - 1].X, _free[i - 1].Width + width + _free[i].Width);
                _free.RemoveAt(i);
            }
            else if (joinsPrevious)
            {
                _free[i - 1] = (_free[i - 1].X, _free[i - 1].Width + width);
            }
            else if (joinsNext)
            {
                _free[i] = (x, width + _free[i].Width);
            }
            else
            {
                _free.Insert(i, (x, width));
            }

            return true;
        }
    }
}
