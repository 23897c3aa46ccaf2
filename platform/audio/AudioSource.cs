using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.Audio;

/// <summary>A sound source on an object: a clip, loop and volume; play and stop. It keeps its own
/// playing state (and <see cref="PlayCount"/>) whether or not a sound device exists, and stops its
/// sound when its object is deactivated or destroyed.</summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _playedSeconds;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip)
            {
                return;
            }
            Stop();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>0..1, times its channel's volume and the master volume.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (IsPlaying && _clip != null)
            {
                Audio.SetVolume(_clip, HeardVolume);
            }
        }
    }

    /// <summary>The volume control it answers to besides the master volume (effects unless set).</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    /// <summary>What the device is given: the source's own volume times its channel's.</summary>
    public float HeardVolume => _volume * Audio.VolumeOf(Channel);

    /// <summary>Starts playing by itself whenever its object becomes active (level music).</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or, unless looping, the clip's end.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>How many times <see cref="Play"/> has been called (tests read it on a silent machine).</summary>
    public int PlayCount { get; private set; }

    private static AudioSystem Audio => Engine.Current.Audio;

    /// <summary>Plays the clip from its start (restarting it if it was playing). A source without a
    /// clip plays silence until stopped, so scenes with a missing sound still behave the same.</summary>
    public void Play()
    {
        PlayCount++;
        IsPlaying = true;
        _playedSeconds = 0;
        if (_clip != null)
        {
            Audio.Play(_clip, Loop, HeardVolume);
        }
        Audio.Started(this);
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }
        IsPlaying = false;
        if (Engine.HasCurrent)
        {
            Audio.Ended(this);
            if (_clip != null)
            {
                Audio.Stop(_clip);
            }
        }
    }

    protected internal override void OnActivate()
    {
        if (PlayOnStart && !IsPlaying)
        {
            Play();
        }
    }

    protected internal override void OnFrame()
    {
        if (!IsPlaying || Loop || _clip == null || _clip.Length <= 0)
        {
            return;
        }
        // Sounds play in real time: a paused game (time scale 0) does not hold them.
        _playedSeconds += Core.Time.UnscaledDeltaTime;
        if (_playedSeconds >= _clip.Length)
        {
            IsPlaying = false;
            Audio.Ended(this);
        }
    }

    protected internal override void OnDeactivate() => Stop();

    protected internal override void OnDestroyed() => Stop();
}
