namespace NarrowPath.Platform.Audio;

/// <summary>No sound device: every call succeeds and nothing is heard. Each clip still keeps the
/// state a device would give it (playing, held, stopped), so a test can see what would be heard.
/// With no device clock a one-shot counts as playing until it is stopped.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public object? LoadClip(string path) => new SilentClip();

    public float ClipLength(object clip) => 0f;

    public void Play(object clip, bool loop, float volume) => ((SilentClip)clip).State = SilentClipState.Playing;

    public void Stop(object clip) => ((SilentClip)clip).State = SilentClipState.Stopped;

    public void Pause(object clip)
    {
        var c = (SilentClip)clip;
        if (c.State == SilentClipState.Playing)
        {
            c.State = SilentClipState.Paused;
        }
    }

    public void Resume(object clip)
    {
        var c = (SilentClip)clip;
        if (c.State == SilentClipState.Paused)
        {
            c.State = SilentClipState.Playing;
        }
    }

    public void SetVolume(object clip, float volume) { }

    public bool IsPlaying(object clip) => ((SilentClip)clip).State == SilentClipState.Playing;

    /// <summary>What a device would be doing with the clip (a clip's handle from <see cref="LoadClip"/>).</summary>
    public static SilentClipState StateOf(AudioClip clip) =>
        (clip.Handle as SilentClip)?.State ?? SilentClipState.Stopped;

    public void SetMasterVolume(float volume) { }

    public void Update() { }

    private sealed class SilentClip
    {
        public SilentClipState State { get; set; }
    }
}

/// <summary>A clip's state on the silent device.</summary>
public enum SilentClipState
{
    Stopped,
    Playing,
    Paused,
}
