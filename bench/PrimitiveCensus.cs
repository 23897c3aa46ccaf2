using NarrowPath.Diagnostics;
using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Builders;
using NarrowPath.Game.Builders.Levels;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.Store;

namespace NarrowPath.Bench;

/// <summary>How many primitives one frame of each level draws, headless, once the doors have opened
/// and the level waits at its start marker: the frame the drawing figures are taken from. Run with
/// <c>dotnet run -c Release --project bench -- census</c>; the last line names the heaviest level.
/// <c>census-file LEVEL FILE</c> writes that frame's primitives to a census file for the plain raylib
/// program (<c>bench/plain</c>); a scene's name in place of LEVEL writes that scene's frame, and
/// <c>celebration</c> the coin award after an autopilot's finish.</summary>
public static class PrimitiveCensus
{
    /// <summary>Seconds of play before the frame is counted (the doors slide away first).</summary>
    public const float SettleSeconds = 4f;

    public static int Run(TextWriter output)
    {
        var levels = LevelLibrary.For(ContentLocator.Find());
        var heaviest = (Level: 0, Total: -1);
        foreach (var level in levels)
        {
            var painter = Count(level.Number);
            output.WriteLine($"level {level.Number,2}: {painter.Total,5} primitives ({Breakdown(painter)})");
            if (painter.Total > heaviest.Total)
            {
                heaviest = (level.Number, painter.Total);
            }
        }
        output.WriteLine($"heaviest: level {heaviest.Level} with {heaviest.Total} primitives");
        return 0;
    }

    /// <summary>Writes one frame of a level (a number) or of a scene (its name) to a census file.</summary>
    public static int WriteFile(string levelOrScene, string file, TextWriter output)
    {
        var frame = int.TryParse(levelOrScene, out var level) ? Count(level, record: true)
            : levelOrScene == Celebration ? CountCelebration() : CountScene(levelOrScene);
        using (var writer = new StreamWriter(file))
        {
            CensusFile.Write(frame, writer, $"{(level > 0 ? $"level {level}" : levelOrScene)}, {SettleSeconds} s after it opens");
        }
        output.WriteLine($"{levelOrScene}: {frame.Total} primitives written to {file}");
        return 0;
    }

    /// <summary>The census name of the celebration after a finish: level <see cref="CelebrationLevel"/>
    /// played by the autopilot, counted <see cref="CelebrationSeconds"/> after it opens (the coin
    /// award with its confetti and rays, as the window shows it then).</summary>
    public const string Celebration = "celebration";

    public const int CelebrationLevel = 12;

    public const float CelebrationSeconds = 14f;

    private static RecordingPainter CountCelebration()
    {
        var host = new HeadlessHost(HeadlessHost.DefaultServices(new PreferenceStore()));
        SceneRegistry.RegisterAll(host.Engine.Scenes);
        AutopilotInput.Attach(host.Engine, planOnWorker: false);
        LevelsSceneBuilder.StartAtLevel(host.Engine, CelebrationLevel);
        host.Step();
        host.Advance(CelebrationSeconds);
        var painter = new RecordingPainter(record: true);
        SceneRenderer.Draw(host.Engine, painter);
        return painter;
    }

    private static RecordingPainter CountScene(string scene)
    {
        var host = new HeadlessHost(HeadlessHost.DefaultServices(new PreferenceStore()));
        SceneRegistry.RegisterAll(host.Engine.Scenes);
        host.Engine.Scenes.Load(scene);
        host.Step();
        host.Advance(SettleSeconds);
        var painter = new RecordingPainter(record: true);
        SceneRenderer.Draw(host.Engine, painter);
        return painter;
    }

    /// <summary>One frame of level <paramref name="level"/>, counted (and kept, with <paramref name="record"/>).</summary>
    public static RecordingPainter Count(int level, bool record = false)
    {
        var host = new HeadlessHost(HeadlessHost.DefaultServices(new PreferenceStore()));
        SceneRegistry.RegisterAll(host.Engine.Scenes);
        LevelsSceneBuilder.StartAtLevel(host.Engine, level);
        host.Step();
        host.Advance(SettleSeconds);
        var painter = new RecordingPainter(record);
        SceneRenderer.Draw(host.Engine, painter);
        return painter;
    }

    private static string Breakdown(RecordingPainter painter) =>
        string.Join(", ", Enum.GetValues<PrimitiveKind>().Where(k => painter.Count(k) > 0).Select(k => $"{painter.Count(k)} {k}"));
}
