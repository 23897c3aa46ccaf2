/*
 * Opens the level scene in a headless engine for chosen stored values and checks what the
 * controller has set up by the end of the first frame. LevelScene.Open writes the stored level,
 * lets a callback add more of the record, loads the scene and steps once, so most tests assert
 * straight after it. The door sound test is the one that has to move time on. Two tests walk
 * public fields by reflection, so a field added to those classes is checked without editing the
 * test.
 */
using NarrowPath.Game.Level;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game;

public sealed class LevelSetUpTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(30)]
    public void ActivatesOnlyTheStoredLevelAndPlacesItsMarkers(int n)
    {
        var scene = LevelScene.Open(n);
        var gm = scene.Gm;
        Assert.Equal(30, gm.levels.Length);
        for (var i = 0; i < 30; i++)
        {
            // Levels count from 1 and the arrays from 0, so for n = 5 only entry 4 may be active.
            // The positions below use the same n - 1.
            Assert.Equal(i == n - 1, gm.levels[i].ActiveSelf);
        }
        Assert.Equal("LEVEL: " + n, gm.LvlNumTxt.Text);
        Assert.Equal(gm.PlayerPos[n - 1], gm.player.Transform.Position);
        Assert.Equal(gm.StartPos[n - 1], gm.start.Transform.Position);
        Assert.Equal(gm.FinishPos[n - 1], gm.finish.Transform.Position);
        // The press hint belongs to level 1 alone, and level 30 has no skip button because no
        // level follows it.
        Assert.Equal(n == 1, gm.PressAnim.ActiveSelf);
        Assert.Equal(n != 30, gm.SkipLvlBtn.ActiveSelf);
        Assert.False(gm.player.ActiveSelf);
        Assert.Equal(LevelState.Ready, gm.State);
        // The tag search has to yield walls of the active layout; a wall of another layout in
        // first place would mean a hidden level still takes part.
        Assert.Same(gm.levels[n - 1], scene.Engine.FindAllWithTag("Boarder")[0].Parent);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(31, 30)]
    [InlineData(999, 30)]
    public void ALevelOutsideTheRangePlaysTheNearestOneWithALogLine(int stored, int played)
    {
        var scene = LevelScene.Open(stored);
        // The corrected number is written back to the record as well as played: a stored -4 reads
        // 1 afterwards, and 999 reads 30.
        Assert.Equal(played, scene.Prefs.GetInt("Level"));
        Assert.True(scene.Gm.levels[played - 1].ActiveSelf);
        Assert.Equal("LEVEL: " + played, scene.Gm.LvlNumTxt.Text);
        Assert.Contains($"Level {stored} is not between 1 and 30; playing level {played}", scene.Log);
    }

    [Theory]
    [InlineData(0f, " 0")]
    [InlineData(1250f, " 1250")]
    [InlineData(99.7f, " 99")]
    public void CoinLabelsShowTheWholeCoinsAfterASpace(float coins, string expected)
    {
        // The callback runs before the scene loads, so the labels are filled from this value
        // during set-up. The fraction is cut off, not rounded: 99.7 shows as 99.
        var scene = LevelScene.Open(3, r => r.SetFloat("TotalScore", coins));
        Assert.Equal(expected, scene.Gm.TotalScore.Text);
        Assert.Equal(expected, scene.Gm.LevelCoins.Text);
    }

    [Fact]
    public void DoorSoundAfterTheDoorsStartAndLevelMusicLoops()
    {
        var scene = LevelScene.Open(1);
        Assert.True(scene.Gm.DoorAnimation.ActiveSelf);
        // Nothing may sound half a second in, and by 0.7 seconds the door sound must have played
        // exactly once, so its delay lies between the two checks.
        scene.Advance(0.5f);
        Assert.Equal(0, scene.Audio.DoorSnd.PlayCount);
        scene.Advance(0.2f);
        Assert.Equal(1, scene.Audio.DoorSnd.PlayCount);
        Assert.True(scene.Audio.GameplaySnd.Loop);
        Assert.True(scene.Audio.GameplaySnd.PlayOnStart);
        Assert.Contains("IT'S TRUE", scene.Log);
    }

    [Fact]
    public void EverySoundSlotAndEveryControllerFieldIsFilled()
    {
        var scene = LevelScene.Open(4);
        // GetFields without flags returns public fields, static ones included; properties and
        // non-public fields are not looked at. The field name serves as the failure message.
        foreach (var field in typeof(NarrowPath.Game.Effects.AudioManager).GetFields())
        {
            Assert.True(field.GetValue(scene.Audio) != null, field.Name);
        }
        foreach (var field in typeof(GameManager).GetFields())
        {
            Assert.True(field.GetValue(scene.Gm) != null, field.Name);
        }
        foreach (var field in typeof(SpriteButton).GetFields())
        {
            Assert.True(field.GetValue(scene.Marker) != null, field.Name);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void EveryScreenAndLabelOfTheControllerIsBuiltAndNoPageIsLeftEmpty(int n)
    {
        var scene = LevelScene.Open(n);
        // Destroyed objects are left out, so a field that still points at one fails the lookup
        // below.
        var built = scene.Engine.Objects.Where(o => !o.IsDestroyed).ToHashSet();
        foreach (var field in typeof(GameManager).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            // Reduces each value to the scene objects behind it: the object itself, an array of
            // layouts, or the owner of a component. Other values, such as positions, give an empty
            // array and are passed over.
            var targets = field.GetValue(scene.Gm) switch
            {
                SceneObject o => new[] { o },
                SceneObject[] layouts => layouts,
                Component c => new[] { c.Object },
                _ => Array.Empty<SceneObject>(),
            };
            foreach (var target in targets)
            {
                Assert.True(built.Contains(target), field.Name + " is not an object of the scene");
                Assert.True(HasALook(target), field.Name + " shows nothing");
            }
        }
        // An empty page waiting for another builder to fill it would show as a bare screen element.
        var bare = built.Where(o => o.GetComponent<ScreenElement>() != null && o.Components.Count == 1 && o.Transform.Children.Count == 0);
        // One component means the ScreenElement found by the filter is all the object has. Names
        // are compared so that a failure lists the empty pages.
        Assert.Empty(bare.Select(o => o.Name));
    }

    /// <summary>
    /// A container without a Drawable of its own passes when some descendant has one. Active state
    /// is ignored, so pages that are still hidden count too.
    /// </summary>
    private static bool HasALook(SceneObject o) =>
        o.GetComponent<Drawable>() != null || o.Transform.Children.Any(c => HasALook(c.Object));

    [Fact]
    public void WallsAndObstaclesCarryTheirTagsAndATurnedObstacleStandsWhereItsFileSays()
    {
        var scene = LevelScene.Open(5);
        var layout = scene.Gm.levels[4];
        Assert.All(scene.Engine.FindAllWithTag("Boarder"), w => Assert.Same(layout, w.Parent));
        var obstacles = scene.Engine.FindAllWithTag("Obstacle");
        Assert.Equal(4, obstacles.Count);
        // The arm swings about its pivot (5.6, -2.4) at -70 degrees a second; its shape's centre
        // started at (6.45, -2.4), 0.85 from the pivot, and has turned with it since.
        var arm = obstacles.Single(o => o.Name.StartsWith("Arm"));
        // The collider's offset is local to the pivot, so it must go through the transform to give
        // the centre in world units.
        var centre = arm.Transform.TransformPoint(arm.GetComponent<BoxCollider>()!.Offset);
        // Derived from engine time, so the check holds for any frame length. At 0.1 seconds the
        // angle would be -7 degrees and the centre about (6.444, -2.504).
        var turned = -70f * (float)scene.Engine.Time.Now;
        Assert.Equal(turned, arm.Transform.Rotation, 3);
        Assert.Equal(5.6f + 0.85f * MathF.Cos(turned * MathF.PI / 180), centre.X, 3);
        Assert.Equal(-2.4f + 0.85f * MathF.Sin(turned * MathF.PI / 180), centre.Y, 3);
    }
}
