/*
 * Checks the level loader from both sides: the thirty level files of the game must load and fit
 * their camera, and damaged text must be refused with an exact message. Most tests start from one
 * small valid level, Good, and swap a piece of its text before handing it to LevelLoader.Parse, so
 * a failure can come only from that piece. Load is used where the file itself matters, and reports
 * a missing file with the same LevelFormatException.
 */
using System.Numerics;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Host;

namespace NarrowPath.Tests.Game;

public sealed class LevelLoaderTests
{
    /// <summary>
    /// The other tests find their pieces by exact text, so a change of spacing, number or field
    /// order here can stop a replacement from matching. A piece should also occur once, since
    /// Replace changes all matches.
    /// </summary>
    private const string Good = """
        {
          "player": { "x": -6, "y": 0 },
          "start": { "x": -6, "y": 0 },
          "finish": { "x": 6, "y": 0, "width": 1.6, "height": 1.6 },
          "walls": [ { "x": 0, "y": 3.65, "width": 17.4, "height": 0.3 } ],
          "obstacles": [
            { "kind": "spike", "x": -3, "y": 1, "radius": 0.4 },
            { "kind": "block", "x": 3, "y": 1, "width": 1, "height": 1 },
            { "kind": "bar", "x": 0, "y": 0, "width": 3, "height": 0.3, "speed": -45 }
          ]
        }
        """;

    private static string LevelsDirectory => Path.Combine(ContentLocator.Find(), "levels");

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void EveryShippedLevelLoadsAndFitsItsCamera(int number)
    {
        var level = LevelLoader.Load(LevelsDirectory, number);
        Assert.Equal(number, level.Number);
        Assert.NotEmpty(level.Walls);
        foreach (var p in new[] { level.Player, level.Start, level.Finish })
        {
            // Clamp gives the camera's place when it looks at p, and the point's offset from there
            // must stay in view. The range is lower at the top: a point 4 units above the camera
            // fails, one 4 units below passes.
            var view = level.Camera.Clamp(p);
            Assert.InRange(p.X - view.X, -8.4f, 8.4f);
            Assert.InRange(p.Y - view.Y, -4.6f, 3.6f);
        }
        // Levels 1 to 5 must have a sign and levels 6 to 30 must not.
        Assert.Equal(number <= 5, level.Sign != null);
    }

