namespace NarrowPath.Platform.Audio;

/// <summary>Plays sound clips on a device. The engine's sources keep their own playing state, so
/// the game behaves the same with a device or without one.</summary>
public interface IAudioBackend
{
    /// <summary>False when there is no sound device: nothing is heard, nothing fails.</summary>
    bool IsAvailable { get; }

    /// <summary>Loads a sound file; returns the device's handle, or null when there is no device.</summary>
    object? LoadClip(string path);

    /// <summary>Seconds, as the device measured them; 0 when it cannot tell.</summary>
    float ClipLength(object clip);

    /// <summary>Starts the clip from its beginning; <paramref name="loop"/> keeps it going until stopped.</summary>
    void Play(object clip, bool loop, float volume);

    void Stop(object clip);

    /// <summary>Holds the clip where it is, if it is playing; a clip that has ended stays ended.</summary>
    void Pause(object clip);

    /// <summary>Goes on from where <see cref="Pause"/> held the clip; never restarts one that had ended.</summary>
    void Resume(object clip);

    /// <summary>0..1, for a clip that is playing.</summary>
    void SetVolume(object clip, float volume);

    bool IsPlaying(object clip);

    /// <summary>0..1 for everything the device plays.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Called once a frame: feeds streamed music and restarts looped sounds.</summary>
    void Update();
}
