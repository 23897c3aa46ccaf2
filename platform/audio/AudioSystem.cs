using NarrowPath.Platform.Core;
using NarrowPath.Platform.Log;

namespace NarrowPath.Platform.Audio;

/// <summary>Loads clips from content/sounds (cached by name), holds the master volume and keeps the
/// device fed each frame. The master volume is global: it stays as set while scenes change.
/// While the game stands still (an ad or the consent form up, the window away) every sound is held
/// where it is and goes on from there afterwards, as a phone game's audio does in the background.</summary>
public sealed class AudioSystem
{
    private static readonly string[] Extensions = { ".wav", ".ogg" };

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    // Clips played and not stopped since: the ones to hold and to let go on. A one-shot that has
    // ended meanwhile stays here, and the device leaves an ended clip ended.
    private readonly HashSet<AudioClip> _started = new();

    // Sources playing now: a channel's new volume reaches them at once, mid-sound.
    private readonly List<AudioSource> _playing = new();
    private readonly float[] _channelVolumes = { 1f, 1f };
    private float _masterVolume = 1f;

    internal AudioSystem(IAudioBackend backend, DiagnosticLog log)
    {
        Backend = backend;
        Log = log;
    }

    public IAudioBackend Backend { get; }

    private DiagnosticLog Log { get; }

    /// <summary>Folder the clips are read from; by default the running engine's content/sounds.</summary>
    public string? SoundsFolder { get; set; }

    /// <summary>0 (silent) to 1 (full). Exactly the value set, clamped into that range.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            Backend.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>0 (silent) to 1 (full) for the effects: multiplies each effect source's own volume.</summary>
    public float EffectsVolume
    {
        get => VolumeOf(AudioChannel.Effects);
        set => SetChannelVolume(AudioChannel.Effects, value);
    }

    /// <summary>0 (silent) to 1 (full) for the music loops: multiplies each music source's own volume.</summary>
    public float MusicVolume
    {
        get => VolumeOf(AudioChannel.Music);
        set => SetChannelVolume(AudioChannel.Music, value);
    }

    public float VolumeOf(AudioChannel channel) => _channelVolumes[(int)channel];

    /// <summary>Sets a channel's volume (clamped to 0..1; not a number counts as full) and gives every
    /// source of that channel that is playing its new volume at once.</summary>
    public void SetChannelVolume(AudioChannel channel, float volume)
    {
        _channelVolumes[(int)channel] = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            if (!source.IsAlive || !source.IsPlaying)
            {
                _playing.RemoveAt(i);
            }
            else if (source.Channel == channel && source.Clip != null)
            {
                SetVolume(source.Clip, source.HeardVolume);
            }
        }
    }

    /// <summary>Loads (once) NAME.wav or NAME.ogg from the sounds folder.</summary>
    /// <exception cref="FileNotFoundException">Neither file exists; the message names both.</exception>
    public AudioClip Load(string name)
    {
        if (_clips.TryGetValue(name, out var cached))
        {
            return cached;
        }
        if (string.IsNullOrWhiteSpace(name) || name.IndexOfAny(new[] { '/', '\\' }) >= 0 || name.Contains("..", StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{name}' is not a sound name (a file name in content/sounds, without extension)", nameof(name));
        }
        var folder = SoundsFolder ?? Path.Combine(Engine.Current.Services.ContentRoot, "sounds");
        var path = Extensions.Select(e => Path.Combine(folder, name + e)).FirstOrDefault(File.Exists)
            ?? throw new FileNotFoundException(
                $"sound '{name}' not found: neither {Path.Combine(folder, name + ".wav")} nor {Path.Combine(folder, name + ".ogg")} exists",
                Path.Combine(folder, name + ".wav"));
        var handle = Backend.LoadClip(path);
        var length = handle != null ? Backend.ClipLength(handle) : 0f;
        if (length <= 0)
        {
            length = SoundFileLength.Read(path);
        }
        var clip = new AudioClip(name, handle, length);
        _clips[name] = clip;
        return clip;
    }

    /// <summary>True while every sound is held because the game stands still.</summary>
    public bool Held { get; private set; }

    /// <summary>Holds every sound while <paramref name="still"/>, and lets them go on where they
    /// were once it is not. The engine calls it whenever the game may have come to stand still or
    /// gone on; the master volume and each source's volume stay as they are.</summary>
    internal void HoldWhile(bool still)
    {
        if (still == Held)
        {
            return;
        }
        Held = still;
        foreach (var clip in _started)
        {
            if (still)
            {
                Backend.Pause(clip.Handle!);
            }
            else
            {
                Backend.Resume(clip.Handle!);
            }
        }
    }

    /// <summary>Once a frame, from the host: keeps streamed music playing.</summary>
    public void Update() => Backend.Update();

    /// <summary>A source has started: it hears its channel's later changes until it stops.</summary>
    internal void Started(AudioSource source)
    {
        if (!_playing.Contains(source))
        {
            _playing.Add(source);
        }
    }

    internal void Ended(AudioSource source) => _playing.Remove(source);

    internal void Play(AudioClip clip, bool loop, float volume)
    {
        if (clip.Handle != null)
        {
            Backend.Play(clip.Handle, loop, volume);
            _started.Add(clip);
            if (Held)
            {
                // Nothing new is heard while the game stands still: it starts when the game goes on.
                Backend.Pause(clip.Handle);
            }
        }
    }

    internal void Stop(AudioClip clip)
    {
        if (clip.Handle != null)
        {
            Backend.Stop(clip.Handle);
            _started.Remove(clip);
        }
    }

    internal void SetVolume(AudioClip clip, float volume)
    {
        if (clip.Handle != null)
        {
            Backend.SetVolume(clip.Handle, volume);
        }
    }
}
