using System.Globalization;
using System.Numerics;
using NarrowPath.Game.Record;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;
using NarrowPath.Tests.Game.Ads;

namespace NarrowPath.Tests.Game.Legibility;

/// <summary>Labels, values and icons stand out from what lies behind them: every text drawn on every
/// screen, page and popup has a contrast of at least 4.5:1 against the face beneath it (3:1 from
/// 24 pixels up at 1280 x 800, a size of 36 canvas units), and every mark on a button at least 3:1.
/// The face is what the frame has painted under the letters before them, sampled across the line
/// where the capitals stand; three quarters of the samples must reach the ratio, so a confetti
/// piece or a star of the backdrop passing behind one letter does not count.</summary>
public sealed class ContrastTests
{
    public const float SmallTextContrast = 4.5f;
    public const float LargeTextContrast = 3f;
    public const float IconContrast = 3f;

    /// <summary>24 pixels of a 720-pixel-high picture, in canvas units.</summary>
    public const float LargeText = 24f * 1080f / 720f;

    private static readonly FontMetrics Font = new(Path.Combine(ContentLocator.Find(), "fonts", "Quicksand-Bold.ttf"));

    /// <summary>The engine's own widgets (the test ads, the consent form) in the game's colours, as the game starts them.</summary>
    public ContrastTests() => GameTheme.Apply();

    public static TheoryData<string> ScreenNames => new(LegibleTextTests.Screens.Keys);

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void EveryTextAndIconStandsOutFromItsFace(string screen)
    {
        var game = new BannerScreens();
        LegibleTextTests.Screens[screen](game);
        AllStandOut(game);
    }

    public static TheoryData<int> Levels => new(Enumerable.Range(PlayerRecord.FirstLevel, PlayerRecord.LastLevel));

    /// <summary>The start marker's word, the finish zone's and the signs and buttons of each level.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelsOwnTextStandsOut(int level)
    {
        var game = new BannerScreens();
        LegibleTextTests.Level(game, level, _ => { });
        AllStandOut(game);
    }

    /// <summary>The measure itself: white on the yellow of the coins is far too faint, ink on it is
    /// plenty, and a label's own shadow is not counted as its face.</summary>
    [Fact]
    public void TheMeasureFindsFaintTextAndPassesInk()
    {
        Assert.InRange(FrameFaces.Contrast(Vector3.One, Rgb(Palette.Coin)), 1.3f, 1.6f);
        Assert.True(FrameFaces.Contrast(Rgb(Palette.Ink), Rgb(Palette.Coin)) > 10f);
        Assert.Equal(21f, FrameFaces.Contrast(Vector3.One, Vector3.Zero), 2);

        var frame = new RecordingPainter(record: true);
        frame.RoundedRect(new Vector2(500, 500), new Vector2(400, 120), 30, Palette.Coin);
        frame.Text("FAINT", new Vector2(500, 500 - 22 + 2.6f), 44, Palette.Ink.WithAlpha(0.55f), TextAlign.Center);
        frame.Text("FAINT", new Vector2(500, 500 - 22), 44, Palette.White, TextAlign.Center);
        frame.RoundedRect(new Vector2(500, 800), new Vector2(400, 120), 30, Palette.Coin);
        frame.Text("INK", new Vector2(500, 800 - 22), 44, Palette.Ink, TextAlign.Center);
        var faint = Faint(frame);
        Assert.Single(faint);
        Assert.StartsWith("\"FAINT\"", faint[0], StringComparison.Ordinal);
    }

