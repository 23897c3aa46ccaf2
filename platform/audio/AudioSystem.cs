namespace NarrowPath.Platform;

/// <summary>Plays sound clips through a backend (raylib's device, or none). (Placeholder.)</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }
}

public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;
}

public sealed class AudioSystem
{
    internal AudioSystem(IAudioBackend backend, DiagnosticLog log)
    {
        Backend = backend;
        Log = log;
    }

    public IAudioBackend Backend { get; }

    private DiagnosticLog Log { get; }

    public AudioClip Load(string name) => new(name, null, 0);

    /// <summary>0 (silent) to 1 (full).</summary>
    public float MasterVolume { get; set; } = 1f;
}
