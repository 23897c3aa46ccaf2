using System.Text.RegularExpressions;
using NarrowPath.Game.Ads;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Consent;
using NarrowPath.Platform.Log;

namespace NarrowPath.Tests.Window;

/// <summary>What stays the same from frame to frame is shown from layer textures; the picture must
/// be the one every primitive drawn straight gives. Each screen is run in the real window and its
/// frame written twice, from the layers and straight, and the two compared pixel by pixel.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed partial class LayerCacheWindowTests
{
    /// <summary>Largest difference of one colour channel allowed: translucent shapes composed in a
    /// layer are rounded to 8 bits once more than when drawn straight over the window.</summary>
    private const int Tolerance = 3;

    /// <summary>Pixels allowed to differ by more: a shape's edge that passes exactly through a pixel's
    /// centre may fall on either side of it, the texture's transform being rounded a little
    /// differently from the window's. A layer shown in the wrong place, or blended wrongly, differs in
    /// thousands.</summary>
    private const int MaxEdgePixels = 16;

    /// <summary>Runs of a screen whose frame had no layer, before that counts as a failure.</summary>
    private const int Attempts = 3;

    private const string NoLayer = "no layer was shown from a texture, so nothing was compared";

    /// <summary>Games run at once: the screens are independent, and one at a time would take minutes.</summary>
    private const int AtOnce = 4;

    /// <summary>Every level once its doors are open (level 1 opens with the how-to-play page over it,
    /// a popup with a translucent shade over the level), the menu and the level selection.</summary>
    private static IEnumerable<(string Name, string[] Args)> Screens()
    {
        for (var level = PlayerRecord.FirstLevel; level <= PlayerRecord.LastLevel; level++)
        {
            yield return ($"level {level}", ["--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot-after", "4.5"]);
        }
        yield return ("menu", ["--scene", SceneNames.Menu, "--screenshot-after", "3"]);
        yield return ("level selection", ["--scene", SceneNames.LevelSelection, "--screenshot-after", "3"]);
    }

    [WindowFact]
    public void EveryScreenFromTheLayersIsTheScreenDrawnStraight()
    {
        var problems = new List<string>();
        Parallel.ForEach(Screens(), new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, screen =>
        {
            var problem = Compare(screen.Name, screen.Args);
            // A game opening beside this one takes the focus, which pauses this one: its picture
            // changes for a moment, and a frame taken in that moment has no layer yet. Taken again.
            for (var attempt = 1; attempt < Attempts && problem?.Contains(NoLayer, StringComparison.Ordinal) == true; attempt++)
            {
                problem = Compare(screen.Name, screen.Args);
            }
            if (problem != null)
            {
                lock (problems)
                {
                    problems.Add(problem);
                }
            }
        });
        Assert.True(problems.Count == 0, string.Join("\n", problems.Order(StringComparer.Ordinal)));
    }

    /// <summary>Runs one screen and compares its two pictures; a description of what is wrong, or null.</summary>
    private static string? Compare(string name, string[] args)
    {
        var data = Directory.CreateTempSubdirectory("narrow-path-layers-").FullName;
        try
        {
            // The consent form already answered and no test ad filling: the pictures show the screen itself.
            if (!new ConsentFile(Path.Combine(data, AdNetworkSetup.ConsentFileName)).Write(ConsentChoice.Consented, out var why))
            {
                return $"{name}: {why}";
            }
            var cached = Path.Combine(data, "layers.png");
            var straight = Path.Combine(data, "straight.png");
            var environment = Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
                .ToDictionary(e => (string)e.Key, e => e.Value as string ?? "");
            environment["DISPLAY"] = VirtualDisplay.Display;
            var run = Packaging.ReleasePackage.Run(GameProcess.Binary,
                ["--data-dir", data, "--ads", "fill=0", "--screenshot", cached, "--screenshot-straight", straight, .. args],
                TimeSpan.FromSeconds(90), environment);
            if (run.Code != 0)
            {
                return $"{name}: the game exited with {run.Code}: {run.Errors}";
            }
            var log = File.ReadAllText(Path.Combine(data, DiagnosticLog.FileName));
            var layers = LayersShown().Match(log);
            if (!layers.Success || layers.Groups[1].Value == "0")
            {
                return $"{name}: {NoLayer}:\n{log}";
            }
            return Difference(name, RgbImage.ReadPng(cached), RgbImage.ReadPng(straight));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string? Difference(string name, RgbImage cached, RgbImage straight)
    {
        if ((cached.Width, cached.Height) != (straight.Width, straight.Height))
        {
            return $"{name}: {cached.Width}x{cached.Height} from the layers, {straight.Width}x{straight.Height} straight";
        }
        var worst = 0;
        var worstAt = 0;
        var off = 0;
        var slightly = 0;
        for (var p = 0; p < cached.Width * cached.Height; p++)
        {
            var d = 0;
            for (var c = 0; c < 3; c++)
            {
                d = Math.Max(d, Math.Abs(cached.Rgb[p * 3 + c] - straight.Rgb[p * 3 + c]));
            }
            if (d > Tolerance)
            {
                off++;
            }
            else if (d > 0)
            {
                slightly++;
            }
            if (d > worst)
            {
                (worst, worstAt) = (d, p);
            }
        }
        return off <= MaxEdgePixels
            ? null
            : $"{name}: {off} pixels differ by more than {Tolerance} ({slightly} by less), the most by {worst} at ({worstAt % cached.Width}, {worstAt / cached.Width})";
    }

    [GeneratedRegex(@"screenshot written to .*layers\.png \((\d+) layers from textures\)")]
    private static partial Regex LayersShown();
}
