using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.Video;

/// <summary>An animated sequence the game draws, as a video clip: drawn at time t into a canvas area.</summary>
public interface IVideoClip
{
    /// <summary>Seconds; the clip loops past its end.</summary>
    float Duration { get; }

    void Draw(IPainter painter, float seconds, System.Numerics.Vector2 canvasCenter, System.Numerics.Vector2 canvasSize);
}
