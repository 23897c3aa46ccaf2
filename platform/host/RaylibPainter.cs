/*
 * Turns canvas-unit shapes and text into raylib calls on the current render target. The
 * constructor builds the font from a glyph atlas rasterised on the CPU, which BeginFontLoad can
 * start earlier, or falls back to raylib's built-in one. Shapes other than Polygon first ask
 * ShapeDetail whether they can touch the canvas, then adapt angles, winding and segment counts to
 * raylib's conventions. Text splits its input into lines and sends each through Measure and
 * DrawLine, which share Utf8 and the letter spacing. Dispose gives back the font only if this
 * object built it.
 */
using System.Numerics;
using System.Text;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Rendering;
using Raylib_cs;
using Color = NarrowPath.Platform.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace NarrowPath.Platform.Host;

/// <summary>Draws the painter's primitives with raylib into whatever target is current (the host's
/// 1920 x 1080 canvas texture). Text uses the game's TTF font, loaded once at a large size with
/// mipmaps and trilinear filtering so it stays smooth at every size.</summary>
public sealed unsafe class RaylibPainter : IPainter, IDisposable
{
    /// <summary>Pixel height the font's glyphs are rasterised at; drawing scales them down.</summary>
    public const int FontLoadSize = 128;

    public const string FontFile = "Quicksand-Bold.ttf";

    /// <summary>Extra space between letters, as a fraction of the text size.</summary>
    private const float LetterSpacing = 0.01f;

    /// <summary>
    /// Sizes the stack buffer at 512 * 4 + 1 = 2049 bytes. Utf8 tests the worst case of 3 * (length
    /// + 1) bytes plus the terminator, so lines of up to 681 chars stay on the stack.
    /// </summary>
    private const int MaxStackText = 512;

    /// <summary>
    /// True only when the constructor built the font itself; raylib's built-in font belongs to
    /// raylib and must not be unloaded here.
    /// </summary>
    private readonly bool _ownsFont;
    /// <summary>
    /// Scratch space reused by Polygon; it only grows, and entries past the current polygon's count
    /// are left over from earlier ones.
    /// </summary>
    private Vector2[] _points = new Vector2[32];
    private bool _disposed;

    /// <summary>Loads the font from <paramref name="fontsFolder"/>; needs an open window.</summary>
    public RaylibPainter(string fontsFolder, DiagnosticLog? log = null)
    {
        var path = Path.Combine(fontsFolder, FontFile);
        if (File.Exists(path))
        {
            // Path, size and codepoints are the same three values BeginFontLoad passes, so change
            // them in both places.
            var raster = FontRasterizer.Take(path, FontLoadSize, Codepoints());
            if (raster.Ok)
            {
                // The pixels are copied to a GPU texture before the CPU image is freed. Recs and
                // Glyphs are not freed here, because the Font below keeps pointing at them until
                // UnloadFont.
                var texture = HostTextures.FromImage(raster.Atlas);
                Raylib.UnloadImage(raster.Atlas);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                Font = new Font
                {
                    BaseSize = FontLoadSize,
                    GlyphCount = raster.GlyphCount,
                    GlyphPadding = raster.Padding,
                    Texture = texture,
                    Recs = raster.Recs,
                    Glyphs = raster.Glyphs,
                };
                _ownsFont = true;
                return;
            }
            log?.Write($"font {path} could not be read; text uses raylib's built-in font");
        }
        else
        {
            log?.Write($"font {path} is missing; text uses raylib's built-in font");
        }
        // Reached both when the file is missing and when it could not be read; _ownsFont stays
        // false.
        Font = Raylib.GetFontDefault();
    }

    /// <summary>Starts rasterising the game's font from <paramref name="fontsFolder"/> on a worker
    /// thread, before any window exists; the painter made later only uploads the atlas.</summary>
    public static void BeginFontLoad(string fontsFolder) =>
        FontRasterizer.Begin(Path.Combine(fontsFolder, FontFile), FontLoadSize, Codepoints());

    public Font Font { get; private set; }

    public void Rect(Vector2 center, Vector2 size, float rotation, Color color)
    {
        // A rotated rectangle is tested by the circle through its corners, so 300 x 400 has a
        // reach of 250 at any angle. Without rotation the reach is 0 and the exact box decides.
        if (ShapeDetail.OffCanvas(center, rotation == 0 ? 0 : size.Length() / 2) && ShapeDetail.OffCanvas(center - size / 2, center + size / 2))
        {
            return;
        }
        // raylib turns clockwise on screen (y down); the painter's angles turn counter-clockwise.
        Raylib.DrawRectanglePro(new Rectangle(center.X, center.Y, size.X, size.Y), size / 2, -rotation, C(color));
    }

