using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Tests.Platform;

/// <summary>Which runs of a frame are shown from layer textures: only runs that drew the same as
/// last frame, each at its own place in the order, dropped the moment anything in them changes.</summary>
public sealed class LayerPlanTests
{
    private const int Length = 40;

    /// <summary>A frame of <see cref="Length"/> small squares; the squares at <paramref name="moved"/>
    /// sit a little to the right, as a turning bar or a sliding door would between two frames.</summary>
    private static RecordingPainter Frame(int length = Length, int[]? moved = null)
    {
        var painter = new RecordingPainter(record: true);
        for (var i = 0; i < length; i++)
        {
            var x = 20f * i + (moved?.Contains(i) == true ? 3 : 0);
            painter.Rect(new Vector2(x, 100), new Vector2(10, 10), 0, new Color((byte)i, 0, 0));
        }
        return painter;
    }

    private static (int Start, int Count)[] Runs(IReadOnlyList<Layer> layers) => [.. layers.Select(l => (l.Start, l.Count))];

    /// <summary>Shows <paramref name="plan"/> the same pair of frames twice, as a scene holding still does.</summary>
    private static IReadOnlyList<Layer> Steady(LayerPlan plan, RecordingPainter previous, RecordingPainter current)
    {
        plan.Update(previous, current, first: 0);
        return plan.Update(previous, current, first: 0);
    }

    [Fact]
    public void RunsSteadyForTwoFramesBecomeLayersInOrderAndAreDrawnOnlyOnce()
    {
        var plan = new LayerPlan();
        // Square 12 moves every frame: the runs below and above it are steady.
        Assert.Empty(plan.Update(Frame(), Frame(moved: [12]), first: 0));
        var layers = plan.Update(Frame(moved: [12]), Frame(), first: 0);
        Assert.Equal([(0, 12), (13, 27)], Runs(layers));
        Assert.All(layers, l => Assert.True(l.Fresh));
        var slots = layers.Select(l => l.Slot).ToArray();
        Assert.Equal(2, slots.Distinct().Count());

        layers = plan.Update(Frame(), Frame(moved: [12]), first: 0);
        Assert.Equal([(0, 12), (13, 27)], Runs(layers));
        Assert.All(layers, l => Assert.False(l.Fresh));
        Assert.Equal(slots, layers.Select(l => l.Slot));
    }

    [Fact]
    public void AChangeInsideALayerDropsItAndTheRunIsDrawnAfreshOnceSteadyAgain()
    {
        var plan = new LayerPlan();
        Steady(plan, Frame(), Frame());
        Assert.Equal([(0, Length)], Runs(plan.Layers));

        // A colour, a text or a door of the run changes: the texture no longer shows the frame.
        Assert.Empty(plan.Update(Frame(), Frame(moved: [25]), first: 0));

        // The door moves on every frame: its two sides become layers once steady for two frames.
        var layers = plan.Update(Frame(moved: [25]), Frame(), first: 0);
        Assert.Equal([(0, 25), (26, 14)], Runs(layers));
        Assert.All(layers, l => Assert.True(l.Fresh));

        // The door stops: the whole run is one layer again once steady for two frames, drawn once more, then kept.
        Assert.Empty(plan.Update(Frame(moved: [25]), Frame(moved: [25]), first: 0));
        Assert.All(plan.Update(Frame(moved: [25]), Frame(moved: [25]), first: 0), l => Assert.True(l.Fresh));
        Assert.Equal([(0, Length)], Runs(plan.Layers));
        Assert.All(plan.Update(Frame(moved: [25]), Frame(moved: [25]), first: 0), l => Assert.False(l.Fresh));
    }

    [Fact]
    public void ARunThatChangesEveryOtherFrameIsNeverDrawnIntoATexture()
    {
        var plan = new LayerPlan();
        // Square 3 moves on every second frame: held, moved, held, moved back, ...
        var frames = Enumerable.Range(0, 9).Select(i => (i / 2) % 2 == 1 ? Frame(moved: [3]) : Frame()).ToArray();
        for (var i = 1; i < frames.Length; i++)
        {
            Assert.DoesNotContain(plan.Update(frames[i - 1], frames[i], first: 0), l => l.Start <= 3 && l.End > 3);
        }
    }

    [Fact]
    public void SomethingShownBeforeALayerShiftsItAndNothingIsTakenFromItsOldTexture()
    {
        var plan = new LayerPlan();
        Steady(plan, Frame(), Frame());
        // A command more at the bottom: every command above it now stands one place later.
        var shifted = new RecordingPainter(record: true);
        shifted.Circle(Vector2.Zero, 5, Color.White);
        Frame().Replay(shifted);
        Assert.Empty(plan.Update(Frame(), shifted, first: 0));
    }

