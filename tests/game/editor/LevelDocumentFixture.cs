using System.Numerics;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Tests.Game.Editor;

/// <summary>Small levels made with the editor's own operations.</summary>
internal static class LevelDocumentFixture
{
    /// <summary>The template with a wall across the middle leaving a gap at the bottom.</summary>
    public static LevelData Corridor()
    {
        var doc = LevelDocument.New("Corridor");
        var wall = doc.Place(PlaceKind.Wall, new Vector2(0, 1));
        doc.Resize(wall, new Vector2(0.4f, 5.5f));
        return doc.Level;
    }

    /// <summary>The template with the finish boxed in by four walls.</summary>
    public static LevelData FinishWalledIn()
    {
        var doc = LevelDocument.New("Walled in");
        doc.Grid.On = false;
        var f = doc.Level.Finish;
        foreach (var (at, size) in new[]
        {
            (f + new Vector2(0, 1.2f), new Vector2(2.8f, 0.3f)), (f - new Vector2(0, 1.2f), new Vector2(2.8f, 0.3f)),
            (f + new Vector2(1.2f, 0), new Vector2(0.3f, 2.8f)), (f - new Vector2(1.2f, 0), new Vector2(0.3f, 2.8f)),
        })
        {
            doc.Resize(doc.Place(PlaceKind.Wall, at), size);
        }
        return doc.Level;
    }
}
