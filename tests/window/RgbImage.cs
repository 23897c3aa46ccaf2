/*
 * Keeps a picture as one flat byte array, three bytes a pixel, row after row, and answers
 * questions about its colours. The queries read pixels through At: IsBlack judges one pixel, and
 * LitRows and LitColumns use it to find where the non-black part begins and ends along one line.
 * ReadPng builds the same array from a file by collecting the compressed chunks, inflating them,
 * letting Unfilter undo the row filters and dropping alpha. The queries change nothing, so their
 * order does not matter.
 */
using System.IO.Compression;

namespace NarrowPath.Tests.Window;

/// <summary>An image as 8-bit RGB rows, from a PNG file or a window capture.</summary>
public sealed class RgbImage
{
    /// <summary>
    /// The array is kept without a copy, so later writes to it show in the image. It must hold
    /// width * height * 3 bytes; the length is not checked here.
    /// </summary>
    public RgbImage(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        Rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgb { get; }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // In an image 10 pixels wide, (2, 1) is pixel 12 and starts at byte 36. Keep x below
        // Width: x = 10 would quietly read the first pixel of the next row.
        var i = (y * Width + x) * 3;
        return (Rgb[i], Rgb[i + 1], Rgb[i + 2]);
    }

    public bool IsBlack(int x, int y, int tolerance = 8)
    {
        var (r, g, b) = At(x, y);
        return r <= tolerance && g <= tolerance && b <= tolerance;
    }

    /// <summary>How many different colours a coarse grid of samples holds (1 for a blank image).</summary>
    public int DistinctColours(int step = 16)
    {
        // Packing the three channels into one int lets the set compare whole colours: (1, 2, 3)
        // becomes 0x010203. Details that fall between the sampled points go unseen, and a step of
        // zero would never end the loops.
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y += step)
        {
            for (var x = 0; x < Width; x += step)
            {
                var (r, g, b) = At(x, y);
                seen.Add(r << 16 | g << 8 | b);
            }
        }
        return seen.Count;
    }

    /// <summary>First and last row of column <paramref name="x"/> that is not black.</summary>
    public (int First, int Last) LitRows(int x)
    {
        // Stays -1 when the whole column is black, so callers get (-1, -1). Dark pixels between
        // the two ends do not split the range.
        var first = -1;
        var last = -1;
        for (var y = 0; y < Height; y++)
        {
            if (!IsBlack(x, y))
            {
                first = first < 0 ? y : first;
                last = y;
            }
        }
        return (first, last);
    }

    /// <summary>First and last column of row <paramref name="y"/> that is not black.</summary>
    public (int First, int Last) LitColumns(int y)
    {
        var first = -1;
        var last = -1;
        for (var x = 0; x < Width; x++)
        {
            if (!IsBlack(x, y))
            {
                first = first < 0 ? x : first;
                last = x;
            }
        }
        return (first, last);
    }

    /// <summary>Reads an 8-bit RGB or RGBA, non-interlaced PNG (what the game writes).</summary>
    public static RgbImage ReadPng(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[1] != 'P' || bytes[2] != 'N' || bytes[3] != 'G')
        {
            throw new InvalidDataException($"{path} is not a PNG file");
        }
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // Chunks start after the 8-byte signature: a 4-byte length, a 4-byte type, the body, then
        // a 4-byte checksum that is stepped over unread.
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BigEndian(bytes, at);
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = at + 8;
            if (type == "IHDR")
            {
                width = BigEndian(bytes, body);
                height = BigEndian(bytes, body + 4);
                // Within the IHDR body, byte 8 is the bit depth, byte 9 the colour type and byte
                // 12 the interlace method.
                if (bytes[body + 8] != 8 || bytes[body + 12] != 0)
                {
                    throw new InvalidDataException($"{path}: only 8-bit, non-interlaced PNG files are read here");
                }
                channels = bytes[body + 9] switch
                {
                    2 => 3,
                    6 => 4,
                    var t => throw new InvalidDataException($"{path}: colour type {t} is not RGB or RGBA"),
                };
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks, so the pieces are joined
                // before inflating.
                idat.Write(bytes, body, length);
            }
            at = body + length + 4;
        }
        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row carries a filter byte in front: a 2 by 2 RGB image has a stride of 6 and 14 raw
        // bytes. ReadExactly throws if the stream ends sooner.
        var raw = new byte[(stride + 1) * height];
        inflate.ReadExactly(raw);
        var pixels = Unfilter(raw, width, height, channels);
        var rgb = new byte[width * height * 3];
        for (var i = 0; i < width * height; i++)
        {
            rgb[i * 3] = pixels[i * channels];
            rgb[i * 3 + 1] = pixels[i * channels + 1];
            rgb[i * 3 + 2] = pixels[i * channels + 2];
        }
        return new RgbImage(width, height, rgb);
    }

    /// <summary>
    /// Each byte was stored as a difference from a prediction made of its neighbours, so rows and
    /// bytes must be rebuilt in order, from output already finished.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var output = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                // The neighbours are the same channel one pixel to the left (a), above (b) and
                // above left (c); those outside the image count as 0. The casts below wrap at 256
                // as PNG requires: 250 + 10 gives 4.
                int a = x >= bpp ? output[y * stride + x - bpp] : 0;
                int b = y > 0 ? output[(y - 1) * stride + x] : 0;
                int c = x >= bpp && y > 0 ? output[(y - 1) * stride + x - bpp] : 0;
                var value = raw[y * (stride + 1) + 1 + x];
                output[y * stride + x] = filter switch
                {
                    0 => value,
                    1 => (byte)(value + a),
                    2 => (byte)(value + b),
                    3 => (byte)(value + (a + b) / 2),
                    4 => (byte)(value + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
            }
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static int BigEndian(byte[] b, int at) => b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3];
}
