using NarrowPath.Platform.Rendering;

namespace NarrowPath.Tests.Game;

/// <summary>The finish zone's sparks rise round its pad, never over it, so they never cut into "FINISH".</summary>
public sealed class FinishSparkleTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(30)]
    public void TheSparksNeverCrossThePad(int level)
    {
        var scene = LevelScene.Open(level, r => r.SetInt("VideoPlay", 1));
        scene.Advance(3f);
        scene.Marker.Touched();
        Assert.True(scene.Gm.FinishPar.ActiveInHierarchy);
        for (var frame = 0; frame < 120; frame++)
        {
            scene.Advance(1f / 40);
            var painter = new RecordingPainter(record: true);
            SceneRenderer.Draw(scene.Engine, painter);
            var word = painter.Commands.Select((c, i) => (c, i)).First(x => x.c.Kind == PrimitiveKind.Text && x.c.Text == "FINISH");
            // The pad is the last opaque rounded rectangle before the word; the sparks are the circles drawn after it.
            var pad = painter.Commands.Take(word.i).Last(c => c.Kind == PrimitiveKind.RoundedRect && c.Color.A == 255);
            var (min, max) = (pad.A - pad.B / 2, pad.A + pad.B / 2);
            var sparks = painter.Commands.Skip(word.i + 1).TakeWhile(c => c.Kind == PrimitiveKind.Circle).ToList();
            Assert.NotEmpty(sparks);
            Assert.All(sparks, s => Assert.False(
                s.A.X + s.F1 > min.X && s.A.X - s.F1 < max.X && s.A.Y + s.F1 > min.Y && s.A.Y - s.F1 < max.Y && s.Color.A > 10,
                $"a spark at {s.A} crosses the pad {min}-{max}"));
        }
    }
}
