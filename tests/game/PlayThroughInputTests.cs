using System.Numerics;
using NarrowPath.Platform;

namespace NarrowPath.Tests.Game;

/// <summary>The level as a player meets it: doors, a tap on the start marker, a drag.</summary>
public sealed class PlayThroughInputTests
{
    [Fact]
    public void TheDoorsSlideOffAfterHalfASecondAndAreGoneByThreeSeconds()
    {
        var scene = LevelScene.Open(1);
        var left = scene.Gm.LeftDoor.Transform;
        var right = scene.Gm.RightDoor.Transform;
        var leftShut = left.Position.X;
        scene.Advance(0.45f);
        Assert.Equal(leftShut, left.Position.X, 3);
        scene.Advance(2.7f);
        Assert.Equal(-3000f, left.Position.X, 1);
        Assert.Equal(5000f, right.Position.X, 1);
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
