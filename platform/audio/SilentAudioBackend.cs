namespace NarrowPath.Platform;

/// <summary>No sound device: every call succeeds and nothing is heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public object? LoadClip(string path) => null;

    public float ClipLength(object clip) => 0f;

    public void Play(object clip, bool loop, float volume) { }

    public void Stop(object clip) { }

    public void SetVolume(object clip, float volume) { }

    public bool IsPlaying(object clip) => false;

    public void SetMasterVolume(float volume) { }

    public void Update() { }
}