    private static Vector3 Rgb(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    private static void AllStandOut(BannerScreens game)
    {
        var frame = new RecordingPainter(record: true);
        SceneRenderer.Draw(game.Engine, frame);
        var faint = Faint(frame).Concat(FaintIcons(game, frame)).Distinct().ToList();
        Assert.True(faint.Count == 0, "too faint against their faces:\n" + string.Join("\n", faint));
    }

    /// <summary>Letters this close to their face under a later cover cannot be told from it at all.</summary>
    private const float HiddenBelow = 1.15f;

    private static List<string> Faint(RecordingPainter frame)
    {
        var faces = new FrameFaces(frame);
        var faint = new List<string>();
        var commands = frame.Commands;
        for (var i = faces.LastVeil() + 1; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind != PrimitiveKind.Text || string.IsNullOrWhiteSpace(c.Text))
            {
                continue;
            }
            // One word is often drawn several times over: its drop shadow (first, lower down), an
            // outline of copies around it, the letters, a faint sheen. Its letters stand out when
            // the letters or their outline do.
            var run = i + 1;
            while (run < commands.Count && SameWord(commands[run], c))
            {
                run++;
            }
            var last = commands[run - 1];
            var letters = Enumerable.Range(i, run - i).Select(n => commands[n])
                .Where((w, n) => w.Color.A >= 128 && !(n == 0 && run - i > 1 && w.A.Y > last.A.Y)).ToList();
            if (letters.Count > 3)
            {
                // A word with a thick outline reads against its outline, which stands around every letter.
                var fill = letters[^1].Color;
                var edge = FrameFaces.Over(Vector3.Zero, letters[^2].Color);
                var ratio = FrameFaces.Contrast(FrameFaces.Over(edge, fill), edge);
                if (ratio < LargeTextContrast)
                {
                    faint.Add(string.Create(CultureInfo.InvariantCulture, $"\"{c.Text}\" size {c.F1:0}: {ratio:0.00}:1 against its outline (least {LargeTextContrast}:1)"));
                }
            }
            else if (letters.Count > 0)
            {
                // What is drawn over the word afterwards (a tile's cover, a fade) dims its letters and their face alike.
                var samples = TextSamples(c).Select(p => (Point: p, Face: faces.At(p, i))).ToList();
                // A legible letter put out of sight by something drawn later in front of it (a locked
                // tile's cover, confetti falling past) is hidden there, not faint: only the points
                // where the word can still be seen are measured.
                var top = letters[^1].Color;
                samples = samples.Where(s => !(FrameFaces.Contrast(FrameFaces.Over(s.Face, top), s.Face) >= LargeTextContrast
                    && FrameFaces.Contrast(faces.Paint(FrameFaces.Over(s.Face, top), s.Point, run, commands.Count), faces.Paint(s.Face, s.Point, run, commands.Count)) < HiddenBelow)).ToList();
                if (samples.Count == 0)
                {
                    i = run - 1;
                    continue;
                }
                var reached = letters.Max(w => samples
                    .Select(s => FrameFaces.Contrast(faces.Paint(FrameFaces.Over(s.Face, w.Color), s.Point, run, commands.Count), faces.Paint(s.Face, s.Point, run, commands.Count)))
                    .OrderBy(r => r).ElementAt(samples.Count / 4));
                var least = c.F1 >= LargeText ? LargeTextContrast : SmallTextContrast;
                if (reached < least)
                {
                    var face = samples[samples.Count / 2].Face * 255;
                    faint.Add(string.Create(CultureInfo.InvariantCulture,
                        $"\"{c.Text}\" size {c.F1:0} at ({c.A.X:0}, {c.A.Y:0}) in ({c.Color.R}, {c.Color.G}, {c.Color.B}, {c.Color.A}) on ({face.X:0}, {face.Y:0}, {face.Z:0}): {reached:0.00}:1 (least {least}:1)"));
                }
            }
            i = run - 1;
        }
        return faint;
    }

    /// <summary>The same text at the same size within a seventh of its size: a copy of one word.</summary>
    private static bool SameWord(in PaintCommand a, in PaintCommand b) =>
        a.Kind == PrimitiveKind.Text && a.Text == b.Text && a.F1 == b.F1 && Vector2.Distance(a.A, b.A) <= a.F1 * 0.15f;

    /// <summary>Points across the line's capitals: seven along, three down.</summary>
    private static IEnumerable<Vector2> TextSamples(PaintCommand c)
    {
        var width = Font.Width(c.Text!, c.F1);
        var left = c.Align switch
        {
            TextAlign.Center => c.A.X - width / 2,
            TextAlign.Right => c.A.X - width,
            _ => c.A.X,
        };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 7; col++)
            {
                yield return new Vector2(left + width * (col + 0.5f) / 7, c.A.Y + c.F1 * (0.4f + 0.13f * row));
            }
        }
    }

    private static float Ratio(Vector3 face, Color paint) => FrameFaces.Contrast(FrameFaces.Over(face, paint), face);

    /// <summary>The marks on buttons, in their own colour, against the face at the mark's first
    /// shape: the frame painted up to just before it.</summary>
    private static IEnumerable<string> FaintIcons(BannerScreens game, RecordingPainter frame)
    {
        var faces = new FrameFaces(frame);
        var commands = frame.Commands;
        foreach (var icon in game.Engine.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy).Select(o => o.GetComponent<IconView>()).OfType<IconView>())
        {
            if (icon.Kind is IconKind.Coin || icon.Color.A < 128 || icon.Transform.Parent?.Object.GetComponent<Button>() == null)
            {
                continue;
            }
            var box = ScreenBox(icon);
            var first = Enumerable.Range(0, commands.Count).FirstOrDefault(n => commands[n].Kind != PrimitiveKind.Text
                && commands[n].Color == icon.Color && Inside(CentreOf(commands[n], frame), box), -1);
            if (first < 0)
            {
                continue;
            }
            var at = CentreOf(commands[first], frame);
            var ratio = Ratio(faces.At(at, first), icon.Color);
            if (ratio < IconContrast)
            {
                yield return string.Create(CultureInfo.InvariantCulture, $"icon {icon.Kind} of \"{icon.Transform.Parent!.Object.Name}\": {ratio:0.00}:1 (least {IconContrast}:1)");
            }
        }
    }

    private static (Vector2 Min, Vector2 Max) ScreenBox(IconView icon)
    {
        var element = icon.Object.GetComponent<ScreenElement>()!;
        var centre = element.CanvasCenter;
        var half = element.CanvasSize / 2;
        return (centre - half, centre + half);
    }

    private static bool Inside(Vector2 p, (Vector2 Min, Vector2 Max) box) =>
        p.X >= box.Min.X && p.Y >= box.Min.Y && p.X <= box.Max.X && p.Y <= box.Max.Y;

    private static Vector2 CentreOf(in PaintCommand c, RecordingPainter frame) => c.Kind switch
    {
        PrimitiveKind.Triangle => (c.A + c.B + c.C) / 3,
        PrimitiveKind.Line => (c.A + c.B) / 2,
        PrimitiveKind.Polygon => Enumerable.Range(c.PointStart, c.PointCount).Aggregate(Vector2.Zero, (s, n) => s + frame.Points[n]) / Math.Max(1, c.PointCount),
        _ => c.A,
    };
}
