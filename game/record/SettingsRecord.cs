using NarrowPath.Platform.Core;
using NarrowPath.Platform.Store;

namespace NarrowPath.Game.Record;

/// <summary>The settings page's values in the player record, read afresh at every use, and put into
/// effect: the two volumes, full screen, screen shake and reduced motion. (Mute is "Sound", kept by
/// the sound button.) A key never written reads as the setting's default: full volumes, a window,
/// shake on, full motion.</summary>
public static class SettingsRecord
{
    public const int FullVolume = 100;

    public static int MusicVolume => Percent(Store, RecordKeys.MusicVolume);

    public static int EffectsVolume => Percent(Store, RecordKeys.EffectsVolume);

    public static bool FullScreen => Switch(Store, RecordKeys.FullScreen, false);

    public static bool ScreenShake => Switch(Store, RecordKeys.ScreenShake, true);

    public static bool ReducedMotion => Switch(Store, RecordKeys.ReducedMotion, false);

    /// <summary>Whether the best run is replayed as a faint chick (the settings page's GHOST OF BEST RUN; on by default).</summary>
    public static bool Ghost => Switch(Store, RecordKeys.Ghost, true);

    private static PreferenceStore Store => Engine.Current.Services.Prefs;

    /// <summary>Keeps one setting: a single write of the one key, through a transaction like every
    /// other change of the record.</summary>
    public static void Write(string key, int value)
    {
        using var change = Prefs.Transaction();
        change.SetInt(key, value);
        change.Commit();
    }

    public static void Write(string key, bool on) => Write(key, on ? 1 : 0);

    /// <summary>Puts the stored volumes and motion into effect on <paramref name="engine"/>.</summary>
    public static void Apply(Engine engine)
    {
        var prefs = engine.Services.Prefs;
        engine.Audio.MusicVolume = Percent(prefs, RecordKeys.MusicVolume) / (float)FullVolume;
        engine.Audio.EffectsVolume = Percent(prefs, RecordKeys.EffectsVolume) / (float)FullVolume;
        engine.Motion.Reduced = Switch(prefs, RecordKeys.ReducedMotion, false);
    }

    /// <summary>At start-up: the stored settings in effect, full screen as stored (or as asked on the
    /// command line, which is not kept), and from then on the window's full screen kept whenever it
    /// changes, by the page or by F11.</summary>
    public static void ApplyAtStartUp(Engine engine, bool fullScreenAsked)
    {
        Apply(engine);
        var prefs = engine.Services.Prefs;
        engine.Window.Fullscreen = Switch(prefs, RecordKeys.FullScreen, false) || fullScreenAsked;
        engine.Window.FullscreenChanged += on =>
        {
            if (Switch(prefs, RecordKeys.FullScreen, false) != on)
            {
                using var change = prefs.Transaction();
                change.SetInt(RecordKeys.FullScreen, on ? 1 : 0);
                change.Commit();
            }
        };
    }

    private static int Percent(PreferenceStore prefs, string key) =>
        prefs.HasKey(key) ? Math.Clamp(prefs.GetInt(key), 0, FullVolume) : FullVolume;

    private static bool Switch(PreferenceStore prefs, string key, bool byDefault) =>
        prefs.HasKey(key) ? prefs.GetInt(key) == 1 : byDefault;
}
