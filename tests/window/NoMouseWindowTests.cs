using System.Numerics;
using NarrowPath.Platform.Consent;

namespace NarrowPath.Tests.Window;

/// <summary>A new player who never touches the mouse: from an empty data folder, with key presses (or a
/// gamepad's buttons and stick) alone, answers the consent form, goes from the menu into level 1,
/// steers it to the finish and comes back to the level selection with level 2 open.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class NoMouseWindowTests
{
    private static readonly TimeSpan SceneTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Longest a menu-side screen takes to bring its controls in.</summary>
    private static readonly TimeSpan Entrance = TimeSpan.FromSeconds(2.6);

    [WindowFact]
    public void WithTheKeyboardAloneANewPlayerReachesLevelTwo()
    {
        using var game = GameProcess.LaunchAsNewPlayer("scene Intro", "--ads", "fill=0");
        using var keys = new KeyboardKeys(game);
        PlayToLevelTwo(game, keys);
    }

    [GamepadWindowFact]
    public void WithAGamepadAloneANewPlayerReachesLevelTwo()
    {
        using var pad = UInputGamepad.Create();
        using var game = GameProcess.LaunchAsNewPlayer("scene Intro", "--ads", "fill=0");
        PlayToLevelTwo(game, pad);
    }

    private static void PlayToLevelTwo(GameProcess game, IPlayerKeys keys)
    {
        var player = new WindowPlayer(game);
        var consent = player.Box.ToWindow(ConsentFormOverlay.ConsentCenter) + new Vector2(-150, 0) * player.Box.Scale;
        player.WaitForPicture(image => WindowPlayer.IsColour(image, consent, 0x3D, 0xDC, 0x97), "the consent form");
        // The form opens on its first answer in reading order; the player picks the other one.
        keys.Step("Right");
        keys.Step("Right");
        keys.Confirm();
        var answer = Path.Combine(game.DataDir, NarrowPath.Game.Ads.AdNetworkSetup.ConsentFileName);
        var deadline = DateTime.UtcNow + SceneTimeout;
        while (!File.Exists(answer) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
        }
        Assert.Equal("consent=granted", File.ReadAllText(answer).Trim());

        var mark = player.Mark;
        player.WaitForScene("MenuScene", mark, SceneTimeout);
        Thread.Sleep(Entrance);
        mark = player.Mark;
        keys.Confirm();
        player.WaitForScene("Level_Selection", mark, SceneTimeout);
        Thread.Sleep(Entrance);
        mark = player.Mark;
        keys.Confirm();
        player.WaitForScene("Levels_Scene", mark, SceneTimeout);

        // The how-to-play page of the first level opens on its LET'S GO button.
        var letsGo = player.Window(WindowPlayer.LetsGoButton) + new Vector2(-150, 15) * player.Box.Scale;
        bool HowToPlay(RgbImage image) => WindowPlayer.IsColour(image, letsGo, 0x3D, 0xDC, 0x97);
        player.WaitForPicture(HowToPlay, "the how-to-play page");
        keys.Confirm();
        player.WaitForPicture(image => !HowToPlay(image), "the how-to-play page closed");

        SteerLevelOne(game, keys);
        player.WaitForMissionComplete();

        // From NEXT, two steps left reach the level selection's button.
        mark = player.Mark;
        keys.Step("Left");
        keys.Step("Left");
        keys.Confirm();
        player.WaitForScene("Level_Selection", mark, SceneTimeout);
        var record = player.WaitForRecord(r => r.GetValueOrDefault("Unlock_Levels") == 2, "level 2 open");
        Assert.Equal(2d, record.GetValueOrDefault("Unlock_Levels"));
        Assert.True(File.Exists(Path.Combine(game.DataDir, "prefs.json")));
    }

    /// <summary>Touches the start marker with the confirm key, then holds right along level 1's corridor to the finish.</summary>
    private static void SteerLevelOne(GameProcess game, IPlayerKeys keys)
    {
        // The marker takes the key once the level's doors have slid open: until then the player presses again.
        var mark = game.LogLines().Length;
        bool Started() => game.LogLines().Skip(mark).Any(l => l.Contains("IS START==== True", StringComparison.Ordinal));
        var deadline = DateTime.UtcNow + SceneTimeout;
        while (!Started() && DateTime.UtcNow < deadline)
        {
            keys.Confirm();
            Thread.Sleep(700);
        }
        Assert.True(Started(), "the start marker never took the confirm key");
        keys.Hold("Right", true);
        try
        {
            game.WaitForLog("shield122", SceneTimeout, mark);
        }
        finally
        {
            keys.Hold("Right", false);
        }
    }
}

/// <summary>A window test that also needs a virtual gamepad (Linux uinput); skipped, with the reason,
/// where the host cannot make one.</summary>
public sealed class GamepadWindowFactAttribute : FactAttribute
{
    public GamepadWindowFactAttribute()
    {
        if ((VirtualDisplay.Unavailable ?? UInputGamepad.Unavailable) is { } why)
        {
            Skip = why;
        }
    }
}
