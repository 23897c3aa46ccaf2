using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Host;

namespace NarrowPath.Tests.Game.Editor;

/// <summary>Share codes: the level exactly, short enough for a chat message, and a clear word for
/// every code that is not one.</summary>
public sealed class ShareCodeTests
{
    private static readonly string Levels = Path.Combine(ContentLocator.Find(), "levels");

    [Fact]
    public void EveryCampaignLevelComesBackAsTheSameFileFromACodeOfAFewHundredLetters()
    {
        for (var n = 1; n <= LevelLibrary.LevelCount; n++)
        {
            var level = LevelLoader.Load(Levels, n);
            var code = ShareCode.Encode(level);
            Assert.StartsWith(ShareCode.Prefix, code, StringComparison.Ordinal);
            Assert.Matches("^NP1-[A-Za-z0-9_-]+$", code);
            Assert.True(code.Length < 1000, $"level {n}: {code.Length} letters");
            Assert.Equal(LevelWriter.ToJson(level), LevelWriter.ToJson(ShareCode.Decode(code)));
            // Pasted with a line break a chat put in, it still reads.
            Assert.Equal(LevelWriter.ToJson(level), LevelWriter.ToJson(ShareCode.Decode(code[..40] + "\n " + code[40..])));
        }
    }

    [Fact]
    public void AForeignDamagedOrNewerCodeIsRefusedInWords()
    {
        var code = ShareCode.Encode(LevelLoader.Load(Levels, 7));
        var middle = code.Length / 2;
        var changed = code[..middle] + (code[middle] == 'A' ? 'B' : 'A') + code[(middle + 1)..];
        var cases = new (string Code, string Message)[]
        {
            ("hello there", "share code: not a level code (a code starts \"NP1-\")"),
            ("NP2-" + code[4..], "share code: made by a newer version of the game (it starts \"NP2-\")"),
            (code + "!", "share code: damaged (it holds letters a code never has)"),
            ("NP1-AAA", "share code: damaged (it is cut short)"),
        };
        foreach (var (text, message) in cases)
        {
            Assert.Equal(message, Assert.Throws<LevelFormatException>(() => ShareCode.Decode(text)).Message);
        }
        // Cut short or one letter changed: the deflate stream may still read, the check does not.
        foreach (var text in new[] { changed, code[..middle] })
        {
            Assert.StartsWith("share code: damaged (", Assert.Throws<LevelFormatException>(() => ShareCode.Decode(text)).Message, StringComparison.Ordinal);
        }
    }
}
