/*
 * Checks that LevelLoader.Parse undoes LevelWriter.ToJson. The campaign's levels and one built by
 * hand are written to text, parsed again and handed to AssertSame, which allows no tolerance on
 * the numbers, so a value rounded on the way out fails.
 */
using System.Numerics;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Host;

namespace NarrowPath.Tests.Game.Editor;

/// <summary>The writer beside the loader: what it writes, the loader reads back field for field.</summary>
public sealed class LevelWriterTests
{
    public static TheoryData<int> CampaignLevels() => new(Enumerable.Range(1, LevelLibrary.LevelCount));

    [Theory]
    [MemberData(nameof(CampaignLevels))]
    public void EveryCampaignLevelRoundTrips(int number)
    {
        var level = LevelLoader.Load(Path.Combine(ContentLocator.Find(), "levels"), number);
        // The file name and number go in as arguments, so they match without having to be in the
        // JSON.
        AssertSame(level, LevelLoader.Parse(LevelWriter.ToJson(level), level.File, number));
    }

    [Fact]
    public void FieldsTheCampaignNeverUsesRoundTripToo()
    {
        // 1e-5 and 1/3 survive only if written with enough digits, and the sign's quotes and line
        // break only if escaped. One wall has null points and the other has three, so both forms
        // are covered.
        var level = new LevelData(
            "odd.json", 0, new Vector2(-0.1f, 1e-5f), new Vector2(123.456f, -999.99f), new Vector2(0.3f, -0f), new Vector2(0.05f, 7.77f), -1,
            ControlKind.Movement, new LevelLook(WallColour.Lilac, 0.3333f), new CameraBounds(new Vector2(-2.5f, 0), new Vector2(17.78f, 20)),
            [
                new WallData(new Vector2(1, 2), new Vector2(3, 0.4f), -33.3f, null),
                new WallData(new Vector2(1, 1f / 3), Vector2.Zero, 0, [new(0, 0), new(2, 0), new(1, 1)]),
            ],
            [
                new ObstacleData(ObstacleKind.Ring, ObstacleShape.Box, new Vector2(1, 1), new Vector2(0.5f, 2), 0, 359, -720, new Vector2(-4, 4)),
                new ObstacleData(ObstacleKind.Cross, ObstacleShape.Circle, new Vector2(-1, 1), new Vector2(1.4f), 0.7f, 0, 0.001f, new Vector2(-1, 1)),
            ],
            new LevelSign(new Vector2(2, 2), "Say \"hi\"\nand ünïcode ✓ <b>&amp;</b>"));
        AssertSame(level, LevelLoader.Parse(LevelWriter.ToJson(level), level.File, 0));
    }

    /// <summary>
    /// Both sides get the same array instance, so these members compare equal and the remaining
    /// fields decide.
    /// </summary>
    private static readonly WallData[] NoWalls = [];
    private static readonly ObstacleData[] NoObstacles = [];

    private static void AssertSame(LevelData expected, LevelData actual)
    {
        // The lists are compared item by item below; the record compares them by reference.
        Assert.Equal(expected with { Walls = NoWalls, Obstacles = NoObstacles }, actual with { Walls = NoWalls, Obstacles = NoObstacles });
        Assert.Equal(expected.Obstacles, actual.Obstacles);
        // Checked before the loop, so a missing wall fails here and not as an index error, and a
        // surplus one does not go unseen.
        Assert.Equal(expected.Walls.Count, actual.Walls.Count);
        for (var i = 0; i < expected.Walls.Count; i++)
        {
            Assert.Equal(expected.Walls[i] with { Points = null }, actual.Walls[i] with { Points = null });
            // A null list and an empty one count as the same: no points.
            Assert.Equal(expected.Walls[i].Points ?? [], actual.Walls[i].Points ?? []);
        }
    }
}
