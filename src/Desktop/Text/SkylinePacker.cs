namespace RuneReels.Desktop.Text;

/// <summary>
/// Packs rectangles into a page that can grow, bottom-left on a skyline: each rectangle goes where its top would be
/// lowest. Suits glyphs of mixed heights (marks, letters, ideographs) better than rows. Places never move when the
/// page grows.
/// </summary>
public sealed class SkylinePacker
{
    // The skyline: segments left to right, each the height already used over [X, X + Width).
    private readonly List<(int X, int Y, int Width)> skyline = [];

    public SkylinePacker(int width, int height)
    {
        Width = width;
        Height = height;
        skyline.Add((0, 0, width));
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Finds room for a w × h rectangle; false when the page is full for it.</summary>
    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        var best = -1;
        var (bestY, bestX) = (int.MaxValue, int.MaxValue);
        for (var i = 0; i < skyline.Count; i++)
        {
            if (Fits(i, w, h, out var top) && (top < bestY || (top == bestY && skyline[i].X < bestX)))
            {
                (best, bestY, bestX) = (i, top, skyline[i].X);
            }
        }
        if (best < 0)
        {
            return false;
        }
        (x, y) = (bestX, bestY);
        Place(best, x, y + h, w);
        return true;
    }

    /// <summary>Enlarges the page; rectangles already placed keep their places.</summary>
    public void Grow(int width, int height)
    {
        if (width > Width)
        {
            skyline.Add((Width, 0, width - Width));
            Width = width;
        }
        Height = Math.Max(Height, height);
    }

    // Whether a rectangle starting at segment i fits, and the height its bottom would rest at.
    private bool Fits(int i, int w, int h, out int top)
    {
        top = 0;
        var x = skyline[i].X;
        if (x + w > Width)
        {
            return false;
        }
        var remaining = w;
        for (var j = i; remaining > 0; j++)
        {
            top = Math.Max(top, skyline[j].Y);
            if (top + h > Height)
            {
                return false;
            }
            remaining -= skyline[j].Width;
        }
        return true;
    }

    private void Place(int index, int x, int top, int w)
    {
        skyline.Insert(index, (x, top, w));
        var end = x + w;
        var i = index + 1;
        while (i < skyline.Count && skyline[i].X < end)
        {
            var s = skyline[i];
            if (s.X + s.Width <= end)
            {
                skyline.RemoveAt(i);
                continue;
            }
            skyline[i] = (end, s.Y, s.X + s.Width - end);
            break;
        }
        for (i = 0; i < skyline.Count - 1; i++)
        {
            if (skyline[i].Y == skyline[i + 1].Y)
            {
                skyline[i] = (skyline[i].X, skyline[i].Y, skyline[i].Width + skyline[i + 1].Width);
                skyline.RemoveAt(i + 1);
                i--;
            }
        }
    }
}
