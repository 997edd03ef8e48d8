namespace Biaoju.Engine.Raylib;

/// <summary>
/// Packs glyph rectangles into one atlas page, row by row. Glyphs of one size bucket are of
/// similar height, so shelves waste little; a glyph far shorter than a shelf opens its own.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<Shelf> _shelves = new();
    private int _nextShelfY;

    public ShelfPacker(int width, int height, int padding)
    {
        if (width <= 0 || height <= 0 || padding < 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"page {width}x{height}, padding {padding}");
        Width = width;
        Height = height;
        Padding = padding;
    }

    public int Width { get; }
    public int Height { get; }
    public int Padding { get; }

    /// <summary>Finds room for a w x h rectangle; false when the page is full.</summary>
    public bool TryPack(int width, int height, out int x, out int y)
    {
        if (width < 0 || height < 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"rectangle {width}x{height}");
        var paddedWidth = width + Padding;
        var paddedHeight = height + Padding;
        foreach (var shelf in _shelves)
        {
            if (paddedHeight <= shelf.Height && paddedHeight * 4 >= shelf.Height * 3 && shelf.NextX + paddedWidth <= Width)
            {
                x = shelf.NextX;
                y = shelf.Y;
                shelf.NextX += paddedWidth;
                return true;
            }
        }
        if (paddedWidth + Padding <= Width && _nextShelfY + paddedHeight + Padding <= Height)
        {
            var shelf = new Shelf(_nextShelfY + Padding, paddedHeight) { NextX = Padding };
            _shelves.Add(shelf);
            _nextShelfY = shelf.Y + paddedHeight - Padding;
            x = shelf.NextX;
            y = shelf.Y;
            shelf.NextX += paddedWidth;
            return true;
        }
        x = y = 0;
        return false;
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int NextX { get; set; }
    }
}