    [Fact]
    public void ShortRunsAreDrawnStraightAndOnlyTheLongestRunsGetTextures()
    {
        var plan = new LayerPlan();
        // Changes every five commands make runs of four: all too short.
        var everyFifth = Enumerable.Range(0, Length).Where(i => i % 5 == 4).ToArray();
        Assert.Empty(Steady(plan, Frame(), Frame(moved: everyFifth)));

        // Eight steady runs of 9 to 14 commands; only the four longest are layers, still in their order.
        var layers = Steady(plan, Frame(100), Frame(100, moved: [10, 25, 37, 50, 64, 75, 90]));
        Assert.Equal(LayerPlan.MaxLayers, layers.Count);
        Assert.Equal([(11, 14), (38, 12), (51, 13), (76, 14)], Runs(layers));
        Assert.Equal(LayerPlan.MaxLayers, layers.Select(l => l.Slot).Distinct().Count());
    }

    [Fact]
    public void NothingBeforeTheFirstShownCommandIsPlanned()
    {
        var plan = new LayerPlan();
        plan.Update(Frame(), Frame(), first: 30);
        Assert.Equal([(30, 10)], Runs(plan.Update(Frame(), Frame(), first: 30)));
    }

    [Theory]
    // the frame: the backdrop, the squares, then a veil over the whole canvas and more squares (a
    // page over a level that waits behind it); the layers
    [InlineData(false, 1, Length)]
    [InlineData(true, 0, (2 * Length) + 2)]
    public void TheBackdropIsFilledStraightUnlessTheSteadyRunAboveItReachesAVeil(bool veiled, int start, int count)
    {
        RecordingPainter Backdrop()
        {
            var painter = new RecordingPainter(record: true);
            var canvas = new Vector2(View.CanvasWidth, View.CanvasHeight);
            painter.GradientRect(canvas / 2, canvas, Color.Black, Color.White);
            Frame().Replay(painter);
            if (veiled)
            {
                painter.Rect(canvas / 2, canvas, 0, new Color(0, 0, 0, 190));
                Frame().Replay(painter);
            }
            return painter;
        }
        var plan = new LayerPlan();
        plan.Update(Backdrop(), Backdrop(), first: 0);
        Assert.Equal([(start, count)], Runs(plan.Update(Backdrop(), Backdrop(), first: 0)));
    }

    public static TheoryData<string, Action<IPainter>, Action<IPainter>, bool> Pairs => new()
    {
        { "the same square", p => p.Rect(Vector2.One, Vector2.One, 0, Color.White), p => p.Rect(Vector2.One, Vector2.One, 0, Color.White), true },
        { "another colour", p => p.Rect(Vector2.One, Vector2.One, 0, Color.White), p => p.Rect(Vector2.One, Vector2.One, 0, Color.Black), false },
        { "another text", p => p.Text("00:01", Vector2.One, 40, Color.White), p => p.Text("00:02", Vector2.One, 40, Color.White), false },
        { "the same text, another string object", p => p.Text("00:01", Vector2.One, 40, Color.White), p => p.Text(string.Concat("00:", "01"), Vector2.One, 40, Color.White), true },
        { "a polygon with a point moved", p => p.Polygon([Vector2.Zero, Vector2.UnitX, Vector2.One], Color.White), p => p.Polygon([Vector2.Zero, Vector2.UnitX, new Vector2(1, 2)], Color.White), false },
        { "the same polygon", p => p.Polygon([Vector2.Zero, Vector2.UnitX, Vector2.One], Color.White), p => p.Polygon([Vector2.Zero, Vector2.UnitX, Vector2.One], Color.White), true },
        { "a NaN, never the same", p => p.Circle(new Vector2(float.NaN, 0), 5, Color.White), p => p.Circle(new Vector2(float.NaN, 0), 5, Color.White), false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void ACommandIsTheSameOnlyWhenItDrawsTheSame(string what, Action<IPainter> last, Action<IPainter> now, bool same)
    {
        var previous = new RecordingPainter(record: true);
        var current = new RecordingPainter(record: true);
        // A polygon before them, so their points do not start at the same place in both lists.
        previous.Polygon([Vector2.Zero, Vector2.One, Vector2.UnitY, -Vector2.One], Color.White);
        current.Polygon([Vector2.Zero, Vector2.One, Vector2.UnitY], Color.White);
        last(previous);
        now(current);
        Assert.True(same == current.SameAs(1, previous), what);
    }
}
