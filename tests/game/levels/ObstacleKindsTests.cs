/*
 * Checks the table of obstacle kinds against the level template and the editor's hit test. The
 * theory runs once for each value of the enum: it places one obstacle with the tool of the same
 * name, then probes along each of its collision pieces. The fact pins down a cross's two pieces
 * and when a hub shows.
 */
using System.Numerics;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Tests.Game.Levels;

/// <summary>Each obstacle kind is described once: the editor's hit test covers exactly the pieces
/// play collides with, whatever the kind.</summary>
public sealed class ObstacleKindsTests
{
    public static TheoryData<ObstacleKind> Kinds() => new(Enum.GetValues<ObstacleKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindHasAnEntryAndTheEditorTouchesWhatPlayCollidesWith(ObstacleKind kind)
    {
        var entry = ObstacleKinds.Of(kind);
        Assert.Equal(kind, entry.Kind);
        var level = LevelTemplate.NewLevel() with { Obstacles = new[] { LevelTemplate.Obstacle(Tool(kind), new Vector2(8, 4.5f))! } };
        var o = level.Obstacles[0];
        Assert.Equal(entry.DefaultShape, o.Shape);
        var item = new ItemRef(ItemKind.Obstacle, 0);
        foreach (var piece in ObstacleKinds.Pieces(o))
        {
            // The far end of each piece along its own length is on the shape; just past it is not,
            // unless another piece covers it.
            var along = piece.IsCircle ? piece.Radius : piece.Size.X / 2;
            var direction = Rotate(Vector2.UnitX, o.Rotation + piece.Turn);
            // The probes sit a little to either side of the end, clear of rounding: a box piece 2
            // wide ends at 1, so 0.98 must hit and 1.05 must miss.
            Assert.True(ItemGeometry.Contains(level, item, o.Position + direction * (along - 0.02f)));
            Assert.False(ItemGeometry.Contains(level, item, o.Position + direction * (along + 0.05f)));
        }
    }

    [Fact]
    public void ACrossIsTwoBoxesAtRightAnglesAndOnlyItAlwaysShowsItsHub()
    {
        var cross = LevelTemplate.Obstacle(PlaceKind.Cross, Vector2.Zero)!;
        var pieces = ObstacleKinds.Pieces(cross).ToArray();
        Assert.Equal(2, pieces.Length);
        // The second arm's quarter turn shows as the cross's width and height swapped.
        Assert.Equal(new Vector2(cross.Size.Y, cross.Size.X), pieces[1].AlignedSize);
        Assert.True(ObstacleKinds.ShowsHub(cross with { Speed = 0 }, Vector2.Zero));
        var block = LevelTemplate.Obstacle(PlaceKind.Block, Vector2.Zero)!;
        Assert.False(ObstacleKinds.ShowsHub(block with { Speed = 30 }, Vector2.Zero));
        // Speed is 30 in both block checks, so the second argument alone changes the answer.
        Assert.True(ObstacleKinds.ShowsHub(block with { Speed = 30 }, Vector2.One));
    }

    /// <summary>
    /// Matches by name, so a kind without a tool of the same name throws here and fails its case.
    /// </summary>
    private static PlaceKind Tool(ObstacleKind kind) => Enum.Parse<PlaceKind>(kind.ToString());

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
