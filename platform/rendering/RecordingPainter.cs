using System.Numerics;

namespace NarrowPath.Platform.Rendering;

/// <summary>A painter with no screen: counts primitives per kind and, when <see cref="Record"/> is
/// on, keeps the command list so tests can check the drawing order and a benchmark can replay the
/// same primitives into another painter.</summary>
public sealed class RecordingPainter : IPainter
{
    /// <summary>Approximate advance of one character, as a fraction of the font size.</summary>
    public const float CharWidth = 0.55f;

    private static readonly int KindCount = Enum.GetValues<PrimitiveKind>().Length;

    private readonly int[] _counts = new int[KindCount];
    private readonly List<PaintCommand> _commands = new();
    private readonly List<Vector2> _points = new();

    public RecordingPainter(bool record = false) => Record = record;

    /// <summary>Keep the command list (off: only count).</summary>
    public bool Record { get; set; }

    public IReadOnlyList<PaintCommand> Commands => _commands;

    /// <summary>Measures text when set (a real painter, so that a recorded frame lays out its text
    /// exactly as the screen does); otherwise text is measured by <see cref="CharWidth"/>.</summary>
    public IPainter? Measurer { get; set; }

    /// <summary>Every polygon's points, one after another (see <see cref="PaintCommand.PointStart"/>).</summary>
    public IReadOnlyList<Vector2> Points => _points;

    public int Count(PrimitiveKind kind) => _counts[(int)kind];

    public int Total
    {
        get
        {
            var n = 0;
            foreach (var c in _counts)
            {
                n += c;
            }
            return n;
        }
    }

    /// <summary>Forgets counts and commands (call between frames).</summary>
    public void Clear()
    {
        Array.Clear(_counts);
        _commands.Clear();
        _points.Clear();
    }

    /// <summary>Draws the recorded commands, in order, with <paramref name="target"/>.</summary>
    public void Replay(IPainter target) => Replay(target, 0);

    /// <summary>Draws the recorded commands from index <paramref name="first"/> on, in order.</summary>
    public void Replay(IPainter target, int first) => Replay(target, first, int.MaxValue);

    /// <summary>Draws up to <paramref name="count"/> recorded commands from index <paramref name="first"/>, in order.</summary>
    public void Replay(IPainter target, int first, int count)
    {
        Span<Vector2> buffer = stackalloc Vector2[64];
        var end = (int)Math.Min(_commands.Count, Math.Max(first, 0) + (long)count);
        for (var n = Math.Max(first, 0); n < end; n++)
        {
            var c = _commands[n];
            switch (c.Kind)
            {
                case PrimitiveKind.Rect:
                    target.Rect(c.A, c.B, c.F1, c.Color);
                    break;
                case PrimitiveKind.RoundedRect:
                    target.RoundedRect(c.A, c.B, c.F1, c.Color);
                    break;
                case PrimitiveKind.RoundedRectOutline:
                    target.RoundedRectOutline(c.A, c.B, c.F1, c.F2, c.Color);
                    break;
                case PrimitiveKind.GradientRect:
                    target.GradientRect(c.A, c.B, c.Color, c.Color2);
                    break;
                case PrimitiveKind.Circle:
                    target.Circle(c.A, c.F1, c.Color);
                    break;
                case PrimitiveKind.Ring:
                    target.Ring(c.A, c.F1, c.F2, c.F3, c.B.X, c.Color);
                    break;
                case PrimitiveKind.Triangle:
                    target.Triangle(c.A, c.B, c.C, c.Color);
                    break;
                case PrimitiveKind.Polygon:
                    var points = c.PointCount <= buffer.Length ? buffer[..c.PointCount] : new Vector2[c.PointCount];
                    for (var i = 0; i < c.PointCount; i++)
                    {
                        points[i] = _points[c.PointStart + i];
                    }
                    target.Polygon(points, c.Color);
                    break;
                case PrimitiveKind.Line:
                    target.Line(c.A, c.B, c.F1, c.Color);
                    break;
                case PrimitiveKind.Text:
                    target.Text(c.Text ?? "", c.A, c.F1, c.Color, c.Align);
                    break;
            }
        }
    }

    /// <summary>True when command <paramref name="index"/> draws exactly what command
    /// <paramref name="index"/> of <paramref name="other"/> drew (polygon points included): the test
    /// of whether a run of last frame's picture can be shown again as it was.</summary>
    public bool SameAs(int index, RecordingPainter other) => SameAs(index, other, index);

