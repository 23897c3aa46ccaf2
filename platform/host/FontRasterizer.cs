using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>Rasterises the game's font into a glyph atlas on a worker thread, so that the slowest
/// part of loading it (a few hundred glyphs at a large size) runs while the window is still being
/// opened. Only the atlas upload needs the window; <see cref="RaylibPainter"/> does that part.</summary>
internal sealed unsafe class FontRasterizer
{
    /// <summary>Padding around each glyph in the atlas (raylib's own for TTF fonts).</summary>
    private const int GlyphPadding = 4;

    private static readonly object Gate = new();
    private static FontRasterizer? _started;

    private readonly Task<Result> _work;

    private FontRasterizer(string path, int size, int[] codepoints)
    {
        Path = path;
        Size = size;
        _work = Task.Run(() => Rasterize(path, size, codepoints));
    }

    public string Path { get; }

    public int Size { get; }

    /// <summary>Starts rasterising the font file at <paramref name="path"/> (if it is there) in the
    /// background; the painter that later loads the same file and size takes the result.</summary>
    public static void Begin(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            return;
        }
        lock (Gate)
        {
            _started ??= new FontRasterizer(path, size, codepoints);
        }
    }

    /// <summary>The rasterised font for this file and size: the one begun earlier, or made now.
    /// The caller owns the atlas image and the glyphs (see <see cref="Result"/>).</summary>
    internal static Result Take(string path, int size, int[] codepoints)
    {
        FontRasterizer? started;
        lock (Gate)
        {
            started = _started;
            if (started != null && started.Path == path && started.Size == size)
            {
                _started = null;
            }
            else
            {
                started = null;
            }
        }
        return started != null ? started._work.GetAwaiter().GetResult() : Rasterize(path, size, codepoints);
    }

    private static Result Rasterize(string path, int size, int[] codepoints)
    {
        var data = File.ReadAllBytes(path);
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return new Result(default, null, null, 0, 0);
            }
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            // The mipmap chain is made here on the CPU: the software GL of a headless display takes
            // a quarter of a second to build it from the uploaded texture, on the thread that draws.
            Raylib.ImageMipmaps(&atlas);
            return new Result(atlas, glyphs, recs, codepoints.Length, GlyphPadding);
        }
    }

    /// <summary>The atlas image and raylib's glyph tables; all null when the font could not be read.</summary>
    internal readonly struct Result
    {
        public Result(Raylib_cs.Image atlas, GlyphInfo* glyphs, Rectangle* recs, int glyphCount, int padding)
        {
            Atlas = atlas;
            Glyphs = glyphs;
            Recs = recs;
            GlyphCount = glyphCount;
            Padding = padding;
        }

        public Raylib_cs.Image Atlas { get; }

        public GlyphInfo* Glyphs { get; }

        public Rectangle* Recs { get; }

        public int GlyphCount { get; }

        public int Padding { get; }

        public bool Ok => Glyphs != null;
    }
}
