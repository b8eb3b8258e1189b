/*
 * Decodes a PNG into one packed value per pixel, red in the highest byte and alpha in the lowest,
 * top row first. Read walks the chunks, takes the size and channel count from IHDR and joins the
 * IDAT data, which it then inflates. Unfilter turns the inflated rows back into colours, with
 * Paeth as one of its predictors. Unsupported formats fail loudly instead of giving wrong pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Countersteer.EndToEnd.Tests;

/// <summary>Reads the pixels of an 8-bit RGB or RGBA PNG file (the kind the game's screenshots are) as packed RGBA values.</summary>
internal static class PngPixels
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The red, green and blue of a packed RGBA pixel.</summary>
    public static (int R, int G, int B) Rgb(uint pixel) => ((int)(pixel >> 24), (int)(pixel >> 16) & 255, (int)(pixel >> 8) & 255);

    public static (int Width, int Height, uint[] Pixels) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.AsSpan(0, 8).SequenceEqual(Signature), $"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at < bytes.Length;)
        {
            // The length counts only the data. Around it stand four bytes of length, four of type
            // and four of checksum, hence the step of 12 + length to the next chunk.
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new NotSupportedException($"PNG colour type {data[9]} is not read here."),
                };
            }
            else if (type == "IDAT")
                compressed.Write(data);
            at += 12 + length;
        }
        // The IDAT chunks together form one zlib stream, so inflating waits until all are joined.
        // Writing left the position at the end, where the inflater would find nothing.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return (width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // In the raw data a row takes one byte more than this, for its filter number: 1280 RGBA
        // pixels give 5120 bytes, stored as 5121.
        var stride = width * channels;
        // Starts as zeros, which is what the format prescribes for the row above the first. The
        // two buffers swap after each row.
        var previous = new byte[stride];
        var current = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan(y * (stride + 1), stride + 1);
            var filter = row[0];
            for (var x = 0; x < stride; x++)
            {
                // The neighbour is the same channel one pixel back, already restored, and counts
                // as 0 in the first pixel.
                int left = x >= channels ? current[x - channels] : 0;
                int up = previous[x];
                int upLeft = x >= channels ? previous[x - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new NotSupportedException($"PNG filter {filter} does not exist."),
                };
                // The sum wraps at 256, as the format requires: 250 + 10 is stored as 4.
                current[x] = (byte)(row[x + 1] + predictor);
            }
            for (var x = 0; x < width; x++)
            {
                var p = x * channels;
                var alpha = channels == 4 ? current[p + 3] : (byte)255;
                pixels[y * width + x] = (uint)(current[p] << 24 | current[p + 1] << 16 | current[p + 2] << 8 | alpha);
            }
            (previous, current) = (current, previous);
        }
        return pixels;
    }

    private static int Paeth(int left, int up, int upLeft)
    {
        // For left 50, up 60 and upper left 50 the estimate is 60, so up wins. Ties must go to
        // left first and then up, or decoding drifts from the encoder.
        var estimate = left + up - upLeft;
        var toLeft = Math.Abs(estimate - left);
        var toUp = Math.Abs(estimate - up);
        var toUpLeft = Math.Abs(estimate - upLeft);
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }
}
