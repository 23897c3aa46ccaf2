/*
 * Setup fills a headless engine with blocks and a menu, runs one frame, then records the
 * primitives of one draw into _recorded. DrawScene walks that live scene on each call, while
 * ReplayPrimitives feeds the stored recording to a second painter. Neither benchmark steps the
 * host, so each call draws the state Setup left behind.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Bench;

/// <summary>Drawing one frame of a busy screen: a few hundred world shapes under the camera and a
/// menu of panels, buttons and labels. Steady-state drawing should allocate nothing; the replay
/// case measures the same primitives without the scene walk.</summary>
[MemoryDiagnoser]
public class DrawBench
{
    private HeadlessHost _host = null!;
    private RecordingPainter _counting = null!;
    private RecordingPainter _recorded = null!;
    private RecordingPainter _sink = null!;

    private sealed class Block : Drawable
    {
        protected internal override void Draw(IPainter painter, View view) =>
            painter.Rect(view.ToCanvas(Transform.Position), new Vector2(view.Length(0.5f)), Transform.Rotation, Color.White);
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        new SceneObject("camera").AddComponent<Camera>().BackgroundBottom = Color.Black;
        // Integer division lays the blocks out in 10 rows of 30: i = 299 lands at x = 14, y = 4.
        // Neighbours get different sort orders, 100 blocks to each of the three.
        for (var i = 0; i < 300; i++)
        {
            var o = new SceneObject("block" + i);
            o.Transform.Position = new Vector2(i % 30 - 15, i / 30 - 5);
            o.AddComponent<Block>().SortOrder = i % 3;
        }
        var canvas = Ui.Canvas("menu");
        var panel = Ui.Panel(canvas, "panel", Vector2.Zero, new Vector2(900, 600), Color.White);
        Ui.Label(panel.Object, "title", "LEVEL: 12", new Vector2(0, 200), new Vector2(800, 100), 64);
        // Two rows of three: i = 4 gives x = 0, y = -200.
        for (var i = 0; i < 6; i++)
        {
            Ui.Button(panel.Object, "b" + i, new Vector2(-250 + i % 3 * 250, -50 - i / 3 * 150), new Vector2(220, 100), Color.White, "GO").Pulse = i == 0;
        }
        _host.Step();
        _counting = new RecordingPainter();
        _recorded = new RecordingPainter(record: true);
        SceneRenderer.Draw(_host.Engine, _recorded);
        _sink = new RecordingPainter();
    }

    [Benchmark]
    public int DrawScene()
    {
        _counting.Clear();
        SceneRenderer.Draw(_host.Engine, _counting);
        // Returning the count keeps the drawing from being optimised away as unused work.
        return _counting.Total;
    }

    [Benchmark]
    public int ReplayPrimitives()
    {
        _sink.Clear();
        _recorded.Replay(_sink);
        return _sink.Total;
    }
}
