namespace NarrowPath.Platform;

/// <summary>Integer, float and string values by key, on disk at once after every write. (Placeholder: memory only.)</summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> _values = new();

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : fallback;

    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetInt(string key, int value) => _values[key] = value;

    public void SetFloat(string key, float value) => _values[key] = value;

    public void SetString(string key, string value) => _values[key] = value;
}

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
}
