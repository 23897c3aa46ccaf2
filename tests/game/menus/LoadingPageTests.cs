/*
 * Checks the loading screen both on a bare host heading for a one-object scene and inside a full
 * game. The screen takes its destination from the static LoadingPage.SceneName, which has to be
 * set before it opens and keeps its value from one test to the next, so each test here assigns it
 * first. LoadTarget takes the frame length as a parameter, to hold the timing to the same rule at
 * fast and slow frame rates.
 */
using NarrowPath.Game.Builders.Menus;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Tests.Game.Menus;

public sealed class LoadingPageTests
{
    /// <summary>Runs the loading screen towards a tiny scene with frames of <paramref name="frame"/>
    /// seconds; returns every percentage shown and the seconds until the scene changed.</summary>
    private static (List<string> Shown, float Seconds) LoadTarget(float frame)
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register(SceneNames.Loading, 0, LoadingSceneBuilder.Build);
        host.Engine.Scenes.Register("Target", 1, () => new SceneObject("target"));
        LoadingPage.SceneName = "Target";
        host.Engine.Scenes.LoadNow(SceneNames.Loading);
        var page = host.Engine.Objects.Select(o => o.GetComponent<LoadingPage>()).First(p => p != null)!;
        var shown = new List<string>();
        var seconds = 0f;
        // The limit of 20 simulated seconds turns a screen that never leaves into a failed
        // assertion instead of an endless loop.
        while (host.Engine.Scenes.ActiveName == SceneNames.Loading && seconds < 20)
        {
            host.Step(frame);
            seconds += frame;
            // Only changes are recorded. The label is read once more after the step that switches
            // scenes, so the final text is not missed.
            if (shown.Count == 0 || shown[^1] != page.ProgressTxt.Text)
            {
                shown.Add(page.ProgressTxt.Text);
            }
        }
        return (shown, seconds);
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.5f)] // the scene itself is loaded within the first frame
    public void PercentageClimbsInWholeNumbersAndJumpsFromBelow90To100(float frame)
    {
        var (shown, seconds) = LoadTarget(frame);

        Assert.True("Target" == Scenes.ActiveName, $"{Scenes.ActiveName} after {seconds} s: {string.Join(",", shown)}");
        Assert.Equal("0", shown[0]);
        Assert.Equal("100", shown[^1]);
        var numbers = shown.Select(int.Parse).ToList();
        Assert.DoesNotContain(numbers, n => n is >= 90 and <= 99);
        // Repeats were dropped while recording, so a list equal to its sorted self climbs
        // strictly.
        Assert.True(numbers.SequenceEqual(numbers.Order()), string.Join(",", shown));
        // The small tolerance absorbs rounding in the summed frames. The upper bound allows two
        // frames more: 5.55 s at half-second frames, about 4.58 s at 60 per second.
        Assert.True(seconds >= 4.5f - 1e-3f, $"the screen left after {seconds} s");
        Assert.True(seconds < 4.5f + 2 * frame + 0.05f, $"the screen stayed {seconds} s");
    }

    [Fact]
    public void SelectLevelLeavesTheLevelSceneNameForTheLoadingScreen()
    {
        using var game = new MenuHost();
        game.Open(SceneNames.LevelSelection);
        // A wrong name is planted so that arriving at Levels proves SelectLevel replaced it.
        LoadingPage.SceneName = "stale";
        game.Find<Level_Selection>().SelectLevel(1);

        game.Host.Step();
        Assert.Equal(SceneNames.Loading, Scenes.ActiveName);
        Assert.Equal(1, game.Prefs.GetInt(RecordKeys.Level));
        game.Host.Advance(5f);
        Assert.Equal(SceneNames.Levels, Scenes.ActiveName);
    }

    [Fact]
    public void AMissingSceneNameReturnsToTheMenuInsteadOfHanging()
    {
        using var game = new MenuHost();
        LoadingPage.SceneName = null!;
        game.Open(SceneNames.Loading);
        game.Host.Step();
        Assert.Equal(SceneNames.Menu, Scenes.ActiveName);
        Assert.Contains(game.LogLines, l => l.StartsWith("loading screen has no scene to load", StringComparison.Ordinal));
    }
}
