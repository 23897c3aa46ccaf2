using NarrowPath.Platform.Store;

namespace NarrowPath.Platform.Core;

/// <summary>Static view of the running engine's preference store, for game code.</summary>
public static class Prefs
{
    private static PreferenceStore Store => Engine.Current.Services.Prefs;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key) => Store.GetInt(key);

    public static float GetFloat(string key) => Store.GetFloat(key);

    public static string GetString(string key) => Store.GetString(key);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Changes gathered and written to the record as one (see <see cref="PreferenceTransaction"/>).</summary>
    public static PreferenceTransaction Transaction() => Store.Transaction();
}
