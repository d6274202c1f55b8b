namespace TwinArmies.Desktop.Graphics;

/// <summary>
/// Places rectangles on square pages in rows ("shelves"). Good enough for sprites fed tallest first,
/// and it can keep adding to the last page later (recoloured sprites arrive one by one).
/// </summary>
public sealed class ShelfPacker(int pageSize, int padding)
{
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public int PageSize { get; } = pageSize;

    public int Pages { get; private set; }

    /// <summary>Where a <paramref name="width"/> x <paramref name="height"/> block goes; opens a page when needed.</summary>
    public (int Page, int X, int Y) Place(int width, int height)
    {
        var w = width + (2 * padding);
        var h = height + (2 * padding);
        if (w > PageSize || h > PageSize)
        {
            throw new ArgumentException($"A {width}x{height} image does not fit a {PageSize} page.");
        }

        if (Pages == 0)
        {
            OpenPage();
        }

        if (shelfX + w > PageSize)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }

        if (shelfY + h > PageSize)
        {
            OpenPage();
        }

        var at = (Pages - 1, shelfX + padding, shelfY + padding);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return at;
    }

    private void OpenPage()
    {
        Pages++;
        shelfX = shelfY = shelfHeight = 0;
    }
}
