/*
 * Checks the best time and medal of a level from the rule that grades a run to the places that
 * show them. MedalRules turns a clock and a par into a medal, a finish stores the result under
 * "Best_" and "Medal_" with the level number, and the mission-complete screen, level tiles and
 * menu read it back. Finishes are played with the helpers in Outcome; the tile and repair tests
 * write the record by hand instead.
 */
using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Builders;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Store;
using NarrowPath.Platform.UI;
using NarrowPath.Tests.Game.Outcomes;

namespace NarrowPath.Tests.Game.Times;

/// <summary>Best times and medals: kept by the real finish with its award, shown on the
/// mission-complete screen, the level tiles and the menu.</summary>
public sealed class BestTimeTests
{
    /// <summary>From a fast arrival to the mission-complete screen is 12 s; a little more.</summary>
    private const float ToMissionComplete = 12.2f;

    /// <summary>
    /// Worked out from the level's own data, so the expected values follow a change to the level.
    /// Levels are listed from index 0, and a level without a par would throw here.
    /// </summary>
    private static float ParOfLevel1 => ParTimes.Of(LevelLibrary.For(ContentLocator.Find())[0])!.Value;

    /// <summary>
    /// Gold needs the par or better, silver 10 s or less, bronze anything slower. 3.004 still meets
    /// a par of 3.0 and 3.01 does not, as when times are compared in hundredths. Without a par even
    /// 2 s gives only silver, and a clock that is not a number gives no medal.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 3.0f, Medal.Gold)]
    [InlineData(3.0f, 3.0f, Medal.Gold)]
    [InlineData(3.004f, 3.0f, Medal.Gold)]
    [InlineData(3.01f, 3.0f, Medal.Silver)]
    [InlineData(10f, 3.0f, Medal.Silver)]
    [InlineData(10.01f, 3.0f, Medal.Bronze)]
    [InlineData(2.0f, null, Medal.Silver)]
    [InlineData(float.NaN, 3.0f, Medal.None)]
    public void TheMedalFollowsTheClockAgainstTheParAndTheFastFinish(float clock, float? par, Medal expected) =>
        Assert.Equal(expected, MedalRules.For(clock, par));

