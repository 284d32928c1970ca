/*
 * Decodes a PNG file into a flat array of channel bytes, top row first, so tests can look up
 * colours. Read walks the file's chunks, takes the size and format from IHDR, joins the IDAT data
 * and inflates it, and Unfilter then undoes the per-row prediction. PixelUp and DistinctColours
 * work on the finished array.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace Craterline.Desktop.Tests;

// Just enough PNG reading to look at a screenshot: 8-bit greyscale, RGB or RGBA, not interlaced.
internal sealed class PngImage
{
    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public int Channels { get; }
    public byte[] Pixels { get; }

    /// <summary>The colour at a screen point in pixels from the lower-left corner, clamped onto the image.</summary>
    public (int R, int G, int B) PixelUp(Vector2 screen)
    {
        int x = Math.Clamp((int)MathF.Round(screen.X), 0, Width - 1);
        // Rows are stored from the top, so y is flipped. With a height of 720, screen y = 0 gives
        // 720, which the clamp brings back to the last row, 719.
        int y = Math.Clamp((int)MathF.Round(Height - screen.Y), 0, Height - 1);
        int i = (y * Width + x) * Channels;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    public int DistinctColours()
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < Pixels.Length; i += Channels)
        {
            // Packs up to three channels into one int, so (1, 2, 3) becomes 0x010203. Alpha is
            // left out, and pixels differing only in alpha count as one colour.
            var c = 0;
            for (var k = 0; k < Math.Min(Channels, 3); k++)
                c = (c << 8) | Pixels[i + k];
            colours.Add(c);
        }
        return colours.Count;
    }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!bytes.AsSpan(0, 8).SequenceEqual(signature))
            throw new InvalidDataException($"'{path}' is not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at < bytes.Length;)
        {
            // A chunk is a 4-byte big-endian length, a 4-byte type, the data and a 4-byte
            // checksum, which is not verified. The 12 bytes around the data explain the step
            // below: IHDR at 8 with 13 data bytes puts the next chunk at 33.
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0)
                    throw new InvalidDataException($"only 8-bit, non-interlaced PNGs are read (bit depth {data[8]}, interlace {data[12]})");
                channels = data[9] switch
                {
                    0 => 1,
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"PNG colour type {data[9]} is not read"),
                };
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks together form one zlib stream and cannot be inflated separately,
                // so they are joined in file order first.
                compressed.Write(data);
            }
            at += 12 + length;
        }
        // Writing left the position at the end; without the rewind the decompressor would read
        // nothing.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
            zlib.CopyTo(inflated);
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row starts with a filter byte, so raw rows are stride + 1 bytes apart while
            // output rows are stride apart.
            var filter = raw[y * (stride + 1)];
            var src = y * (stride + 1) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // The left, upper and upper-left bytes come from output already decoded, so rows
                // must run downwards and bytes left to right. Neighbours outside the image count
                // as 0.
                int a = x >= bpp ? pixels[row + x - bpp] : 0;
                int b = y > 0 ? pixels[row - stride + x] : 0;
                int c = x >= bpp && y > 0 ? pixels[row - stride + x - bpp] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG row filter {filter} is unknown"),
                };
                // The sum wraps modulo 256, as the format requires: 250 + 10 is stored as 4.
                pixels[row + x] = (byte)(raw[src + x] + predictor);
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour closest to a + b − c, with ties going to a, then b; this order must
        // match the encoder's. For a = 10, b = 20, c = 15 the estimate is 15, so c wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
