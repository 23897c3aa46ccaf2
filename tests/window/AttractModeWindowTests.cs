namespace NarrowPath.Tests.Window;

/// <summary>The game playing itself in the window, started as a player would start it.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class AttractModeWindowTests
{
    private static readonly TimeSpan SceneTimeout = TimeSpan.FromSeconds(20);

    [WindowFact]
    public void OnAFirstStartThePlayerAnswersTheConsentFormThenItPlaysOnACopyOfTheRecord()
    {
        using var game = GameProcess.LaunchInTheUsersFolder("scene Intro", "--autoplay");
        var player = new WindowPlayer(game);
        // The form waits for the player, and the intro stands still beneath it.
        Thread.Sleep(7000);
        Assert.False(player.Logged("scene MenuScene", 0), "the attract mode went on under the consent form");

        player.Consent();
        var mark = player.Mark;
        foreach (var scene in new[] { "MenuScene", "Level_Selection", "Loading", "Levels_Scene" })
        {
            player.WaitForScene(scene, mark, SceneTimeout);
        }
        game.WaitForLog("autopilot: level 1,", SceneTimeout, mark);
        // Level 1 finished, its test ad let go, and on into level 2.
        game.WaitForLog("currentLevel 2", TimeSpan.FromSeconds(60), mark);

        Assert.True(File.Exists(Path.Combine(game.DataDir, "consent.txt")), "the player's answer is kept");
        Assert.False(File.Exists(Path.Combine(game.DataDir, "prefs.json")), "the attract mode wrote the player's record");
    }
}
