/*
 * Puts one problem at a time into the template level and checks the warning LevelWarnings.Of gives
 * for the item concerned. Broken supplies the cases, and its first column selects the branch of
 * the switch that builds the problem. The last test is the counterpart: the template and the
 * campaign's levels must give no warning.
 */
using System.Numerics;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Tests.Game.Editor;

/// <summary>The editor's live warnings: what would make the level not worth playing, said before PROVE.</summary>
public sealed class LevelWarningsTests
{
    public static TheoryData<string, ItemKind, string> Broken() => new()
    {
        { "finish on start", ItemKind.Finish, "The finish overlaps the start marker, so the first touch would win." },
        { "finish on spot", ItemKind.Finish, "The finish overlaps the character's spot, so the first touch would win." },
        { "start in wall", ItemKind.Start, "The start marker stands inside a wall." },
        { "spot by spike", ItemKind.Player, "The character starts inside an obstacle: it would fail at once." },
        { "finish outside", ItemKind.Finish, "The finish reaches outside the level's area." },
        { "wall outside", ItemKind.Wall, "A wall lies outside the level's area." },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void EachProblemIsNamedOnItsItem(string change, ItemKind item, string text)
    {
        var doc = LevelDocument.New();
        // With the grid on, offsets such as 0.9 could be snapped to another place and the overlap
        // might not be the one intended.
        doc.Grid.On = false;
        var level = doc.Level;
        var checkedLevel = (LevelData?)null;
        switch (change)
        {
            case "finish on start":
                // Move takes an offset, so the target minus the present position puts the finish
                // 0.9 to the right of the start marker.
                doc.Move([ItemRef.Finish], level.Start + new Vector2(0.9f, 0) - level.Finish);
                break;
            case "finish on spot":
                // The character leaves the start marker first; otherwise the finish could overlap
                // both and give two finish warnings where one is expected.
                doc.Move([ItemRef.Player], new Vector2(0, 2.5f));
                doc.Move([ItemRef.Finish], doc.Level.Player + new Vector2(0.9f, 0) - level.Finish);
                break;
            case "start in wall":
                // Centred 0.5 above the marker and 2 high, the wall reaches from 0.5 below the
                // marker's centre to 1.5 above it.
                doc.Resize(doc.Place(PlaceKind.Wall, level.Start + new Vector2(0, 0.5f)), new Vector2(0.4f, 2f));
                break;
            case "spot by spike":
                doc.Place(PlaceKind.Spike, level.Player + new Vector2(0.6f, 0));
                break;
            case "finish outside":
                checkedLevel = level with { Finish = level.Finish + new Vector2(2.5f, 0) };
                break;
            default:
                // The editor keeps what it moves inside; a file from elsewhere need not.
                checkedLevel = level with { Walls = [.. level.Walls, new WallData(new Vector2(30, 0), Vector2.One, 0, null)] };
                break;
        }
        // The filter allows warnings on other kinds of item, but a second one on the same kind
        // fails.
        var warning = Assert.Single(LevelWarnings.Of(checkedLevel ?? doc.Level), w => w.Item.Kind == item);
        Assert.Equal(text, warning.Text);
    }

    [Fact]
    public void TheTemplateAndEveryCampaignLevelHaveNone()
    {
        Assert.Empty(LevelWarnings.Of(LevelDocument.New().Level));
        var folder = Path.Combine(NarrowPath.Platform.Host.ContentLocator.Find(), "levels");
        foreach (var n in Enumerable.Range(1, LevelLibrary.LevelCount))
        {
            var level = LevelLoader.Load(folder, n);
            Assert.True(LevelWarnings.Of(level).Count == 0, $"level {n}: " + string.Join(" ", LevelWarnings.Of(level).Select(w => w.Text)));
        }
    }
}
