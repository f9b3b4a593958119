/*
 * Turns pictures into JPEG bytes and file bytes back into pictures. EncodeJpeg lets the encoder
 * pull 8 × 8 blocks from YCbCrReader, which converts from RGBA as it is asked. Decode picks the
 * path by the first two bytes: JPEG goes to DecodeJpeg, where PlaneWriter collects the decoder's
 * blocks before a second pass makes RGBA, and other data goes to the general decoder. The two
 * colour conversions undo each other up to rounding, so their factors must change together.
 */
using System.Buffers;
using JpegLibrary;
using StbImageSharp;

namespace RuneReels.Engine.Platform;

/// <summary>JPEG encoding of a picture, and decoding of JPEG, PNG and BMP files into pictures.</summary>
public static class ImageCodec
{
    /// <summary>Baseline JPEG with standard tables scaled to <paramref name="quality"/> (1 to 100), no chroma subsampling.</summary>
    public static byte[] EncodeJpeg(PixelImage image, int quality)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(quality, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(quality, 100);
        var encoder = new JpegEncoder();
        encoder.SetQuantizationTable(JpegStandardQuantizationTable.ScaleByQuality(
            JpegStandardQuantizationTable.GetLuminanceTable(JpegElementPrecision.Precision8Bit, 0), quality));
        encoder.SetQuantizationTable(JpegStandardQuantizationTable.ScaleByQuality(
            JpegStandardQuantizationTable.GetChrominanceTable(JpegElementPrecision.Precision8Bit, 1), quality));
        encoder.SetHuffmanTable(true, 0, JpegStandardHuffmanEncodingTable.GetLuminanceDCTable());
        encoder.SetHuffmanTable(false, 0, JpegStandardHuffmanEncodingTable.GetLuminanceACTable());
        encoder.SetHuffmanTable(true, 1, JpegStandardHuffmanEncodingTable.GetChrominanceDCTable());
        encoder.SetHuffmanTable(false, 1, JpegStandardHuffmanEncodingTable.GetChrominanceACTable());
        // The arguments are the component id, its quantization table, its DC and AC Huffman
        // tables, and its horizontal and vertical sampling. Y uses the tables numbered 0 and both
        // chroma components those numbered 1, so these numbers must match the tables set above.
        encoder.AddComponent(1, 0, 0, 0, 1, 1);
        encoder.AddComponent(2, 1, 1, 1, 1, 1);
        encoder.AddComponent(3, 1, 1, 1, 1, 1);
        encoder.SetInputReader(new YCbCrReader(image));
        var output = new ArrayBufferWriter<byte>();
        encoder.SetOutput(output);
        encoder.Encode();
        return output.WrittenSpan.ToArray();
    }

