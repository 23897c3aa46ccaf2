/*
 * Plays clips through raylib, holding each as a RaylibClip with a whole Sound and, once looped, a
 * separate music stream as well. The constructor opens the device, and LoadClip hands out handles
 * only when that worked, so the methods taking a handle call raylib without checking IsAvailable.
 * Play picks the sound or the stream, flags on the clip tell Pause and Resume what to act on, and
 * Update must run each frame to feed playing streams. Dispose frees the clips, then the device.
 */
using NarrowPath.Platform.Log;
using Raylib_cs;

namespace NarrowPath.Platform.Audio;

/// <summary>raylib's sound device. Looped clips are streamed as music (fed every frame); one-shot
/// clips are loaded whole. Without a device (as under a virtual X server) it stays silent and
/// says so once.</summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Clips that loaded successfully, kept until Dispose: Update finds the streams to feed here,
    /// and Dispose what to unload.
    /// </summary>
    private readonly List<RaylibClip> _clips = new();
    private readonly DiagnosticLog _log;
    private bool _disposed;

    public RaylibAudioBackend(DiagnosticLog log)
    {
        _log = log;
        using (AlsaErrorSilencer.Start())
        {
            AudioThreadName.NameThreadsStartedBy(Raylib.InitAudioDevice);
            IsAvailable = Raylib.IsAudioDeviceReady();
        }
        if (!IsAvailable)
        {
            _log.Write("no sound device: the game runs silently");
        }
    }

    public bool IsAvailable { get; }

    public object? LoadClip(string path)
    {
        if (!IsAvailable)
        {
            return null;
        }
        var sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound))
        {
            _log.Write($"sound {path} could not be decoded; it stays silent");
            return null;
        }
        var clip = new RaylibClip(path, sound);
        _clips.Add(clip);
        return clip;
    }

    public float ClipLength(object clip)
    {
        var c = (RaylibClip)clip;
        // Frames divided by frames per second: 66150 frames at 44100 Hz give 1.5 s, where
        // whole-number division would give 1. A rate of 0 returns 0 instead of infinity or NaN.
        return c.Sound.Stream.SampleRate == 0 ? 0f : c.Sound.FrameCount / (float)c.Sound.Stream.SampleRate;
    }

    public void Play(object clip, bool loop, float volume)
    {
        var c = (RaylibClip)clip;
        // Stops both the sound and the stream first, so a clip switched between looped and
        // one-shot does not sound twice at once.
        Stop(c);
        if (loop)
        {
            if (c.Music is not { } music)
            {
                music = Raylib.LoadMusicStream(c.Path);
                if (!Raylib.IsMusicValid(music))
                {
                    _log.Write($"sound {c.Path} could not be streamed; it stays silent");
                    // Music stays null here, so the next looped Play tries the file again and logs
                    // again.
                    return;
                }
                // Music is a struct, so the flag has to be set before the copy is stored in the
                // clip.
                music.Looping = true;
                c.Music = music;
            }
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            c.MusicPlaying = true;
        }
        else
        {
            Raylib.SetSoundVolume(c.Sound, volume);
            Raylib.PlaySound(c.Sound);
        }
    }

    public void Stop(object clip)
    {
        var c = (RaylibClip)clip;
        Raylib.StopSound(c.Sound);
        c.SoundPaused = false;
        if (c.Music is { } music && c.MusicPlaying)
        {
            Raylib.StopMusicStream(music);
        }
        c.MusicPlaying = false;
    }

    public void Pause(object clip)
    {
        var c = (RaylibClip)clip;
        // Only a sounding one-shot gets the flag, so Resume leaves one that had ended alone.
        if (Raylib.IsSoundPlaying(c.Sound))
        {
            Raylib.PauseSound(c.Sound);
            c.SoundPaused = true;
        }
        if (c.Music is { } music && c.MusicPlaying)
        {
            // MusicPlaying stays true while the stream is held: Resume relies on it, and IsPlaying
            // goes on returning true.
            Raylib.PauseMusicStream(music);
        }
    }

    public void Resume(object clip)
    {
        var c = (RaylibClip)clip;
        if (c.SoundPaused)
        {
            Raylib.ResumeSound(c.Sound);
            c.SoundPaused = false;
        }
        if (c.Music is { } music && c.MusicPlaying)
        {
            Raylib.ResumeMusicStream(music);
        }
    }

    public void SetVolume(object clip, float volume)
    {
        var c = (RaylibClip)clip;
        Raylib.SetSoundVolume(c.Sound, volume);
        if (c.Music is { } music)
        {
            Raylib.SetMusicVolume(music, volume);
        }
    }

    public bool IsPlaying(object clip)
    {
        var c = (RaylibClip)clip;
        return c.MusicPlaying || Raylib.IsSoundPlaying(c.Sound);
    }

    public void SetMasterVolume(float volume)
    {
        if (IsAvailable)
        {
            Raylib.SetMasterVolume(volume);
        }
    }

    public void Update()
    {
        foreach (var c in _clips)
        {
            if (c.MusicPlaying && c.Music is { } music)
            {
                Raylib.UpdateMusicStream(music);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        // Sounds and streams are unloaded while the device they play on is still open.
        foreach (var c in _clips)
        {
            Raylib.UnloadSound(c.Sound);
            if (c.Music is { } music)
            {
                Raylib.UnloadMusicStream(music);
            }
        }
        _clips.Clear();
        if (IsAvailable)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private sealed class RaylibClip
    {
        public RaylibClip(string path, Sound sound)
        {
            Path = path;
            Sound = sound;
        }

        public string Path { get; }

        public Sound Sound { get; }

        /// <summary>
        /// Null until a looped Play first loads the stream, then reused until Dispose.
        /// </summary>
        public Music? Music { get; set; }

        public bool MusicPlaying { get; set; }

        /// <summary>The one-shot was held mid-way by <see cref="RaylibAudioBackend.Pause"/>.</summary>
        public bool SoundPaused { get; set; }
    }
}
