namespace NarrowPath.Platform;

/// <summary>An animated sequence the game draws, as a video clip: drawn at time t into a canvas area.</summary>
public interface IVideoClip
{
    /// <summary>Seconds; the clip loops past its end.</summary>
    float Duration { get; }

    void Draw(IPainter painter, float seconds, System.Numerics.Vector2 canvasCenter, System.Numerics.Vector2 canvasSize);
}

/// <summary>Plays a clip on the screen element of its object. (Placeholder.)</summary>
public sealed class VideoPlayer : Drawable
{
    public IVideoClip? Clip { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    public void Play() => IsPlaying = true;

    public void Stop()
    {
        IsPlaying = false;
        Position = 0;
    }

    protected internal override void Draw(IPainter painter, View view) { }
}
