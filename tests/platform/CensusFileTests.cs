/*
 * Holds the census writer and the plain raylib reader to one text format. The first test records
 * one primitive of each listed kind, writes them to a temporary file and compares what the reader
 * returns; the second gives the reader bad files and expects a FormatException that says what is
 * wrong. Both delete their file even when an assertion fails.
 */
using System.Numerics;
using NarrowPath.Diagnostics;
using NarrowPath.PlainRaylib;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Tests.Platform;

/// <summary>A frame written as a census file reads back in the plain raylib program as drawn.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class CensusFileTests
{
    [Fact]
    public void EveryKindOfPrimitiveReadsBackWithItsNumbersColoursAndText()
    {
        var frame = new RecordingPainter(record: true);
        var red = new NarrowPath.Platform.Rendering.Color(255, 90, 95, 128);
        // No alpha is given here, and the reader must return 255 for it; the other colour carries
        // a partial alpha of 128.
        var ink = new NarrowPath.Platform.Rendering.Color(14, 22, 48);
        frame.Rect(new Vector2(960, 540), new Vector2(1920, 1080), 12.5f, ink);
        frame.RoundedRect(new Vector2(1, 2), new Vector2(3, 4), 0.1f, red);
        frame.RoundedRectOutline(new Vector2(5, 6), new Vector2(7, 8), 9, 1.5f, red);
        frame.GradientRect(new Vector2(-3000, 540), new Vector2(10, 20), ink, red);
        frame.Circle(new Vector2(1f / 3, 2), 80, red);
        frame.Ring(new Vector2(4, 5), 10, 12, -90, 270, red);
        frame.Triangle(new Vector2(0, 0), new Vector2(10, 0), new Vector2(0, 10), ink);
        frame.Polygon([new Vector2(0, 0), new Vector2(4, 0), new Vector2(4, 4), new Vector2(0, 4)], red);
        frame.Line(new Vector2(1, 1), new Vector2(2, 2), 3, ink);
        frame.Text("LEVEL \"23\"\nnext", new Vector2(100, 40), 34.02f, ink, TextAlign.Center);
        var file = Path.GetTempFileName();
        try
        {
            // The writer has to be closed before the file is read, or buffered lines could be
            // missing.
            using (var writer = new StreamWriter(file))
            {
                CensusFile.Write(frame, writer, "a fixture");
            }
            var shapes = Census.Read(file);

            Assert.Equal(["rect", "rounded", "outline", "gradient", "circle", "ring", "triangle", "polygon", "line", "text"], shapes.Select(s => s.Kind));
            Assert.Equal([960, 540, 1920, 1080, 12.5f], shapes[0].Numbers);
            Assert.Equal(new Raylib_cs.Color(14, 22, 48, 255), shapes[0].Colors[0]);
            Assert.Equal([-3000f, 540, 10, 20], shapes[3].Numbers);
            Assert.Equal([new Raylib_cs.Color(14, 22, 48, 255), new Raylib_cs.Color(255, 90, 95, 128)], shapes[3].Colors);
            // A third has no exact decimal form, so equality here demands enough written digits to
            // restore the same float.
            Assert.Equal(1f / 3, shapes[4].Numbers[0]);
            Assert.Equal([4f, 5, 10, 12, -90, 270], shapes[5].Numbers);
            // A polygon's numbers begin with its point count, 4, followed by the x and y of each
            // point.
            Assert.Equal([4f, 0, 0, 4, 0, 4, 4, 0, 4], shapes[7].Numbers);
            // The quotes and the line break must survive a format that is read line by line.
            Assert.Equal("LEVEL \"23\"\nnext", shapes[9].Text);
            Assert.Equal("center", shapes[9].Align);
            Assert.Equal([100, 40, 34.02f], shapes[9].Numbers);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void AFileThatIsNoCensusIsRefusedWithItsLine()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "rect 1 2 3 4 0 #FFFFFFFF\n");
            Assert.Contains("not a census file", Assert.Throws<FormatException>(() => Census.Read(file)).Message);
            File.WriteAllText(file, CensusFile.Header + "\ncircle 1 2 3 #FFF\n");
            Assert.Contains("line 2", Assert.Throws<FormatException>(() => Census.Read(file)).Message);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
