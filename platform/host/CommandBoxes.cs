using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.Host;

/// <summary>The window pixels each command of a recorded frame can paint (empty for one that paints
/// nothing), worked out once a frame: what changed between two frames is found from them, and a
/// partial redraw replays only the commands that reach the part it redraws.</summary>
internal sealed class CommandBoxes
{
    private readonly List<PixelBox> _boxes = new();

    public int Count => _boxes.Count;

    public PixelBox this[int index] => _boxes[index];

    /// <summary>The boxes of every command of <paramref name="frame"/> through <paramref name="box"/>.</summary>
    public void Find(RecordingPainter frame, Letterbox box)
    {
        _boxes.Clear();
        for (var i = 0; i < frame.Commands.Count; i++)
        {
            _boxes.Add(CommandBounds.Of(frame, i, 1, out var min, out var max) ? Grown(PixelBox.FromCanvas(min, max, box)) : default);
        }
    }

    /// <summary>A pixel more on every side: a shape's edge rounded one way in one frame may fall the
    /// other way in the next.</summary>
    private static PixelBox Grown(PixelBox b) => b.Empty ? b : new PixelBox(b.X - 1, b.Y - 1, b.Width + 2, b.Height + 2);
}
