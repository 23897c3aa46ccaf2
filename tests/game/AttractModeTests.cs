/*
 * Runs the game headless with autoplay on and checks how far it gets without a player. Start
 * builds the host, records each scene that loads, and opens the first one; the tests then move
 * game time forward and compare the recorded scenes, the log and the preferences. The test
 * framework makes a new instance for each test, so the data folder and scene list belong to one
 * test alone.
 */
using NarrowPath.Game;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Options;
using NarrowPath.Platform.Consent;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Store;
using NarrowPath.Tests.Game.Ads;

namespace NarrowPath.Tests.Game;

/// <summary>The game playing itself (<c>--autoplay</c>) as the launcher starts it, headless.</summary>
public sealed class AttractModeTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("narrow-path-attract-").FullName;
    private readonly List<string> _scenes = new();

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private HeadlessHost Start(PreferenceStore prefs, string? scene = null)
    {
        var host = new HeadlessHost(HeadlessHost.DefaultServices(prefs));
        Bootstrap.RegisterScenes(host.Engine.Scenes);
        // Subscribed before the first scene opens, so that scene is in the list too; the tests
        // compare the whole list.
        host.Engine.Scenes.Loaded += s => _scenes.Add(s.Name);
        Bootstrap.OpenFirstScene(host.Engine, new CommandLineOptions
        {
            Autoplay = true, HeadlessSeconds = 60, Scene = scene, DataDir = _dataDir, Ads = new AdNetworkSettings(Fill: 0, Latency: 0.1f),
        });
        return host;
    }

    /// <summary>
    /// Running out of time is no failure here: the method just returns, so the caller must assert
    /// the outcome itself.
    /// </summary>
    private static void AdvanceUntil(HeadlessHost host, Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds && !done(); t += HeadlessHost.DefaultFrame)
        {
            host.Step();
        }
    }

    [Fact]
    public void AFirstStartWaitsForThePlayersConsentThenPlaysTheFirstLevel()
    {
        var prefs = new PreferenceStore();
        var host = Start(prefs);
        host.Advance(10f);
        var form = StandInConsentService.For(host.Engine).Form;
        Assert.NotNull(form);
        Assert.Equal(new[] { SceneNames.Intro }, _scenes);

        // The player's own click answers it; the attract mode's finger never does.
        host.Tap(ConsentFormOverlay.ConsentCenter);
        Assert.False(form.IsShown);
        AdvanceUntil(host, () => host.Log.Lines.Any(l => l.StartsWith("autopilot: level 1,", StringComparison.Ordinal)), 30f);

        Assert.Equal(new[] { SceneNames.Intro, SceneNames.Menu, SceneNames.LevelSelection, SceneNames.Loading, SceneNames.Levels }, _scenes);
        Assert.Contains(host.Log.Lines, l => l.StartsWith("autopilot: level 1,", StringComparison.Ordinal));
    }

    [Fact]
    public void FromTheMenuItTurnsThePageAndOpensTheHighestOpenLevel()
    {
        // Written before Start, which hands the same folder over as DataDir, so the answer is
        // already there when the game opens.
        ConsentAnswer.WriteIn(_dataDir);
        var prefs = new PreferenceStore();
        prefs.SetInt("Unlock_Levels", 17);
        // Differs from the highest open level on purpose: ending on 17 shows that autoplay did not
        // simply replay level 3.
        prefs.SetInt("Level", 3);
        var host = Start(prefs, SceneNames.Menu);
        AdvanceUntil(host, () => host.Engine.Scenes.ActiveName == SceneNames.Levels, 20f);

        Assert.Equal(new[] { SceneNames.Menu, SceneNames.LevelSelection, SceneNames.Loading, SceneNames.Levels }, _scenes);
        Assert.Equal(17, prefs.GetInt("Level"));
        Assert.Contains("COUNT===== 1", host.Log.Lines);
    }
}
