namespace SliceShot.Desktop.Drawing.Text;

/// <summary>
/// Places rectangles in rows across an atlas, a texel apart so that filtering never mixes two neighbours; rectangles
/// given tallest first waste little.
/// </summary>
internal sealed class ShelfPacker(int width, int height, int firstX)
{
    private int x = firstX;
    private int y;
    private int shelf;

    public (int X, int Y) Place(int w, int h)
    {
        if (x + w > width)
        {
            x = 0;
            y += shelf + 1;
            shelf = 0;
        }

        if (y + h > height || w > width)
        {
            throw new InvalidOperationException($"The glyph atlas of {width} x {height} is full.");
        }

        var at = (x, y);
        x += w + 1;
        shelf = Math.Max(shelf, h);
        return at;
    }
}
