/*
 * Builds a temporary content folder of thirty level files, damages some of them, and checks that
 * LevelLibrary names the bad file and that opening a scene throws the same message.
 */
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Host;

namespace NarrowPath.Tests.Game;

public sealed class LevelFilesAtStartTests
{
    [Fact]
    public void ADamagedLevelFileStopsTheSceneInsteadOfPlayingABrokenLevel()
    {
        var root = Path.Combine(Path.GetTempPath(), "np-levels-" + Guid.NewGuid().ToString("N"));
        var levels = Directory.CreateDirectory(Path.Combine(root, "levels")).FullName;
        try
        {
            var good = File.ReadAllText(Path.Combine(ContentLocator.Find(), "levels", "level01.json"));
            for (var n = 1; n <= 30; n++)
            {
                // Replace changes nothing when the text is absent, so level01.json must keep
                // exactly this spelling of its clock field.
                File.WriteAllText(Path.Combine(levels, LevelData.FileName(n)), n == 7 ? good.Replace("\"clock\": 0", "\"clock\": \"soon\"") : good);
            }
            Assert.Equal("level07.json: clock: not a number", LevelLibrary.Check(root));
            // Level 2 itself is good; opening it still fails because of level 7.
            var e = Assert.Throws<LevelFormatException>(() => LevelScene.Open(2, contentRoot: root));
            Assert.Equal("level07.json: clock: not a number", e.Message);

            File.Delete(Path.Combine(levels, "level30.json"));
            // Drops what the library has kept, so that the next check reads the changed folder.
            // With two bad files, the lower number is reported.
            LevelLibrary.Forget();
            Assert.StartsWith("level07.json", LevelLibrary.Check(root));
            File.WriteAllText(Path.Combine(levels, "level07.json"), good);
            LevelLibrary.Forget();
            Assert.Equal($"level30.json: file not found in {levels}", LevelLibrary.Check(root));
        }
        finally
        {
            LevelLibrary.Forget();
            Directory.Delete(root, recursive: true);
        }
    }
}