    /// <summary>The picture in a JPEG, PNG or BMP file's bytes; null when they are none of these or damaged.</summary>
    public static PixelImage? Decode(byte[] bytes)
    {
        // The signature test below reads two bytes, so shorter input has to leave first.
        if (bytes.Length < 4) return null;
        // JPEG goes through the JPEG library, which reports damage where the general decoder can spin for ever.
        if (bytes[0] == 0xFF && bytes[1] == 0xD8) return DecodeJpeg(bytes);
        try
        {
            // Asking for four channels makes grey and RGB files also fill width × height × 4
            // bytes, the length PixelImage demands.
            var result = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (result.Width <= 0 || result.Height <= 0) return null;
            return new PixelImage(result.Width, result.Height, result.Data);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps the buffer sizes within an int: 16384 × 16384 × 4 is 1,073,741,824, while sides of
    /// 32768 would wrap to 0.
    /// </summary>
    private const int LargestSide = 16384;

    private static PixelImage? DecodeJpeg(byte[] bytes)
    {
        try
        {
            var decoder = new JpegDecoder();
            decoder.SetInput(bytes);
            // Reads the header first, so size, precision and component count can be refused before
            // the buffers are allocated.
            decoder.Identify();
            var (width, height, components) = (decoder.Width, decoder.Height, decoder.NumberOfComponents);
            if (decoder.Precision != 8 || components is not (1 or 3)) return null;
            if (width <= 0 || height <= 0 || width > LargestSide || height > LargestSide) return null;
            var planes = new byte[width * height * 3];
            decoder.SetOutputWriter(new PlaneWriter(width, height, planes));
            decoder.Decode();
            var rgba = new byte[width * height * 4];
            for (int p = 0, o = 0; p < planes.Length; p += 3, o += 4)
            {
                float y = planes[p];
                // A grey file fills only the first plane, so its chroma is taken as 0 and R = G =
                // B = Y; the untouched zeros minus 128 would tint it. In colour, Y 100, Cb 128, Cr
                // 228 gives R 240, G 29, B 100.
                float cb = components == 3 ? planes[p + 1] - 128f : 0f;
                float cr = components == 3 ? planes[p + 2] - 128f : 0f;
                rgba[o] = Channel(y + 1.402f * cr);
                rgba[o + 1] = Channel(y - 0.344136f * cb - 0.714136f * cr);
                rgba[o + 2] = Channel(y + 1.772f * cb);
                rgba[o + 3] = 255;
            }
            return new PixelImage(width, height, rgba);
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or ArgumentException
                                      or IndexOutOfRangeException or NotSupportedException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>
    /// The conversion can leave the byte range: Y 255 with cr 127 gives about 433, which must
    /// become 255 and not wrap.
    /// </summary>
    private static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);

    /// <summary>Takes the decoder's 8 × 8 blocks into three interleaved planes (Y, Cb, Cr).</summary>
    private sealed class PlaneWriter(int width, int height, byte[] planes) : JpegBlockOutputWriter
    {
        public override void WriteBlock(ref short blockRef, int componentIndex, int x, int y)
        {
            // Blocks can reach past the right and bottom edges, so they are trimmed: at width 20,
            // the block at x = 16 writes 4 columns. Without this its other columns would land in
            // the next row.
            if (componentIndex > 2 || x >= width || y >= height) return;
            var block = System.Runtime.InteropServices.MemoryMarshal.CreateReadOnlySpan(ref blockRef, 64);
            var rows = Math.Min(8, height - y);
            var columns = Math.Min(8, width - x);
            for (var dy = 0; dy < rows; dy++)
                for (var dx = 0; dx < columns; dx++)
                    planes[((y + dy) * width + x + dx) * 3 + componentIndex] = (byte)Math.Clamp(block[dy * 8 + dx], (short)0, (short)255);
        }
    }

    /// <summary>Hands the encoder 8 × 8 blocks of one of Y, Cb and Cr; blocks past the edge repeat the last pixel.</summary>
    private sealed class YCbCrReader(PixelImage image) : JpegBlockInputReader
    {
        public override int Width => image.Width;
        public override int Height => image.Height;

        public override void ReadBlock(ref short blockRef, int componentIndex, int x, int y)
        {
            var block = System.Runtime.InteropServices.MemoryMarshal.CreateSpan(ref blockRef, 64);
            var rgba = image.Rgba;
            for (var dy = 0; dy < 8; dy++)
            {
                // Clamping keeps the index inside the picture: at width 20, the block at x = 16
                // reads column 19 for dx 3 to 7.
                var py = Math.Min(y + dy, image.Height - 1);
                for (var dx = 0; dx < 8; dx++)
                {
                    var px = Math.Min(x + dx, image.Width - 1);
                    var i = (py * image.Width + px) * 4;
                    float r = rgba[i], g = rgba[i + 1], b = rgba[i + 2];
                    // Alpha is ignored. Chroma is centred on 128, so greys give 128 in both. Pure
                    // red gives Y 76, Cb 85 and Cr 255.5, which rounds to 256 and needs the clamp
                    // below.
                    var value = componentIndex switch
                    {
                        0 => 0.299f * r + 0.587f * g + 0.114f * b,
                        1 => 128f - 0.168736f * r - 0.331264f * g + 0.5f * b,
                        _ => 128f + 0.5f * r - 0.418688f * g - 0.081312f * b,
                    };
                    block[dy * 8 + dx] = (short)Math.Clamp(MathF.Round(value), 0f, 255f);
                }
            }
        }
    }
}
