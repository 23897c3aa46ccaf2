/*
 * Starts the packaged Windows game under wine in two independent tests, both using the launch
 * command of the shared package fixture. One plays as a new player from consent through the menu
 * to level selection, and checks each sound click against the player's record before clicking
 * again. The other runs the program directly with OpenGL held to 2.1, then reads the exit code and
 * the log it left in a temporary data directory.
 */
namespace NarrowPath.Tests.Window;

/// <summary>The Windows package under wine, clicked as a touchpad clicks: press and release at once,
/// inside one frame. Every click must count, which only the window's own button messages can show.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class WineWindowTests(WindowsPackageUnderWine package)
{
    private const int SoundClicks = 4;
    private static readonly TimeSpan IntroPlays = TimeSpan.FromSeconds(20);

    [WineFact]
    public void EveryInstantClickCountsOnTheConsentFormTheSoundButtonAndPlay()
    {
        using var game = GameProcess.LaunchAsNewPlayerThrough(package.Command, "scene Intro", "--ads", "fill=0");
        Assert.DoesNotContain(game.LogLines(), l => l.StartsWith("mouse: reading the buttons once a frame", StringComparison.Ordinal));
        var player = new WindowPlayer(game);

        player.Consent();
        player.WaitForScene("MenuScene", 0, IntroPlays);
        // Waits until the key exists, because GetValueOrDefault would give 0 for a missing setting
        // and the first expected value could then be wrong.
        var sound = player.WaitForRecord(r => r.ContainsKey("Sound"), "the sound setting").GetValueOrDefault("Sound");
        for (var i = 0; i < SoundClicks; i++)
        {
            // The setting flips between 0 and 1: starting from 1, the four clicks must give 0, 1,
            // 0, 1.
            var expected = 1 - sound;
            player.Click(WindowPlayer.SoundButton,
                () => player.Record().GetValueOrDefault("Sound") == expected, $"the sound switched by click {i + 1} of {SoundClicks}");
            sound = expected;
        }
        player.Click(WindowPlayer.PlayButton, player.SceneOpens("Level_Selection"), "at level selection");
    }

    [WineFact]
    public void AnOpenGlBelow33IsSaidInTheLogAndTheGameExitsOne()
    {
        var command = package.Command;
        var dataDir = Directory.CreateTempSubdirectory("narrow-path-wine-gl-").FullName;
        try
        {
            var environment = Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
                .ToDictionary(e => (string)e.Key, e => (string?)e.Value ?? "");
            // Laid over the inherited variables, so the package's values win; DISPLAY and the Mesa
            // override are set afterwards and win over both.
            foreach (var (name, value) in command.Environment)
            {
                environment[name] = value;
            }
            environment["DISPLAY"] = VirtualDisplay.Display;
            // Mesa's renderer, under wine's OpenGL, then offers 2.1 and nothing newer.
            environment["MESA_GL_VERSION_OVERRIDE"] = "2.1";
            var run = Packaging.ReleasePackage.Run(command.Program, [.. command.Leading, "--data-dir", command.DataDirArgument(dataDir)],
                TimeSpan.FromSeconds(60), environment);

            // Checked before the log is read, so a failed start reports its output rather than a
            // missing file.
            Assert.True(run.Code == 1, $"exit {run.Code}\n{run.Output}\n{run.Errors}");
            // Single also fails if the log holds any second line.
            var line = Assert.Single(File.ReadAllLines(Path.Combine(dataDir, NarrowPath.Platform.Log.DiagnosticLog.FileName)));
            Assert.Equal("Narrow Path cannot open its window: the graphics driver offers OpenGL 2.1, and the game needs OpenGL 3.3. "
                + "Update the graphics driver from the maker of the graphics card (or the computer), then start the game again.", line);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
