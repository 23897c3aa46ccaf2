namespace NarrowPath.Tests.Window;

/// <summary>The Windows package under wine, clicked as a touchpad clicks: press and release at once,
/// inside one frame. Every click must count, which only the window's own button messages can show.</summary>
public sealed class WineWindowTests
{
    private const int SoundClicks = 4;
    private static readonly TimeSpan IntroPlays = TimeSpan.FromSeconds(20);

    [WineFact]
    public void EveryInstantClickCountsOnTheConsentFormTheSoundButtonAndPlay()
    {
        using var game = GameProcess.LaunchAsNewPlayerThrough(WindowsPackage.Command, "scene Intro", "--ads", "fill=0");
        Assert.DoesNotContain(game.LogLines(), l => l.StartsWith("mouse: reading the buttons once a frame", StringComparison.Ordinal));
        var player = new WindowPlayer(game);

        player.Consent();
        player.WaitForScene("MenuScene", 0, IntroPlays);
        var sound = player.WaitForRecord(r => r.ContainsKey("Sound"), "the sound setting").GetValueOrDefault("Sound");
        for (var i = 0; i < SoundClicks; i++)
        {
            var expected = 1 - sound;
            player.Click(WindowPlayer.SoundButton,
                () => player.Record().GetValueOrDefault("Sound") == expected, $"the sound switched by click {i + 1} of {SoundClicks}");
            sound = expected;
        }
        player.Click(WindowPlayer.PlayButton, player.SceneOpens("Level_Selection"), "at level selection");
    }
}