    /// <summary>True when command <paramref name="index"/> draws exactly what command
    /// <paramref name="otherIndex"/> of <paramref name="other"/> drew.</summary>
    public bool SameAs(int index, RecordingPainter other, int otherIndex)
    {
        if (index < 0 || index >= _commands.Count || otherIndex < 0 || otherIndex >= other._commands.Count)
        {
            return false;
        }
        var a = _commands[index];
        var b = other._commands[otherIndex];
        // Plain comparisons on purpose: a NaN is never the same, so it is never taken from a texture.
        if (a.Kind != b.Kind || a.A != b.A || a.B != b.B || a.C != b.C || a.F1 != b.F1 || a.F2 != b.F2 || a.F3 != b.F3
            || a.Color != b.Color || a.Color2 != b.Color2 || a.Align != b.Align || a.PointCount != b.PointCount
            || !string.Equals(a.Text, b.Text, StringComparison.Ordinal))
        {
            return false;
        }
        for (var i = 0; i < a.PointCount; i++)
        {
            if (_points[a.PointStart + i] != other._points[b.PointStart + i])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True when this frame draws exactly what <paramref name="other"/> drew, command for
    /// command: the picture on screen needs no drawing again.</summary>
    public bool SameFrameAs(RecordingPainter other)
    {
        if (_commands.Count != other._commands.Count)
        {
            return false;
        }
        for (var i = _commands.Count - 1; i >= 0; i--)
        {
            // From the top down: what moves (the chick, a pointer, a countdown) is mostly drawn last.
            if (!SameAs(i, other))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The index of the last recorded command that paints the whole canvas opaquely (an
    /// unrotated rectangle or gradient covering it, in solid colours), or 0: nothing before it can
    /// show, so a replay may start there and save the software renderer whole screens of fill.</summary>
    public int LastOpaqueCover()
    {
        for (var n = _commands.Count - 1; n > 0; n--)
        {
            if (CoversCanvas(_commands[n]))
            {
                return n;
            }
        }
        return 0;
    }

    /// <summary>True when command <paramref name="index"/> paints the whole canvas opaquely.</summary>
    public bool CoversCanvasAt(int index) => index >= 0 && index < _commands.Count && CoversCanvas(_commands[index]);

    /// <summary>True when command <paramref name="index"/> paints over the whole canvas, opaque or
    /// not (a backdrop, or the veil behind a page).</summary>
    public bool SpansCanvasAt(int index) => index >= 0 && index < _commands.Count && SpansCanvas(_commands[index]);

    private static bool CoversCanvas(in PaintCommand c)
    {
        var opaque = c.Kind switch
        {
            PrimitiveKind.Rect => c.Color.A == 255,
            PrimitiveKind.GradientRect => c.Color.A == 255 && c.Color2.A == 255,
            _ => false,
        };
        return opaque && SpansCanvas(c);
    }

    private static bool SpansCanvas(in PaintCommand c)
    {
        var flat = c.Kind switch
        {
            PrimitiveKind.Rect => c.F1 % 360f == 0,
            PrimitiveKind.GradientRect => true,
            _ => false,
        };
        var min = c.A - c.B / 2;
        var max = c.A + c.B / 2;
        return flat && min.X <= 0 && min.Y <= 0 && max.X >= View.CanvasWidth && max.Y >= View.CanvasHeight;
    }

    public void Rect(Vector2 center, Vector2 size, float rotation, Color color) =>
        Add(new PaintCommand(PrimitiveKind.Rect, center, size, default, rotation, 0, 0, color, default));

    public void RoundedRect(Vector2 center, Vector2 size, float radius, Color color) =>
        Add(new PaintCommand(PrimitiveKind.RoundedRect, center, size, default, radius, 0, 0, color, default));

    public void RoundedRectOutline(Vector2 center, Vector2 size, float radius, float thickness, Color color) =>
        Add(new PaintCommand(PrimitiveKind.RoundedRectOutline, center, size, default, radius, thickness, 0, color, default));

    public void GradientRect(Vector2 center, Vector2 size, Color top, Color bottom) =>
        Add(new PaintCommand(PrimitiveKind.GradientRect, center, size, default, 0, 0, 0, top, bottom));

    public void Circle(Vector2 center, float radius, Color color) =>
        Add(new PaintCommand(PrimitiveKind.Circle, center, default, default, radius, 0, 0, color, default));

    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) =>
        Add(new PaintCommand(PrimitiveKind.Ring, center, new Vector2(endAngle, 0), default, innerRadius, outerRadius, startAngle, color, default));

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Add(new PaintCommand(PrimitiveKind.Triangle, a, b, c, 0, 0, 0, color, default));

    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        _counts[(int)PrimitiveKind.Polygon]++;
        if (!Record)
        {
            return;
        }
        var start = _points.Count;
        foreach (var p in points)
        {
            _points.Add(p);
        }
        _commands.Add(new PaintCommand(PrimitiveKind.Polygon, default, default, default, 0, 0, 0, color, default,
            PointStart: start, PointCount: points.Length));
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new PaintCommand(PrimitiveKind.Line, from, to, default, thickness, 0, 0, color, default));

    public void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left) =>
        Add(new PaintCommand(PrimitiveKind.Text, position, default, default, size, 0, 0, color, default, text, align));

    /// <summary>Width of the longest line at <see cref="CharWidth"/> per character; height of all lines.</summary>
    public Vector2 MeasureText(string text, float size)
    {
        if (Measurer != null)
        {
            return Measurer.MeasureText(text, size);
        }
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            current++;
            longest = Math.Max(longest, current);
        }
        return new Vector2(longest * CharWidth * size, lines * size);
    }

    private void Add(in PaintCommand command)
    {
        _counts[(int)command.Kind]++;
        if (Record)
        {
            _commands.Add(command);
        }
    }
}
