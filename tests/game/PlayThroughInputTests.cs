using System.Numerics;
using NarrowPath.Game.Level;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game;

/// <summary>The level as a player meets it: doors, a tap on the start marker, a drag.</summary>
public sealed class PlayThroughInputTests
{
    [Fact]
    public void TheDoorsSlideAcrossTheScreenAndTheMarkerTakesATouchTheMomentTheyAreGone()
    {
        var scene = LevelScene.Open(3);
        var left = ScreenElement.Of(scene.Gm.LeftDoor);
        var right = ScreenElement.Of(scene.Gm.RightDoor);
        var marker = scene.Host.WorldToCanvas(scene.Gm.start.Transform.Position);
        var opened = scene.Engine.Time.Now;
        scene.Advance(0.45f);
        Assert.Equal(480f, left.CanvasCenter.X, 1);
        Assert.Equal(1440f, right.CanvasCenter.X, 1);

        // A fifth into the slide both doors still cover part of the screen, well past the first
        // frames; a tap on the marker meanwhile starts nothing.
        scene.Advance(0.55f);
        Assert.InRange(left.CanvasCenter.X + 480f, 1f, 960f);
        Assert.InRange(right.CanvasCenter.X - 480f, 960f, 1919f);
        scene.Host.Tap(marker);
        Assert.False(scene.Marker.IsStart);

        // Halfway through the eased slide each door is halfway to its target, in canvas units, and
        // both are past the screen's edges: the level shows whole, so the first tap counts.
        scene.Host.Step((float)(GameManager.DoorDelay + GameManager.DoorTime / 2 - (scene.Engine.Time.Now - opened)));
        Assert.Equal(960f + (-480f + GameManager.LeftDoorTarget) / 2, left.CanvasCenter.X, 5f);
        Assert.Equal(960f + (480f + GameManager.RightDoorTarget) / 2, right.CanvasCenter.X, 5f);
        Assert.True(scene.Gm.DoorsOpen);
        scene.Host.Tap(marker);
        Assert.True(scene.Marker.IsStart);
    }

    [Fact]
    public void TappingTheMarkerStartsTheLevelAndADragMovesTheCharacterByTheFingersWay()
    {
        // A player who has seen the how-to-play page (it holds the marker on the very first level scene).
        var scene = LevelScene.Open(1, p => p.SetInt("VideoPlay", 1));
        scene.Advance(3.2f);
        var gm = scene.Gm;
        scene.Host.Tap(scene.Host.WorldToCanvas(gm.start.Transform.Position));
        Assert.True(scene.Marker.IsStart);
        Assert.True(gm.player.ActiveSelf);

        // Grab well to the side of the character and drag 3 units right, 1 up: it follows by the
        // same amount and never jumps under the finger.
        var at = gm.player.Transform.Position;
        var grab = at + new Vector2(1.5f, -0.8f);
        scene.Host.Drag(scene.Host.WorldToCanvas(grab), scene.Host.WorldToCanvas(grab + new Vector2(3, 1)), 0.5f);
        scene.Step(3);
        var moved = gm.player.Transform.Position - at;
        Assert.Equal(3f, moved.X, 1);
        Assert.Equal(1f, moved.Y, 1);
        Assert.Equal(Vector2.Zero, gm.player.GetComponent<RigidBody>()!.Velocity);
        Assert.NotEqual(" 00:00", scene.Clock.timeLeftText.Text);
    }
}
