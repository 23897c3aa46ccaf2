using NarrowPath.Game.Record;
using NarrowPath.Platform.Audio;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Effects;

/// <summary>The sound on/off button: switches the master volume between full and silent and
/// keeps the last choice in "Sound" (0 on, 1 off).</summary>
public sealed class Settings : Component
{
    public static Settings instance
    {
        get => EngineSlot<Settings>.Value!;
        set => EngineSlot<Settings>.Value = value;
    }

    /// <summary>Shown while the sound is off.</summary>
    public SceneObject soundOffButton = null!;

    /// <summary>Shown while the sound is on.</summary>
    public SceneObject soundOnButton = null!;

    private static AudioSystem Audio => Engine.Current.Audio;

    /// <summary>At start-up: a player who turned the sound off finds it still off.</summary>
    public static void ApplyStoredSound(Engine engine)
    {
        var prefs = engine.Services.Prefs;
        if (prefs.HasKey(RecordKeys.Sound) && prefs.GetInt(RecordKeys.Sound) == 1)
        {
            engine.Audio.MasterVolume = 0f;
        }
        else
        {
            engine.Audio.MasterVolume = 1f;
        }
    }

    protected override void OnCreate() => instance = this;

    protected override void OnFirstFrame()
    {
        if (!Prefs.HasKey(RecordKeys.Sound))
        {
            Prefs.SetInt(RecordKeys.Sound, 1);
            CheckSound();
        }
        var off = Audio.MasterVolume != 1f;
        soundOffButton.SetActive(off);
        soundOnButton.SetActive(!off);
        Log.Write("SOUND======= " + Prefs.GetInt(RecordKeys.Sound));
    }

    public void CheckSound()
    {
        switch (Prefs.GetInt(RecordKeys.Sound))
        {
            case 1:
                Prefs.SetInt(RecordKeys.Sound, 0);
                Audio.MasterVolume = 1f;
                soundOffButton.SetActive(false);
                soundOnButton.SetActive(true);
                break;
            case 0:
                Prefs.SetInt(RecordKeys.Sound, 1);
                Audio.MasterVolume = 0f;
                soundOffButton.SetActive(true);
                soundOnButton.SetActive(false);
                break;
        }
    }
}
