using NarrowPath.Platform.Audio;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Effects;

/// <summary>The named sound sources of one scene. Other components play and stop them through
/// <see cref="Instance"/>; they never load sounds themselves.</summary>
public sealed class AudioManager : Component
{
    /// <summary>The newest scene's sound sources.</summary>
    public static AudioManager Instance
    {
        get => EngineSlot<AudioManager>.Value!;
        set => EngineSlot<AudioManager>.Value = value;
    }

    public AudioSource FailSnd = null!;
    public AudioSource completeSnd = null!;
    public AudioSource BtnSnd = null!;
    public AudioSource StartSnd = null!;
    public AudioSource DoorSnd = null!;
    public AudioSource GameplaySnd = null!;
    public AudioSource WowSnd = null!;
    public AudioSource AwesomeSnd = null!;
    public AudioSource ExcellentSnd = null!;
    public AudioSource PerfectSnd = null!;
    public AudioSource OopsSnd = null!;
    public AudioSource CongratulationSnd = null!;
    public AudioSource CoinSnd = null!;
    public AudioSource victorySnd = null!;
    public AudioSource Starsnd = null!;

    protected override void OnCreate() => Instance = this;
}