    public void RoundedRect(Vector2 center, Vector2 size, float radius, Color color)
    {
        if (ShapeDetail.OffCanvas(center - size / 2, center + size / 2))
        {
            return;
        }
        var r = Box(center, size);
        Raylib.DrawRectangleRounded(r, Roundness(size, radius), Corners(size, radius), C(color));
    }

    public void RoundedRectOutline(Vector2 center, Vector2 size, float radius, float thickness, Color color)
    {
        // The box is grown by the thickness because the outline is drawn outside it; testing the
        // bare box would drop outlines that still show at the canvas edge.
        if (ShapeDetail.OffCanvas(center - size / 2 - new Vector2(thickness), center + size / 2 + new Vector2(thickness)))
        {
            return;
        }
        var r = Box(center, size);
        // The segment count is asked for the outer edge, the longer arc, while the roundness
        // follows the box's own radius.
        Raylib.DrawRectangleRoundedLinesEx(r, Roundness(size, radius), Corners(size, radius + thickness), thickness, C(color));
    }

    public void GradientRect(Vector2 center, Vector2 size, Color top, Color bottom)
    {
        if (ShapeDetail.OffCanvas(center - size / 2, center + size / 2))
        {
            return;
        }
        // raylib 5.5 takes the corner colours anticlockwise from the top left.
        Raylib.DrawRectangleGradientEx(Box(center, size), C(top), C(bottom), C(bottom), C(top));
    }

