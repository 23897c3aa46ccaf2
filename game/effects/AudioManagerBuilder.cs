using NarrowPath.Platform.Audio;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Effects;

/// <summary>Puts an <see cref="AudioManager"/> with all its sources into the scene being built.
/// A sound file that cannot be loaded leaves its source silent with a log line, so a machine
/// without the generated sounds still runs the game.</summary>
public static class AudioManagerBuilder
{
    /// <summary>Volume of the looping level music, under the effects.</summary>
    public const float MusicVolume = 0.45f;

    public static AudioManager Build(bool levelMusic)
    {
        var root = new SceneObject("AudioManager");
        var manager = root.AddComponent<AudioManager>();
        manager.FailSnd = Source(root, "fail");
        manager.completeSnd = Source(root, "complete");
        manager.BtnSnd = Source(root, "button");
        manager.StartSnd = Source(root, "start");
        manager.DoorSnd = Source(root, "door");
        manager.GameplaySnd = Source(root, "gameplay");
        manager.WowSnd = Source(root, "wow");
        manager.AwesomeSnd = Source(root, "awesome");
        manager.ExcellentSnd = Source(root, "excellent");
        manager.PerfectSnd = Source(root, "perfect");
        manager.OopsSnd = Source(root, "oops");
        manager.CongratulationSnd = Source(root, "congratulations");
        manager.CoinSnd = Source(root, "coin");
        manager.victorySnd = Source(root, "victory");
        manager.Starsnd = Source(root, "star");
        manager.GameplaySnd.Loop = true;
        manager.GameplaySnd.Channel = AudioChannel.Music;
        manager.GameplaySnd.Volume = MusicVolume;
        manager.GameplaySnd.PlayOnStart = levelMusic;
        return manager;
    }

    private static AudioSource Source(SceneObject root, string clip)
    {
        var source = new SceneObject(clip + " sound", root).AddComponent<AudioSource>();
        source.Clip = TryLoad(clip);
        return source;
    }

    private static AudioClip? TryLoad(string clip)
    {
        try
        {
            return AudioClip.Load(clip);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException)
        {
            Log.Write($"sound '{clip}' is not available ({e.Message}); it stays silent");
            return null;
        }
    }
}
