using System.Text.RegularExpressions;
using NarrowPath.Diagnostics;
using NarrowPath.Game;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Options;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Scenes;
using NarrowPath.Platform.Store;

namespace NarrowPath.Tests.Hardening;

/// <summary>The whole game started as the launcher starts it (every scene, the ad stand-ins, the
/// first scene), headless, on a record in memory, with a seeded <see cref="Monkey"/> playing it.</summary>
internal sealed partial class MonkeyGame : IDisposable
{
    private readonly string _dataDir;
    private readonly Queue<string> _recent = new();

    public MonkeyGame(int seed, AdNetworkSettings ads)
    {
        Seed = seed;
        _dataDir = Directory.CreateTempSubdirectory("narrow-path-monkey-").FullName;
        Prefs = new PreferenceStore();
        Host = new HeadlessHost(HeadlessHost.DefaultServices(Prefs));
        Bootstrap.RegisterScenes(Host.Engine.Scenes);
        StandIns = RegisterMissingScenes(Host.Engine.Scenes);
        Bootstrap.OpenFirstScene(Host.Engine, new CommandLineOptions { DataDir = _dataDir, Ads = ads with { Seed = seed } });
        Monkey = new Monkey(Host, seed);
        Home = Host.Engine.Scenes.Exists(SceneNames.Menu) && !StandIns.Contains(SceneNames.Menu) ? SceneNames.Menu : SceneNames.Levels;
    }

    public int Seed { get; }

    public HeadlessHost Host { get; }

    public PreferenceStore Prefs { get; }

    public Monkey Monkey { get; }

    /// <summary>The screen the monkey is sent back to between bouts: the menu.</summary>
    public string Home { get; }

    /// <summary>Frames played in each scene (the returns home left out).</summary>
    public Dictionary<string, long> FramesIn { get; } = new();

    /// <summary>Scenes the game names but nobody has built yet, stood in for by an empty scene.</summary>
    public IReadOnlyList<string> StandIns { get; }

    /// <summary>Runs <paramref name="steps"/> monkey steps, failing at the first broken rule with the seed to replay it.</summary>
    public void Play(int steps, Func<string?>? alsoCheck = null)
    {
        for (var i = 0; i < steps; i++)
        {
            var mark = Host.Log.Mark;
            var before = Monkey.Frames;
            try
            {
                Monkey.Step();
            }
            catch (Exception e)
            {
                Fail($"threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
            Remember(Monkey.LastAction);
            var error = Host.Log.Since(mark).FirstOrDefault(IsUnexpectedError);
            if (error != null)
            {
                Fail("wrote the error line \"" + error + "\"");
            }
            if ((RecordInvariants.Problem(Prefs) ?? alsoCheck?.Invoke()) is { } problem)
            {
                Fail(problem);
            }
            FramesIn[Host.Engine.Scenes.ActiveName] = FramesIn.GetValueOrDefault(Host.Engine.Scenes.ActiveName) + Monkey.Frames - before;
            // An empty stand-in has nothing to press: a player would be sent on by it, so go on.
            if (StandIns.Contains(Host.Engine.Scenes.ActiveName))
            {
                Monkey.GoTo(Home, 0.5f);
            }
        }
    }

    /// <summary>Goes back to <see cref="Home"/>, lets it settle and returns the number of live objects.</summary>
    public int ReturnHome()
    {
        ClearOverlays();
        Host.Engine.Time.Scale = 1f;
        Monkey.GoTo(Home, 4f);
        // An ad that came up meanwhile (the app-open ad of a return) holds the game, and the way home, until it goes.
        for (var i = 0; i < 3 && Host.Engine.StandsStill; i++)
        {
            ClearOverlays();
            Monkey.Run(4f);
        }
        Remember(Monkey.LastAction);
        return Host.Engine.LiveObjectCount;
    }

    /// <summary>The game stands still under a full-screen test ad or the consent form: close the ad
    /// and answer the form, as a player would.</summary>
    private void ClearOverlays()
    {
        foreach (var ad in Host.Engine.Overlays.OfType<NarrowPath.Platform.Ads.FullScreenAdOverlay>().Where(o => o.IsShown).ToList())
        {
            ad.Close();
        }
        if (Host.Engine.Overlays.OfType<NarrowPath.Platform.Consent.ConsentFormOverlay>().Any(o => o.IsShown))
        {
            Host.Tap(NarrowPath.Platform.Consent.ConsentFormOverlay.ConsentCenter);
        }
    }

    public void Fail(string what) =>
        throw new Xunit.Sdk.XunitException(
            $"monkey seed {Seed}, frame {Monkey.Frames} ({Monkey.Frames / 3600.0:0.0} min of play), scene {Host.Engine.Scenes.ActiveName}: {what}\n" +
            $"last actions:\n  {string.Join("\n  ", _recent)}");

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>An error line that is not one of the ad stand-ins' expected failures.</summary>
    public static bool IsUnexpectedError(string line) => ErrorWords().IsMatch(line) && !AdWords().IsMatch(line);

    private void Remember(string action)
    {
        _recent.Enqueue($"{Monkey.Frames}: {action}");
        if (_recent.Count > 25)
        {
            _recent.Dequeue();
        }
    }

    private static List<string> RegisterMissingScenes(SceneManager scenes)
    {
        var missing = new List<string>();
        var index = 100;
        foreach (var name in new[] { SceneNames.Intro, SceneNames.Menu, SceneNames.LevelSelection, SceneNames.Loading, SceneNames.Levels, SceneNames.Store })
        {
            if (!scenes.Exists(name))
            {
                scenes.Register(name, index++, () => new SceneObject(name + " stand-in"));
                missing.Add(name);
            }
        }
        return missing;
    }

    [GeneratedRegex(@"exception|error|fail|could not|cannot|can't|unexpected|missing", RegexOptions.IgnoreCase)]
    private static partial Regex ErrorWords();

    [GeneratedRegex(@"\b(ad|ads|banner|consent|privacy|form|initiali[sz]ation|interstitial|rewarded|app open)\b", RegexOptions.IgnoreCase)]
    private static partial Regex AdWords();
}
