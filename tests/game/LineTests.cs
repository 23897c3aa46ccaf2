using System.Numerics;
using NarrowPath.Game.Builders.Levels;
using NarrowPath.Game.Record;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game;

/// <summary>The kit's rows and columns: each control's place comes from its own size, the gap lies
/// between edges, and the line stands on its point by its middle or by either end.</summary>
public sealed class LineTests
{
    private static readonly Vector2 At = new(30, -40);

    // Three controls, 100 x 40, 200 x 60 and 50 x 20, 10 apart: a row 370 long, a column 140 long.
    public static TheoryData<bool, LineFrom, float[]> Cases => new()
    {
        { true, LineFrom.Middle, [-105, 55, 190] },
        { true, LineFrom.Start, [80, 240, 375] },
        { true, LineFrom.End, [-290, -130, 5] },
        // A column runs downwards: its start is its top edge.
        { false, LineFrom.Middle, [10, -50, -100] },
        { false, LineFrom.Start, [-60, -120, -170] },
        { false, LineFrom.End, [80, 20, -30] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachControlTakesItsPlaceFromItsOwnSize(bool row, LineFrom from, float[] expected)
    {
        var items = ThreeControls();
        var line = row ? Line.Row(At, 10, from, items) : Line.Column(At, 10, from, items);

        var places = items.Select(i => i.GetComponent<ScreenElement>()!.AnchoredPosition).ToArray();
        // Along the line the places follow from the sizes; across it every control is centred on the point.
        Assert.Equal(expected, places.Select(p => row ? p.X : p.Y), Tolerance);
        Assert.All(places, p => Assert.Equal(row ? At.Y : At.X, row ? p.Y : p.X, 0.01f));
        Assert.Equal(row ? 370 : 140, line.Length, 0.01f);
    }

    [Fact]
    public void AControlAddedLaterMovesTheOthersToKeepTheLineOnItsPoint()
    {
        var items = ThreeControls();
        var line = Line.Row(Vector2.Zero, 10, items[0], items[1]);
        Assert.Equal(-105, X(items[0]), 0.01f);

        var added = line.Add(items[2]);

        Assert.Same(items[2], added);
        Assert.Equal([-135, 25, 160], items.Select(X), Tolerance);
    }

    [Fact]
    public void AScaledControlTakesTheRoomItIsDrawnIn()
    {
        var items = ThreeControls();
        items[1].Transform.LocalScale = new Vector2(0.5f, -0.5f);

        var line = Line.Row(Vector2.Zero, 10, LineFrom.Start, items);

        Assert.Equal(270, line.Length, 0.01f);
        Assert.Equal(160, X(items[1]), 0.01f);
        Assert.Equal(245, X(items[2]), 0.01f);
    }

    /// <summary>The fail screen's row: its buttons are one height and one gap apart, centred under
    /// RETRY, and on the last level, which has no skip, the three others close up in the middle.</summary>
    [Theory]
    [InlineData(6, 4)]
    [InlineData(PlayerRecord.LastLevel, 3)]
    public void TheFailScreensRowIsEvenWithOrWithoutSkip(int level, int buttons)
    {
        var scene = LevelScene.Open(level, r => r.SetInt(RecordKeys.UnlockLevels, PlayerRecord.LastLevel));
        var panel = scene.Engine.Objects.Single(o => !o.IsDestroyed && o.Name == "Fail panel");
        var row = panel.Transform.Children.Select(c => c.Object)
            .Where(o => o.ActiveSelf && o.GetComponent<Button>() != null && o.Name != "Fail retry button" && o.Name != "Show me button")
            .Select(o => o.GetComponent<ScreenElement>()!)
            .OrderBy(e => e.AnchoredPosition.X).ToList();

        Assert.Equal(buttons, row.Count);
        Assert.All(row, e => Assert.Equal(row[0].Size.Y, e.Size.Y));
        Assert.All(row, e => Assert.Equal(row[0].AnchoredPosition.Y, e.AnchoredPosition.Y));
        var gaps = row.Zip(row.Skip(1), (a, b) => b.AnchoredPosition.X - b.Size.X / 2 - (a.AnchoredPosition.X + a.Size.X / 2)).ToList();
        Assert.All(gaps, g => Assert.Equal(gaps[0], g, 0.01f));
        var left = row[0].AnchoredPosition.X - row[0].Size.X / 2;
        var right = row[^1].AnchoredPosition.X + row[^1].Size.X / 2;
        Assert.Equal(0, (left + right) / 2, 0.01f);
    }

    private static readonly IEqualityComparer<float> Tolerance = EqualityComparer<float>.Create((a, b) => MathF.Abs(a - b) < 0.01f, _ => 0);

    private static float X(SceneObject o) => o.GetComponent<ScreenElement>()!.AnchoredPosition.X;

    private static SceneObject[] ThreeControls()
    {
        _ = new HeadlessHost();
        var parent = Widgets.Canvas("canvas");
        SceneObject Control(string name, float w, float h) => Widgets.Element(parent, name, new Vector2(999, 999), new Vector2(w, h));
        return [Control("a", 100, 40), Control("b", 200, 60), Control("c", 50, 20)];
    }
}
