namespace NarrowPath.Platform;

/// <summary>A sound source on an object: a clip, loop and volume; play and stop. (Placeholder.)</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0..1, times the master volume.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Starts playing by itself on the object's first frame (level music).</summary>
    public bool PlayOnStart { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>How many times <see cref="Play"/> has been called (tests read it on a silent machine).</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        PlayCount++;
        IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;
}
