namespace RuneReels.Engine.Platform;

/// <summary>A picture in memory: rows from the top, four bytes a pixel (red, green, blue, alpha).</summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{width} × {height} pixels need {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    /// <summary>The centred square of the picture, scaled down (never up) to at most <paramref name="maxSide"/>.</summary>
    public PixelImage CropSquare(int maxSide)
    {
        var side = Math.Min(Width, Height);
        var left = (Width - side) / 2;
        var top = (Height - side) / 2;
        var target = Math.Clamp(side, 1, Math.Max(1, maxSide));
        var result = new byte[target * target * 4];
        // Each target pixel averages the source pixels it covers, so a large photo does not alias.
        for (var ty = 0; ty < target; ty++)
        {
            var y0 = top + ty * side / target;
            var y1 = Math.Max(y0 + 1, top + (ty + 1) * side / target);
            for (var tx = 0; tx < target; tx++)
            {
                var x0 = left + tx * side / target;
                var x1 = Math.Max(x0 + 1, left + (tx + 1) * side / target);
                int r = 0, g = 0, b = 0, a = 0, n = 0;
                for (var y = y0; y < y1; y++)
                {
                    for (var x = x0; x < x1; x++)
                    {
                        var i = (y * Width + x) * 4;
                        r += Rgba[i];
                        g += Rgba[i + 1];
                        b += Rgba[i + 2];
                        a += Rgba[i + 3];
                        n++;
                    }
                }
                var o = (ty * target + tx) * 4;
                result[o] = (byte)(r / n);
                result[o + 1] = (byte)(g / n);
                result[o + 2] = (byte)(b / n);
                result[o + 3] = (byte)(a / n);
            }
        }
        return new PixelImage(target, target, result);
    }

    /// <summary>The picture turned about its vertical axis, as a mirror shows it.</summary>
    public PixelImage Mirrored()
    {
        var result = new byte[Rgba.Length];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                Array.Copy(Rgba, (y * Width + x) * 4, result, (y * Width + Width - 1 - x) * 4, 4);
        return new PixelImage(Width, Height, result);
    }
}
