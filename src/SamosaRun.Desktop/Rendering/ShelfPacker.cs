namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// Hands out rectangles of a sheet in rows ("shelves"), left to right. Nothing is given back one
/// by one: when the sheet is full its owner makes it taller or starts it over.
/// </summary>
public sealed class ShelfPacker
{
    private int _shelfTop;
    private int _shelfHeight;
    private int _x;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; private set; }

    public void Reset() => _shelfTop = _shelfHeight = _x = 0;

    /// <summary>Starts over on a sheet <paramref name="height"/> tall.</summary>
    public void Reset(int height)
    {
        Height = height;
        Reset();
    }

    /// <summary>Top-left of a free <paramref name="width"/>×<paramref name="height"/> rectangle, or false once the sheet is full.</summary>
    public bool TryAllocate(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width || height > Height) return false;
        if (_x + width > Width)
        {
            _shelfTop += _shelfHeight;
            _shelfHeight = 0;
            _x = 0;
        }
        if (_shelfTop + height > Height) return false;
        x = _x;
        y = _shelfTop;
        _x += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }
}
