namespace NarrowPath.Tests.Window;

/// <summary>Clicks as a touchpad sends them: press and release at once, shorter than a frame.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class TouchpadWindowTests
{
    private const int Clicks = 10;

    [WindowFact]
    public void EveryPlainClickOnTheSoundButtonSwitchesTheSound()
    {
        using var game = GameProcess.Launch("scene MenuScene", "--scene", "MenuScene", "--ads", "fill=0");
        var player = new WindowPlayer(game);
        // The first start turns the sound on and keeps that in the record.
        var sound = player.WaitForRecord(r => r.ContainsKey("Sound"), "the sound setting").GetValueOrDefault("Sound");
        // The top bar slides in over 1.3 s.
        Thread.Sleep(2000);

        var counted = 0;
        for (var i = 0; i < Clicks; i++)
        {
            var expected = 1 - sound;
            game.Click(player.Window(WindowPlayer.SoundButton));
            try
            {
                sound = player.WaitForRecord(r => r.GetValueOrDefault("Sound") == expected, "the sound switched", TimeSpan.FromSeconds(5))
                    .GetValueOrDefault("Sound");
                counted++;
            }
            catch (TimeoutException)
            {
                // Counted as lost; the next click tries the same switch again.
            }
        }
        Assert.Equal(Clicks, counted);
    }
}