    /// <summary>
    /// Time and medal each keep the better value. In the last row a run of 20 s changes neither the
    /// stored 9 s nor its silver, although the run itself earns bronze.
    /// </summary>
    public static TheoryData<float?, int, float, float, Medal, bool> Finishes => new()
    {
        // best before, medal before, clock now: best after, medal after, NEW BEST
        { null, 0, 2.0f, 2.0f, Medal.Gold, true },
        { 2.0f, 3, 5.0f, 2.0f, Medal.Gold, false },
        { 12.0f, 1, 8.0f, 8.0f, Medal.Silver, true },
        { null, 0, 30f, 30f, Medal.Bronze, true },
        { 9.0f, 2, 20f, 9.0f, Medal.Silver, false },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void AFinishKeepsTheBestTimeAndTheBetterMedalWithItsAwardAndShowsThem(float? before, int medalBefore, float clock, float bestAfter, Medal medalAfter, bool newBest)
    {
        var scene = Outcome.Play(1, record: p =>
        {
            // With no earlier time both keys stay absent, as before a first finish, and any valid
            // time must then count as a new best.
            if (before is { } b)
            {
                p.SetFloat("Best_1", b);
                p.SetInt("Medal_1", medalBefore);
            }
        });
        scene.Arrive(clock);
        // A fast finish takes longest to reach the screen because of its gift page, so this one
        // wait serves the slower clocks too.
        scene.Advance(ToMissionComplete);
        Assert.True(scene.Gm.MissionCompleteIMG.ActiveSelf);
        Assert.Equal((bestAfter, (int)medalAfter), (scene.Prefs.GetFloat("Best_1"), scene.Prefs.GetInt("Medal_1")));
        Assert.Equal(100f, scene.Prefs.GetFloat("TotalScore"));

        var times = scene.Gm.MissionTimes;
        Assert.Equal(MedalRules.Seconds(clock), times.Time.Text);
        // The new-best sign and the old best time take turns: exactly one of them may be visible.
        Assert.Equal(newBest, times.NewBest.ActiveInHierarchy);
        Assert.Equal(!newBest, times.Best.Object.ActiveInHierarchy);
        if (!newBest)
        {
            Assert.Equal("BEST " + MedalRules.Seconds(bestAfter), times.Best.Text);
        }
        Assert.Equal("PAR " + MedalRules.Seconds(ParOfLevel1), times.Par.Text);
        // The stars are the medal of this run: one, two or three lit.
        var thisRun = MedalRules.For(clock, ParOfLevel1);
        // The medal's number is also its count of stars. It is this run's medal and not the stored
        // one, so 20 s lights one star even when the record keeps silver.
        Assert.Equal((int)thisRun, times.Stars.Count(s => s.Colour != Palette.MedalUnlit));
    }

    [Fact]
    public void TheLastLevelKeepsItsTimeAndMedalAndPaysNothing()
    {
        var scene = Outcome.Play(PlayerRecord.LastLevel, coins: 40, unlocked: PlayerRecord.LastLevel);
        // The last level ends at its own component, so the contact is handed to that one instead
        // of using Arrive. The list of levels counts from 0, while the clock array below is
        // indexed by the level number itself.
        var final = scene.Gm.levels[PlayerRecord.LastLevel - 1].GetComponentInChildren<CompletedAllLevels>()!;
        scene.Clock.timeRemaining[PlayerRecord.LastLevel] = 9.5f;
        ((NarrowPath.Platform.Objects.Component)final).OnTriggerEntered(LevelScene.ColliderOf(scene.Gm.player));
        Assert.Equal(9.5f, scene.Prefs.GetFloat("Best_30"));
        // 9.5 s is within the fast limit and so earns at least silver; gold depends on the level's
        // par.
        Assert.True(scene.Prefs.GetInt("Medal_30") >= (int)Medal.Silver);
        Assert.Equal(40f, scene.Prefs.GetFloat("TotalScore"));
    }

    [Fact]
    public void ATileShowsItsBestTimeAndMedalAndTheMenuCountsTheMedals()
    {
        var prefs = new PreferenceStore();
        prefs.SetInt("Unlock_Levels", 4);
        prefs.SetFloat("Best_1", 2.4f);
        prefs.SetInt("Medal_1", 3);
        prefs.SetFloat("Best_3", 12.8f);
        prefs.SetInt("Medal_3", 1);
        var host = new HeadlessHost(HeadlessHost.DefaultServices(prefs));
        SceneRegistry.RegisterAll(host.Engine.Scenes);
        host.Engine.Scenes.LoadNow(SceneNames.LevelSelection);
        host.Step();
        // Gives null when the tile has no best-time label, which is what level 2 must show: it is
        // open but has never been finished.
        string? TimeOn(int level)
        {
            var labels = new List<Label>();
            host.Engine.Objects.First(o => o.Name == "Level " + level).GetComponentsInChildren(labels);
            return labels.FirstOrDefault(l => l.Object.Name == "Best time")?.Text;
        }
        Assert.Equal(("2.40 s", null, "12.80 s"), (TimeOn(1), TimeOn(2), TimeOn(3)));
        Assert.Equal(2, host.Engine.Objects.Count(o => o.Name == "Medal"));

        host.Engine.Scenes.LoadNow(SceneNames.Menu);
        host.Step();
        // Counts medals by their worth: gold on level 1 gives 3 and bronze on level 3 gives 1, out
        // of 30 levels with 3 each.
        Assert.Equal("4 / 90", host.Engine.Objects.First(o => o.Name == "Medals").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void ARepairedRecordKeepsBestTimesAndMedalsInRange()
    {
        var prefs = new PreferenceStore();
        prefs.SetFloat("Best_2", -4f);
        prefs.SetInt("Medal_2", 9);
        prefs.SetString("Best_3", "fast");
        // Three kinds of damage in one run: a negative time goes to 0, a medal above the highest
        // comes down to 3, and text where a number belongs reads as 0 afterwards.
        RecordRepair.Run(prefs, new NarrowPath.Platform.Log.DiagnosticLog(null));
        Assert.Equal((0f, 3, 0f), (prefs.GetFloat("Best_2"), prefs.GetInt("Medal_2"), prefs.GetFloat("Best_3")));
    }
}
