/*
 * Plays level 1 through the real level scene and checks the ghost in two forms: the best run's
 * replay, and the shown route offered after repeated failures. The replay tests first call
 * RunLevel1, which leaves a ghost file in a temporary folder, then open the level again on the
 * same record and look for an object named "Ghost". Both scenes share nothing but that folder, so
 * the run must come before the reopening. The failure test works in one scene without the folder's
 * store and checks that the demonstration changes neither coins nor unlocked levels.
 */
using System.Numerics;
using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Ghost;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Store;
using NarrowPath.Platform.UI;
using NarrowPath.Tests.Game.Outcomes;

namespace NarrowPath.Tests.Game.Ghost;

/// <summary>The ghost through the real level scene: the best run kept beside the record and
/// replayed from the player's own start; SHOW ME after three failures in a row.</summary>
public sealed class GhostReplayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each test gets its own folder and no ghost
    /// carries over.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("np-ghost-play-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }

    private string Record => Path.Combine(_folder, "prefs.json");

    private string GhostPath => Path.Combine(_folder, Ghosts.FolderName, Ghosts.FileName(1));

    /// <summary>
    /// Each call opens the record again from its path, so a later scene sees what an earlier one
    /// saved.
    /// </summary>
    private PreferenceStore Store() => PreferenceStore.Open(Record, new DiagnosticLog());

    private static LevelData Level1 => LevelLibrary.For(ContentLocator.Find())[0];

    /// <summary>Level 1 played by a drag of two units towards the finish, then in the finish at <paramref name="clock"/>.</summary>
    private LevelScene RunLevel1(float clock, Action<PreferenceStore>? record = null)
    {
        var scene = Outcome.Play(1, record: record, store: Store());
        var from = scene.Gm.player.Transform.Position;
        // Only the direction to the finish matters: if it lies (6, 8) away, the unit vector is
        // (0.6, 0.8) and the drag ends (1.2, 1.6) from the start.
        var to = from + Vector2.Normalize(Level1.Finish - from) * 2f;
        scene.Host.Drag(scene.Host.WorldToCanvas(from), scene.Host.WorldToCanvas(to), 0.5f);
        // The short drag must not end the run, or the arrival below would not be what finishes it.
        Assert.Equal(LevelState.Playing, scene.Gm.State);
        scene.Arrive(clock);
        scene.Advance(6f);
        return scene;
    }

    [Fact]
    public void TheBestRunIsKeptAndReplayedFromThePlayersOwnStart()
    {
        RunLevel1(4f);
        Assert.True(File.Exists(GhostPath));
        var kept = GhostFile.Read(GhostPath, 1, GhostFile.FingerprintOf(Level1))!;
        Assert.Equal(4f, kept.Clock);
        Assert.InRange(kept.Points.Count, 20, 60);

        var scene = Outcome.Open(1, store: Store());
        var ghost = scene.Engine.Objects.Single(o => o.Name == "Ghost");
        Assert.NotNull(ghost.GetComponent<GhostChick>());
        // It waits on the start until the player touches the marker, however long that takes.
        scene.Advance(2f);
        Assert.Equal(Level1.Player, ghost.Transform.Position);
        scene.Marker.Touched();
        scene.Advance(0.4f);
        var along = Vector2.Distance(Level1.Player, ghost.Transform.Position);
        // A 2-unit drag over 0.5 s covers about 1.6 units in 0.4 s at an even pace; the upper
        // bound sits just above the whole drag.
        Assert.InRange(along, 0.8f, 2.1f);
        Assert.True(Vector2.Distance(kept.PositionAt(0.4f), ghost.Transform.Position) < 0.2f);
        // At its end it goes.
        scene.Advance(kept.Length + GhostChick.Linger);
        // The replay was already 0.4 s in, so a further full length plus the linger runs past its
        // end.
        Assert.False(ghost.ActiveSelf);
    }

    [Fact]
    public void ASlowerRunKeepsTheGhostAndTheSettingSwitchesItOff()
    {
        RunLevel1(4f);
        var best = File.ReadAllBytes(GhostPath);
        RunLevel1(6f);
        Assert.Equal(best, File.ReadAllBytes(GhostPath));

        // The ghost file from the runs above still exists, so only the setting can account for the
        // missing ghost.
        var off = Outcome.Open(1, p => p.SetInt("Ghost", 0), store: Store());
        Assert.DoesNotContain(off.Engine.Objects, o => o.Name == "Ghost");
    }

    [Fact]
    public void ADamagedGhostIsNotReplayed()
    {
        RunLevel1(4f);
        File.WriteAllBytes(GhostPath, new byte[] { 1, 2, 3 });
        var scene = Outcome.Open(1, store: Store());
        Assert.DoesNotContain(scene.Engine.Objects, o => o.Name == "Ghost");
        Assert.Equal(LevelState.Ready, scene.Gm.State);
    }

    [Fact]
    public void AfterThreeFailuresInARowShowMePlaysTheAutopilotsWayAndEarnsNothing()
    {
        var scene = Outcome.Play(1, coins: 100);
        for (var failure = 1; failure <= FailStreak.OfferAfter; failure++)
        {
            scene.Hit(Outcome.Wall);
            scene.Advance(3.1f);
            Assert.True(scene.Gm.Lvl_Fail_Img.ActiveSelf);
            var showMe = ButtonNamed(scene, "Show me button");
            // The button is found by name even while hidden, so this checks its visibility on each
            // failure, not its existence.
            Assert.Equal(failure == FailStreak.OfferAfter, showMe.Object.ActiveInHierarchy);
            // The last failure skips the retry, leaving the fail screen open for the click on the
            // offer.
            if (failure < FailStreak.OfferAfter)
            {
                scene.Host.ClickButton(ButtonNamed(scene, "Fail retry button"));
                scene.Step(2);
                scene.Advance(Autopilot.DoorWait);
                scene.Marker.Touched();
                scene.Step();
            }
        }
        // Read after the failures and before the click, so the final comparison covers the
        // demonstration alone.
        var coins = scene.Coins();
        var unlocked = scene.Prefs.GetInt("Unlock_Levels");
        scene.Host.ClickButton(ButtonNamed(scene, "Show me button"));
        scene.Step(2);
        var ghost = scene.Engine.Objects.Single(o => o.Name == "Show me ghost").GetComponent<RouteGhost>()!;
        scene.Advance(Autopilot.PlanAfter + 0.1f);
        // The plan may still be running in the background; waiting for it and then stepping a
        // frame lets the ghost take up its route before the test reads it.
        ghost.PendingPlan?.Wait();
        scene.Step();
        var route = ghost.Route!;
        scene.Advance(route.TouchTime + 1f);
        Assert.True(Vector2.Distance(Level1.Player, ghost.Transform.Position) > 1f);
        scene.Advance(route.ArrivalTime);
        Assert.False(ghost.Object.ActiveSelf);
        // The ghost touched nothing: the level still waits for the player, and nothing was paid.
        Assert.Equal(LevelState.Ready, scene.Gm.State);
        Assert.Equal((coins, unlocked), (scene.Coins(), scene.Prefs.GetInt("Unlock_Levels")));
        Assert.Contains(scene.Log, l => l.StartsWith("show me: level 1, clock", StringComparison.Ordinal));
    }

    private static Button ButtonNamed(LevelScene scene, string name) =>
        scene.Engine.Objects.First(o => o.Name == name).GetComponent<Button>()!;
}