    public void Circle(Vector2 center, float radius, Color color)
    {
        if (ShapeDetail.OffCanvas(center, radius))
        {
            return;
        }
        // The segment count follows the radius: at 100 units each step is about 0.2 radians, which
        // gives 32 segments.
        Raylib.DrawCircleSector(center, radius, 0, 360, ShapeDetail.CircleSegments(radius), C(color));
    }

    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
        var outer = MathF.Max(innerRadius, outerRadius);
        if (ShapeDetail.OffCanvas(center, outer))
        {
            return;
        }
        // The ring gets its share of a full circle's segments: a quarter ring of outer radius 100
        // takes 32 * 0.25 = 8. A sweep beyond 360 degrees counts as one full turn.
        var sweep = MathF.Min(MathF.Abs(endAngle - startAngle), 360f) / 360f;
        var segments = Math.Max(1, (int)MathF.Ceiling(ShapeDetail.CircleSegments(outer) * sweep));
        // Negating turns counter-clockwise angles into raylib's clockwise ones, and swapping the
        // ends keeps them ascending: 0 to 90 becomes -90 to 0.
        Raylib.DrawRing(center, innerRadius, outerRadius, -endAngle, -startAngle, segments, C(color));
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (ShapeDetail.OffCanvas(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c))))
        {
            return;
        }
        // raylib culls triangles that do not wind counter-clockwise in its y-down space.
        if (Cross(a, b, c) > 0)
        {
            (b, c) = (c, b);
        }
        Raylib.DrawTriangle(a, b, c, C(color));
    }

    /// <summary>
    /// Fills the outline as a triangle fan from its first or last point, depending on the winding,
    /// so the points should form a convex shape. Fewer than three points draw nothing.
    /// </summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }
        if (_points.Length < points.Length)
        {
            _points = new Vector2[Math.Max(points.Length, _points.Length * 2)];
        }
        // Shoelace sum, twice the signed area. With y down a positive sum means clockwise on
        // screen: (0,0), (10,0), (10,10), (0,10) gives 200, and the points are copied in reverse
        // so that raylib does not cull them.
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            area += p.X * q.Y - q.X * p.Y;
        }
        for (var i = 0; i < points.Length; i++)
        {
            _points[i] = area > 0 ? points[points.Length - 1 - i] : points[i];
        }
        fixed (Vector2* p = _points)
        {
            // The count comes from the caller's span, not from the scratch array, which may be
            // longer.
            Raylib.DrawTriangleFan(p, points.Length, C(color));
        }
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        // The stroke spreads half its thickness to each side, so a margin of the full thickness
        // covers it at any slope.
        var reach = new Vector2(thickness);
        if (ShapeDetail.OffCanvas(Vector2.Min(from, to) - reach, Vector2.Max(from, to) + reach))
        {
            return;
        }
        Raylib.DrawLineEx(from, to, thickness, C(color));
    }

    public void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left)
    {
        // Written as a negation so that a NaN size is rejected along with zero and negative ones.
        if (string.IsNullOrEmpty(text) || !(size > 0))
        {
            return;
        }
        var y = position.Y;
        // MeasureText uses the same 1.15 factor; change both together or measured blocks will not
        // match drawn ones.
        var lineHeight = size * 1.15f;
        var rest = text.AsSpan();
        while (true)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            // An empty line draws nothing but still moves y down, so blank lines keep their
            // height.
            if (!line.IsEmpty)
            {
                // Each line is aligned by its own width, so position.X is the left edge, the
                // middle or the right edge of every line.
                var width = Measure(line, size).X;
                var x = align switch
                {
                    TextAlign.Center => position.X - width / 2,
                    TextAlign.Right => position.X - width,
                    _ => position.X,
                };
                DrawLine(line, new Vector2(x, y), size, C(color));
            }
            if (end < 0)
            {
                break;
            }
            rest = rest[(end + 1)..];
            y += lineHeight;
        }
    }

    public Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text))
        {
            // Empty text has no width but keeps the height of one line.
            return new Vector2(0, size);
        }
        var lines = 0;
        var widest = 0f;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            lines++;
            widest = MathF.Max(widest, Measure(line, size).X);
        }
        // The last line adds only its size, not a full line step: two lines at size 40 measure 40
        // + 46 = 86.
        return new Vector2(widest, size + (lines - 1) * size * 1.15f);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (_ownsFont)
        {
            // UnloadFont frees the atlas texture along with the glyph data, so HostTextures, which
            // created that texture, is told separately. The window must still be open.
            Raylib.UnloadFont(Font);
            HostTextures.Released();
        }
    }

    private Vector2 Measure(ReadOnlySpan<char> line, float size)
    {
        var bytes = Utf8(line, stackalloc byte[MaxStackText * 4 + 1]);
        fixed (byte* p = bytes)
        {
            return Raylib.MeasureTextEx(Font, (sbyte*)p, size, size * LetterSpacing);
        }
    }

    private void DrawLine(ReadOnlySpan<char> line, Vector2 at, float size, RColor color)
    {
        var bytes = Utf8(line, stackalloc byte[MaxStackText * 4 + 1]);
        fixed (byte* p = bytes)
        {
            Raylib.DrawTextEx(Font, (sbyte*)p, at, size, size * LetterSpacing, color);
        }
    }

    /// <summary>Null-terminated UTF-8 of the text, in the buffer when it fits (no garbage per frame).</summary>
    private static Span<byte> Utf8(ReadOnlySpan<char> text, Span<byte> buffer)
    {
        // The worst-case count needs no scan of the text; only when it exceeds the buffer are the
        // bytes counted exactly and an array allocated.
        var target = Encoding.UTF8.GetMaxByteCount(text.Length) + 1 <= buffer.Length
            ? buffer
            : new byte[Encoding.UTF8.GetByteCount(text) + 1];
        var n = Encoding.UTF8.GetBytes(text, target);
        // raylib reads up to the zero byte, so the terminator is written and kept in the returned
        // slice.
        target[n] = 0;
        return target[..(n + 1)];
    }

    /// <summary>
    /// The characters the atlas holds: printable ASCII, Latin-1 from 160 and nine punctuation
    /// marks, 200 in all. Codes 127 to 159 are control characters and are left out. Text in other
    /// characters needs them added here.
    /// </summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        // Dashes, curly quotes, the ellipsis, bullets and the euro sign.
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC });
        return list.ToArray();
    }

    private static Rectangle Box(Vector2 center, Vector2 size) => new(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);

    /// <summary>Segments per corner for the corner radius actually drawn (the radius is capped at half the shorter side).</summary>
    private static int Corners(Vector2 size, float radius) =>
        ShapeDetail.CornerSegments(MathF.Min(radius, MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2));

    /// <summary>
    /// Converts a radius in canvas units to raylib's 0 to 1 fraction of half the shorter side:
    /// radius 20 on 200 x 80 gives 0.5. An empty or negative side gives 0, which avoids dividing by
    /// zero.
    /// </summary>
    private static float Roundness(Vector2 size, float radius)
    {
        var shorter = MathF.Min(size.X, size.Y);
        return shorter <= 0 ? 0 : Math.Clamp(2 * radius / shorter, 0f, 1f);
    }

    /// <summary>
    /// Positive when a, b, c run clockwise on screen (y down), as (0,0), (1,0), (0,1) do; zero when
    /// they lie on one line.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static RColor C(Color c) => new(c.R, c.G, c.B, c.A);
}