    public static TheoryData<int> AllLevels()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= 30; n++)
        {
            data.Add(n);
        }
        return data;
    }

    [Fact]
    public void ReadsDefaultsAndTheTurnDirection()
    {
        // Good names no controls, clock, camera or pivot, so these values are the loader's
        // defaults. The shapes follow from the kind: the spike becomes a circle, the block a box.
        var level = LevelLoader.Parse(Good, "level07.json", 7);
        Assert.Equal(ControlKind.playerMove, level.Controls);
        Assert.Equal(0f, level.Clock);
        Assert.Equal(CameraBounds.Fixed, level.Camera);
        Assert.Equal(ObstacleShape.Circle, level.Obstacles[0].Shape);
        Assert.Equal(ObstacleShape.Box, level.Obstacles[1].Shape);
        Assert.Equal(-45f, level.Obstacles[2].Speed);
        Assert.Equal(level.Obstacles[2].Position, level.Obstacles[2].Pivot);
    }

    /// <summary>
    /// In the two overlap rows the finish is 1.6 wide, so it reaches 0.8 to either side. Moved to x
    /// -5.5 it spans -6.3 to -4.7 and covers the start at -6; left at 6 it spans 5.2 to 6.8 and
    /// covers a character at 5.3.
    /// </summary>
    [Theory]
    [InlineData("\"speed\": -45", "\"speed\": \"fast\"", "level07.json: obstacles[2].speed: not a number")]
    [InlineData("\"player\": { \"x\": -6, \"y\": 0 },", "", "level07.json: player: missing")]
    [InlineData("\"start\": { \"x\": -6, \"y\": 0 }", "\"start\": { \"x\": -6 }", "level07.json: start.y: missing")]
    [InlineData("\"walls\"", "\"wallz\"", "level07.json: wallz: unknown field")]
    [InlineData("\"radius\": 0.4", "\"radius\": 0.4, \"colour\": 1", "level07.json: obstacles[0].colour: unknown field")]
    [InlineData("\"width\": 1.6,", "\"width\": 0,", "level07.json: finish.width: must be above 0")]
    [InlineData("\"kind\": \"block\"", "\"kind\": \"saw\"", "level07.json: obstacles[1].kind: 'saw' is not one of block, spike, bar, cross, arm, ring")]
    [InlineData("\"x\": 0, \"y\": 3.65", "\"x\": 1e9, \"y\": 3.65", "level07.json: walls[0].x: out of range (-1000..1000)")]
    [InlineData("\"width\": 17.4, \"height\": 0.3 }", "\"width\": 17.4, \"height\": 0.3, \"points\": [] }", "level07.json: walls[0].x: a polygon wall has only points")]
    [InlineData("\"speed\": -45", "\"speed\": NaN", "level07.json: obstacles[2].speed: not a number (NaN is not allowed)")]
    [InlineData("\"x\": -3, \"y\": 1,", "\"x\": -Infinity, \"y\": 1,", "level07.json: obstacles[0].x: not a number (-Infinity is not allowed)")]
    [InlineData("\"start\": { \"x\": -6, \"y\": 0 }", "\"start\": { \"x\": -6, \"y\": Infinity }", "level07.json: start.y: not a number (Infinity is not allowed)")]
    [InlineData("\"finish\": { \"x\": 6,", "\"finish\": { \"x\": -5.5,", "level07.json: finish: overlaps the start marker, so the first touch would win")]
    [InlineData("\"player\": { \"x\": -6,", "\"player\": { \"x\": 5.3,", "level07.json: finish: overlaps the character's spot, so the first touch would win")]
    public void RefusesADamagedFieldNamingFileAndField(string find, string replace, string expected)
    {
        var json = Good.Replace(find, replace);
        // Replace returns the text unchanged when nothing matches; this tells a row that no longer
        // fits Good from a loader that accepts bad input.
        Assert.NotEqual(Good, json);
        var e = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(json, "level07.json", 7));
        Assert.Equal(expected, e.Message);
    }

    [Fact]
    public void RefusesBrokenSyntaxAMissingFileAndAConcaveWall()
    {
        // Cuts the closing brace of the whole object, leaving the text unfinished.
        var syntax = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(Good.Replace("]\n}", "]"), "level03.json", 3));
        Assert.StartsWith("level03.json: not valid JSON (line ", syntax.Message);

        // Blank text and a lone byte order mark count as empty, not as broken syntax.
        foreach (var empty in new[] { "", "  \n", "\uFEFF" })
        {
            Assert.Equal("level03.json: empty file", Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(empty, "level03.json", 3)).Message);
        }
        // The doubled backslash puts a JSON escape in the text, so the parsed field name holds a
        // real line break. Both names have theirs turned into a question mark, which keeps the
        // message on one line.
        var lines = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(Good.Replace("\"walls\"", "\"wa\\nlls\""), "my\nlevel.json", 0));
        Assert.Equal("my?level.json: wa?lls: unknown field", lines.Message);

        var missing = Assert.Throws<LevelFormatException>(() => LevelLoader.Load(Path.GetTempPath(), 12));
        Assert.StartsWith("level12.json: file not found in ", missing.Message);

        // The outline turns left at three corners but right at 1, 1, where the cross product of
        // the edges (-3, 1) and (-1, 3) is -8.
        var concave = Good.Replace(
            "{ \"x\": 0, \"y\": 3.65, \"width\": 17.4, \"height\": 0.3 }",
            "{ \"points\": [ {\"x\":0,\"y\":0}, {\"x\":4,\"y\":0}, {\"x\":1,\"y\":1}, {\"x\":0,\"y\":4} ] }");
        var e = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(concave, "level09.json", 9));
        Assert.Equal("level09.json: walls[0].points: not a convex polygon", e.Message);
    }

    [Fact]
    public void APolygonWallIsTurnedCounterClockwise()
    {
        var clockwise = Good.Replace(
            "{ \"x\": 0, \"y\": 3.65, \"width\": 17.4, \"height\": 0.3 }",
            "{ \"points\": [ {\"x\":0,\"y\":0}, {\"x\":0,\"y\":2}, {\"x\":2,\"y\":0} ] }");
        var wall = LevelLoader.Parse(clockwise, "level09.json", 9).Walls[0];
        // The points given have a signed area of -2, which is clockwise; the loader must return
        // the same list reversed, with area +2.
        Assert.Equal(new[] { new Vector2(2, 0), new Vector2(0, 2), new Vector2(0, 0) }, wall.Points);
    }
}
