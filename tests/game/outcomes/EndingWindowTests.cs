
namespace NarrowPath.Tests.Game.Outcomes;

/// <summary>What a player can still do in the seconds between a level's end and its screen: pause
/// and resume, touch more walls, reach the flag, press the shield button with none left and close
/// its popup or the store page. None of it may end the level a second time.</summary>
public sealed class EndingWindowTests
{
    [Theory]
    [InlineData("wall", "wall")]
    [InlineData("wall", "obstacle")]
    [InlineData("wall", "finish")]
    [InlineData("finish", "wall")]
    [InlineData("finish", "finish")]
    [InlineData("wall", "no-shield popup closed")]
    [InlineData("finish", "no-shield popup closed")]
    [InlineData("finish", "store page closed")]
    public void APauseInTheWindowAndASecondEndingChangeNothing(string first, string second)
    {
        var scene = Outcome.Play(4, coins: 100, shields: 0, unlocked: 4, record: p => p.SetInt("RunShieldFirsttime", 0));
        var player = scene.Gm.player;
        Do(scene, first);
        // Inside the 0.25 s before the character is hidden after a contact.
        scene.Advance(0.1f);
        scene.Gm.pause();
        scene.Gm.resume();
        Assert.False(LevelScene.ColliderOf(player).Enabled);

        Do(scene, second);
        Assert.False(LevelScene.ColliderOf(player).Enabled);
        scene.Advance(13f);

        var failed = first == "wall";
        Assert.False(player.ActiveSelf);
        Assert.Equal(failed ? 1 : 0, scene.Audio.FailSnd.PlayCount);
        Assert.Equal(failed ? 0 : 1, scene.Audio.completeSnd.PlayCount);
        Assert.Equal(failed, scene.Gm.Lvl_Fail_Img.ActiveSelf);
        Assert.Equal(!failed, scene.Gm.MissionCompleteIMG.ActiveSelf);
        Assert.Equal(failed ? 80f : 500f, scene.Coins());
        Assert.Equal(failed ? 4 : 5, scene.Prefs.GetInt("Unlock_Levels"));
        Assert.Equal(0, scene.Shields());
    }

    private static void Do(LevelScene scene, string step)
    {
        switch (step)
        {
            case "wall":
                scene.Hit(Outcome.Wall);
                break;
            case "obstacle":
                scene.Hit(Outcome.Obstacle);
                break;
            case "finish":
                scene.Arrive(30f);
                break;
            case "no-shield popup closed":
                Outcome.Shield.ShieldWork();
                Outcome.Shield.closeShieldPopup();
                break;
            case "store page closed":
                Outcome.Shield.ShieldWork();
                Outcome.Shield.BuyShields();
                Outcome.Shield.CloseStorePage();
                break;
        }
    }
}
