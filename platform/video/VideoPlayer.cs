using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Platform.Video;

/// <summary>Plays a clip into the rectangle of its object's <see cref="ScreenElement"/> (the whole
/// canvas when it has none). The position advances in scaled time while playing, so a paused game
/// holds the picture, and wraps at the clip's end.</summary>
public sealed class VideoPlayer : Drawable
{
    public IVideoClip? Clip { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    /// <summary>Starts from the current position (0 after <see cref="Stop"/>).</summary>
    public void Play() => IsPlaying = true;

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Position = 0;
    }

    /// <summary>Moves on by <paramref name="seconds"/> while playing, wrapping at the clip's end.</summary>
    internal void Advance(float seconds)
    {
        if (!IsPlaying || !(seconds > 0))
        {
            return;
        }
        var duration = Clip?.Duration ?? 0f;
        var next = Position + seconds;
        Position = duration > 0 && float.IsFinite(duration) ? next % duration : next;
    }

    protected internal override void OnFrame() => Advance(Core.Time.DeltaTime);

    protected internal override void Draw(IPainter painter, View view)
    {
        if (Clip == null)
        {
            return;
        }
        var element = GetComponent<ScreenElement>();
        if (element != null)
        {
            Clip.Draw(painter, Position, element.CanvasCenter, element.CanvasSize);
        }
        else
        {
            var size = new System.Numerics.Vector2(View.CanvasWidth, View.CanvasHeight);
            Clip.Draw(painter, Position, size / 2, size);
        }
    }
}
