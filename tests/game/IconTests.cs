using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Tests.Game;

public sealed class IconTests
{
    public static TheoryData<IconKind> Kinds() => new(Enum.GetValues<IconKind>());

    /// <summary>Every icon draws something, and nothing of it strays far outside its square
    /// (a 100-unit icon in the middle of the screen).</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryIconDrawsInsideItsSquare(IconKind kind)
    {
        var host = new HeadlessHost();
        Widgets.Icon(Widgets.Canvas("canvas"), "icon", kind, Vector2.Zero, new Vector2(100, 100));
        host.Step();
        var painter = new RecordingPainter(record: true);
        SceneRenderer.Draw(host.Engine, painter);

        // The first command is the screen's background.
        var icon = painter.Commands.Skip(1).ToList();
        Assert.NotEmpty(icon);
        var centre = new Vector2(View.CanvasWidth / 2, View.CanvasHeight / 2);
        foreach (var c in icon.Where(c => c.Kind != PrimitiveKind.Polygon))
        {
            Assert.InRange(Vector2.Distance(c.A, centre), 0, 75);
        }
        for (var i = 0; i < painter.Points.Count; i++)
        {
            Assert.InRange(Vector2.Distance(painter.Points[i], centre), 0, 75);
        }
    }
}
