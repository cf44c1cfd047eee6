namespace Siegeworks.Desktop.Rendering;

/// <summary>
/// Places rectangles on a page in shelves: left to right along the current shelf, a new shelf above when the
/// row is full. Simple and good enough for pictures that mostly share a few sizes.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int _width;
    private readonly int _height;
    private int _shelfY;
    private int _shelfHeight;
    private int _x;

    public ShelfPacker(int width, int height)
    {
        _width = width;
        _height = height;
    }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width > _width || height > _height)
            return false;
        if (_x + width > _width)
        {
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
            _x = 0;
        }
        if (_shelfY + height > _height)
            return false;
        x = _x;
        y = _shelfY;
        _x += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }
}
