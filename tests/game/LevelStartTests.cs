/*
 * Covers the change from a waiting level to a running one, and the clock that measures it. The
 * tests call Touched on the start marker directly, which skips pointer input and the wait for the
 * doors, then read the controller, the marker's texts and the clock. Time entries are indexed by
 * the level number itself, unlike the layouts, which use the number minus one.
 */
using NarrowPath.Game.Level;

namespace NarrowPath.Tests.Game;

public sealed class LevelStartTests
{
    [Fact]
    public void BeforeTheTouchTheCharacterIsHiddenAndTheClockReadsZero()
    {
        var scene = LevelScene.Open(1);
        // Scene time passes here without a touch, so a clock that ran from scene load would show
        // it.
        scene.Advance(3f);
        Assert.False(scene.Gm.player.ActiveSelf);
        Assert.False(scene.Marker.IsStart);
        Assert.Equal(" 00:00", scene.Clock.timeLeftText.Text);
        Assert.Equal(0f, scene.Clock.timeRemaining[1]);
    }

    [Fact]
    public void TouchingTheStartOfLevelOneShowsTheMoveHintAndBannerForFourSeconds()
    {
        var scene = LevelScene.Open(1);
        var gm = scene.Gm;
        var marker = scene.Marker;
        marker.Touched();
        Assert.True(marker.IsStart);
        Assert.Equal(LevelState.Playing, gm.State);
        Assert.True(gm.player.ActiveSelf);
        Assert.False(gm.start.ActiveSelf);
        Assert.False(LevelScene.ColliderOf(gm.start).Enabled);
        // ActiveInHierarchy also accepts a hint that is hidden through its parent, whereas the
        // other checks read the object's own flag.
        Assert.False(gm.PressAnim.ActiveInHierarchy);
        Assert.True(gm.MoveAnim.ActiveSelf);
        Assert.True(gm.TouchAnywhereTXT1.ActiveSelf);
        Assert.False(marker.L1Txt.ActiveSelf);
        Assert.True(gm.FinishPar.ActiveSelf);
        Assert.Equal(1, scene.Audio.StartSnd.PlayCount);
        Assert.Contains("IS START==== True", scene.Log);
        // The checks at 3.9 and 4.1 seconds bracket the four-second life of the hint and banner.
        scene.Advance(3.9f);
        Assert.True(gm.MoveAnim.ActiveSelf);
        scene.Advance(0.2f);
        Assert.False(gm.MoveAnim.ActiveSelf);
        Assert.False(gm.TouchAnywhereTXT1.ActiveSelf);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    public void OtherLevelsOnlyRetireTheirOwnText(int n, bool banner)
    {
        var scene = LevelScene.Open(n);
        var marker = scene.Marker;
        // Ordered so that level n owns entry n - 1. There are five texts, so a level above 5
        // cannot be added to the cases without changing this lookup.
        var texts = new[] { marker.L1Txt, marker.L2Txt, marker.L3Txt, marker.L4Txt, marker.L5Txt };
        Assert.True(texts[n - 1].ActiveInHierarchy);
        marker.Touched();
        Assert.False(texts[n - 1].ActiveSelf);
        Assert.Equal(banner, scene.Gm.TouchAnywhereTXT2.ActiveSelf);
        Assert.False(scene.Gm.MoveAnim.ActiveSelf);
        Assert.Contains("PressAnim Offed", scene.Log);
    }

    [Fact]
    public void TheMarkerStartsTheLevelOnlyOnce()
    {
        var scene = LevelScene.Open(3);
        scene.Marker.Touched();
        // The second touch must be ignored; otherwise the start sound would count 2.
        scene.Marker.Touched();
        Assert.Equal(1, scene.Audio.StartSnd.PlayCount);
    }

    [Fact]
    public void TheClockCountsPlayUpOneSecondAhead()
    {
        var scene = LevelScene.Open(1);
        scene.Marker.Touched();
        scene.Advance(9.5f);
        Assert.Equal(9.5f, scene.Clock.timeRemaining[1], 3);
        // The text shows whole seconds plus one: 9.5 is cut to 9 and reads 10.
        Assert.Equal(" 00:10", scene.Clock.timeLeftText.Text);
    }

    /// <summary>
    /// The added second carries into the minutes, so 59 gives 01:00. Minutes do not roll over into
    /// hours: 3600 becomes 3601 seconds and reads 60:01.
    /// </summary>
    [Theory]
    [InlineData(0f, " 00:01")]
    [InlineData(0.2f, " 00:01")]
    [InlineData(9.5f, " 00:10")]
    [InlineData(10f, " 00:11")]
    [InlineData(58.9f, " 00:59")]
    [InlineData(59f, " 01:00")]
    [InlineData(75.3f, " 01:16")]
    [InlineData(3600f, " 60:01")]
    public void ClockText(float seconds, string expected) => Assert.Equal(expected, TimerCountDown.ClockText(seconds));

    [Fact]
    public void TheClockUsesTheEntryOfTheLevelNumberItselfAndStopsOnANegativeValue()
    {
        var scene = LevelScene.Open(30);
        var clock = scene.Clock;
        // Level 30 reads entry 30, so the array needs 31 entries; with 30 the last level would
        // index past the end.
        Assert.Equal(31, clock.timeRemaining.Length);
        scene.Marker.Touched();
        scene.Advance(1f);
        Assert.Equal(1f, clock.timeRemaining[30], 2);
        Assert.Equal(0f, clock.timeRemaining[29]);

        // Play only counts upwards, so the negative value that stops the clock has to be set by
        // hand.
        clock.timeRemaining[30] = -1f;
        scene.Step();
        Assert.False(clock.timerIsRunning);
        Assert.Contains("Time has run out!", scene.Log);
    }
}
