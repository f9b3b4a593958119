/*
 * Checks JPEG encoding, decoding, cropping and mirroring on one generated picture. Sample paints
 * flat areas of green, red and blue, so a few well-placed pixels tell whether size, orientation
 * and colour survived. Near compares with a tolerance, because JPEG is lossy and scaling may
 * blend. Bytes that can't be decoded must give null, not an exception.
 */
using RuneReels.Engine.Platform;

namespace RuneReels.Engine.Tests.Platform;

public class ImageCodecTests
{
    /// <summary>Left half red, right half blue, a green band across the top quarter.</summary>
    internal static PixelImage Sample(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Rows run from the top with four bytes a pixel: at width 40, the pixel at x 3, y
                // 2 starts at byte 332.
                var i = (y * width + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2]) = y < height / 4 ? ((byte)0, (byte)200, (byte)0)
                    : x < width / 2 ? ((byte)220, (byte)20, (byte)20) : ((byte)20, (byte)20, (byte)220);
                rgba[i + 3] = 255;
            }
        }
        return new PixelImage(width, height, rgba);
    }

    private static void Near((byte R, byte G, byte B, byte A) pixel, int r, int g, int b)
    {
        Assert.InRange(pixel.R, r - 24, r + 24);
        Assert.InRange(pixel.G, g - 24, g + 24);
        Assert.InRange(pixel.B, b - 24, b + 24);
    }

    [Theory]
    [InlineData(64, 48)]
    [InlineData(37, 53)]    // sizes that are not whole blocks
    public void AJpegAtQuality75ComesBackWithItsSizeAndColours(int width, int height)
    {
        var jpeg = ImageCodec.EncodeJpeg(Sample(width, height), 75);

        // A JPEG begins with the marker FF D8 and ends with FF D9.
        Assert.Equal([0xFF, 0xD8], jpeg[..2]);
        Assert.Equal([0xFF, 0xD9], jpeg[^2..]);
        var back = ImageCodec.Decode(jpeg);
        Assert.NotNull(back);
        Assert.Equal((width, height), (back.Width, back.Height));
        // The points lie away from the colour borders, where compression mixes neighbours.
        Near(back[2, 2], 0, 200, 0);
        Near(back[3, height - 3], 220, 20, 20);
        Near(back[width - 3, height - 3], 20, 20, 220);
    }

    [Fact]
    public void ALowerQualityMakesASmallerFile()
    {
        var picture = Sample(96, 96);
        Assert.True(ImageCodec.EncodeJpeg(picture, 30).Length < ImageCodec.EncodeJpeg(picture, 95).Length);
    }

    /// <summary>
    /// Rows are no bytes at all, a JPEG start followed by junk, plain text, and a PNG signature
    /// with nothing usable after it.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'h', (byte)'e', (byte)'l', (byte)'l', (byte)'o' })]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0 })]
    public void BytesThatAreNoPictureDecodeToNothing(byte[] bytes) => Assert.Null(ImageCodec.Decode(bytes));

    [Fact]
    public void ACutOrSpoiltJpegDecodesToNothing()
    {
        var jpeg = ImageCodec.EncodeJpeg(Sample(64, 64), 75);
        Assert.Null(ImageCodec.Decode(jpeg[..(jpeg.Length / 2)]));
        Assert.Null(ImageCodec.Decode(jpeg[..40]));
    }

    [Fact]
    public void CroppingKeepsTheCentredSquareAndScalesItDown()
    {
        var wide = Sample(300, 100);
        // The limit of 1080 exceeds the short side, so the result stays 100 wide instead of being
        // enlarged. Columns 100 to 199 are kept, which puts the red and blue border at 50.
        var square = wide.CropSquare(1080);
        Assert.Equal((100, 100), (square.Width, square.Height));
        // The centre third of a picture whose left half is red and right half blue.
        Near(square[10, 80], 220, 20, 20);
        Near(square[90, 80], 20, 20, 220);

        // Four source pixels become one each way, so the green band of 100 rows shrinks to 25.
        var small = Sample(400, 400).CropSquare(100);
        Assert.Equal((100, 100), (small.Width, small.Height));
        Near(small[5, 90], 220, 20, 20);
        Near(small[5, 5], 0, 200, 0);
    }

    [Fact]
    public void AMirroredPictureSwapsLeftAndRight()
    {
        var mirrored = Sample(40, 40).Mirrored();
        // Column 2 now shows what was column 37, in the blue half; row 30 lies below the green
        // band.
        Near(mirrored[2, 30], 20, 20, 220);
        Near(mirrored[37, 30], 220, 20, 20);
    }
}
