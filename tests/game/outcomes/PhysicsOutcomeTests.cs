/*
 * Lets the physics step find the contacts, where other outcome tests hand them to the components
 * directly. One test drags the character with the pointer, and the other moves its body into a
 * wall and the finish together. Both start with 100 coins and read the ending from the level state
 * and the final balance.
 */
using System.Numerics;
using NarrowPath.Game.Level;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Physics;

namespace NarrowPath.Tests.Game.Outcomes;

/// <summary>Endings reached through the real physics: the character dragged by the pointer.</summary>
public sealed class PhysicsOutcomeTests
{
    [Fact]
    public void DraggingIntoAWallFailsTheLevelAndTheCharacterStopsThere()
    {
        var scene = Outcome.Play(1, 100);
        var player = scene.Gm.player;
        var from = scene.Host.WorldToCanvas(player.Transform.Position);
        var up = scene.Host.WorldToCanvas(player.Transform.Position + new Vector2(0, 4f));
        scene.Host.PointerDown(from);
        // Forty moves cover the four units in parts of about 0.1, and the loop ends as soon as the
        // level leaves Playing.
        for (var i = 1; i <= 40 && scene.Gm.State == LevelState.Playing; i++)
        {
            scene.Host.PointerMove(Vector2.Lerp(from, up, i / 40f));
        }
        Assert.Equal(LevelState.Over, scene.Gm.State);
        var at = player.Transform.Position;
        // The pointer keeps asking for the far end of the drag, so a character still following it
        // would move well beyond the 0.05 allowed.
        for (var i = 0; i < 10; i++)
        {
            scene.Host.PointerMove(up);
        }
        Assert.True(Vector2.Distance(at, player.Transform.Position) < 0.05f, $"moved from {at} to {player.Transform.Position}");
        scene.Host.PointerUp();
        scene.Advance(3.1f);
        // A failure costs 20 of the 100 coins.
        Assert.Equal(80f, scene.Coins());
    }

    [Fact]
    public void AWallAndTheFinishMetInOneStepCountOnce()
    {
        var scene = Outcome.Play(1, 100);
        var gm = scene.Gm;
        var player = gm.player;
        // The finish zone laid over the wall above the character, their lower edges level, so
        // the step that brings the character up meets both at once.
        var wall = scene.Engine.FindAllWithTag(Outcome.Wall)
            .Where(w => w.GetComponent<BoxCollider>() != null && w.Transform.Position.Y > player.Transform.Position.Y)
            .OrderBy(w => w.Transform.Position.Y).First();
        var box = wall.GetComponent<BoxCollider>()!;
        var lower = wall.Transform.Position.Y - box.Size.Y / 2;
        gm.finish.Transform.Position = new Vector2(player.Transform.Position.X, lower + 0.8f);
        // The centre starts 0.6 below the shared edge, and the one-unit move below takes it to 0.4
        // above.
        player.Transform.Position = new Vector2(player.Transform.Position.X, lower - 0.6f);
        // This step proves that the placement alone touches neither collider, so the ending comes
        // from the move.
        scene.Step();
        Assert.Equal(LevelState.Playing, gm.State);
        player.GetComponent<RigidBody>()!.MovePosition(player.Transform.Position + new Vector2(0, 1f));
        scene.Step();
        Assert.Equal(LevelState.Over, gm.State);
        // Either ending may win, but the two sounds together must play once.
        Assert.Equal(1, scene.Audio.FailSnd.PlayCount + scene.Audio.completeSnd.PlayCount);
        scene.Advance(13f);
        var failed = scene.Audio.FailSnd.PlayCount == 1;
        Assert.Equal(failed, gm.Lvl_Fail_Img.ActiveSelf);
        Assert.Equal(!failed, gm.MissionCompleteIMG.ActiveSelf);
        // The balance must match the ending that won: 100 less 20 for a failure, or 100 more for a
        // finish, never both.
        Assert.Equal(failed ? 80f : 200f, scene.Coins());
    }
}
