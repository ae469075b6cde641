namespace BoltBurst.Desktop.Sprites;

/// <summary>
/// Places rectangles on square pages in rows ("shelves"), tallest first, each with a gutter round it so filtering
/// and mipmaps never reach a neighbour. A rectangle larger than a page is an error of the caller.
/// </summary>
public static class ShelfPacker
{
    /// <summary>Where each rectangle goes: its page and the top-left corner of its content (gutter excluded).</summary>
    public static (int Page, int X, int Y)[] Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize, int gutter)
    {
        var placements = new (int Page, int X, int Y)[sizes.Count];
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ToArray();
        int page = 0, x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            var cellW = w + 2 * gutter;
            var cellH = h + 2 * gutter;
            if (cellW > pageSize || cellH > pageSize)
                throw new ArgumentException($"A picture of {w} x {h} doesn't fit a page of {pageSize}.", nameof(sizes));
            if (x + cellW > pageSize)
            {
                // next shelf
                x = 0;
                y += shelf;
                shelf = 0;
            }
            if (y + cellH > pageSize)
            {
                page++;
                x = 0;
                y = 0;
                shelf = 0;
            }
            placements[i] = (page, x + gutter, y + gutter);
            x += cellW;
            shelf = Math.Max(shelf, cellH);
        }
        return placements;
    }
}
