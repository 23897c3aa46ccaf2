using System.Globalization;
using System.Numerics;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Daily;

/// <summary>Makes the level of a date from the campaign's pieces: the one-screen frame, gates (a
/// wall across the room with one opening), standing blocks and turning bars. Monday's is the
/// gentlest and Sunday's the hardest: more gates with narrower openings, more bars turning faster.
/// The try number gives another level of the same date and difficulty. Every value is a whole
/// number of hundredths, so the file reads the same on every system.</summary>
public static class DailyGenerator
{
    // The room inside the one-screen frame of the campaign's levels.
    private const float Left = -8.4f;
    private const float Right = 8.4f;
    private const float Top = 3.5f;
    private const float Bottom = -4.55f;
    private const float GateThickness = 0.4f;
    private const float PlayerX = -6.6f;
    private const float FinishX = 6.7f;
    private const float FinishSide = 1.6f;

    /// <summary>0 on Monday to 6 on Sunday.</summary>
    public static int DifficultyOf(DateOnly date) => ((int)date.DayOfWeek + 6) % 7;

    /// <summary>The file name of the level of <paramref name="date"/>.</summary>
    public static string FileName(DateOnly date) => "daily-" + date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ".json";

    /// <summary>The level of <paramref name="date"/>'s try number <paramref name="attempt"/>, checked by the level loader.</summary>
    public static LevelData Generate(DateOnly date, int attempt)
    {
        var d = DifficultyOf(date);
        var seed = new DailySeed(date, attempt);
        var gates = 1 + d / 3;
        var bars = 1 + d / 2;
        var opening = 2.0f - 0.08f * d;

        var walls = new List<WallData>
        {
            Box(0, 3.65f, 17.4f, 0.3f),
            Box(0, -4.7f, 17.4f, 0.3f),
            Box(-8.55f, -0.525f, 0.3f, 8.65f),
            Box(8.55f, -0.525f, 0.3f, 8.65f),
        };
        // Gates stand evenly between the start and the finish, their openings high and low in turn,
        // so the way winds from one to the next.
        var columns = new List<float> { PlayerX };
        var high = seed.Coin();
        for (var g = 0; g < gates; g++, high = !high)
        {
            var x = Round(-4.2f + 8.4f * (g + 0.5f) / gates);
            var centre = high
                ? seed.Hundredths(50, (int)((Top - opening / 2 - 0.2f) * 100))
                : seed.Hundredths((int)((Bottom + opening / 2 + 0.2f) * 100), -150);
            walls.Add(Box(x, (Top + centre + opening / 2) / 2, GateThickness, Top - (centre + opening / 2)));
            walls.Add(Box(x, (Bottom + centre - opening / 2) / 2, GateThickness, centre - opening / 2 - Bottom));
            columns.Add(x);
        }
        columns.Add(FinishX);

        // Turning bars in the rooms between the gates, from the middle rooms outwards.
        var obstacles = new List<ObstacleData>();
        var rooms = Enumerable.Range(0, columns.Count - 1).OrderBy(i => Math.Abs(i - (columns.Count - 2) / 2f)).ThenBy(i => i).ToList();
        for (var b = 0; b < bars && b < rooms.Count; b++)
        {
            var room = rooms[b];
            var width = columns[room + 1] - columns[room];
            var length = Round(MathF.Min(3.0f, width - 1.3f));
            if (length < 1.2f)
            {
                continue;
            }
            var at = new Vector2(Round((columns[room] + columns[room + 1]) / 2), seed.Hundredths(-250, 150));
            var speed = seed.Between(60 + 12 * d, 90 + 15 * d) * (seed.Coin() ? 1 : -1);
            obstacles.Add(new ObstacleData(ObstacleKind.Bar, ObstacleShape.Box, at, new Vector2(length, 0.28f), 0f, seed.Between(0, 17) * 10, speed, at));
        }
        // From Thursday on, a standing block in one room, away from its bar.
        if (d >= 3)
        {
            var room = rooms[^1];
            var x = Round((columns[room] + columns[room + 1]) / 2);
            var y = seed.Coin() ? 2.6f : -3.6f;
            obstacles.Add(new ObstacleData(ObstacleKind.Block, ObstacleShape.Box, new Vector2(x, y), new Vector2(0.7f, 0.7f), 0f, 0f, 0f, new Vector2(x, y)));
        }

        var playerY = seed.Hundredths(-300, 200);
        var finishY = seed.Hundredths(-300, 200);
        var look = new LevelLook((WallColour)(d % 3), d / 6f);
        var level = new LevelData(FileName(date), 0, new Vector2(PlayerX, playerY), new Vector2(PlayerX, playerY),
            new Vector2(FinishX, finishY), new Vector2(FinishSide, FinishSide), 0f, ControlKind.playerMove, look,
            CameraBounds.Fixed, walls, obstacles, null);
        // Through the file format and its loader, so the level played is exactly the file written.
        return LevelLoader.Parse(LevelWriter.ToJson(level), FileName(date), 0);
    }

    private static WallData Box(float x, float y, float width, float height) =>
        new(new Vector2(Round(x), Round(y)), new Vector2(Round(width), Round(height)), 0f, null);

    private static float Round(float v) => MathF.Round(v * 100f) / 100f;
}
