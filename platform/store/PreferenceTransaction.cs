namespace NarrowPath.Platform.Store;

/// <summary>
/// Changes that belong together (coins and the mark of what paid them), gathered and then written as
/// one: <see cref="Commit"/> puts them all in the store and on disk with a single atomic write, so a
/// kill or an exception leaves either all of them or none. Reads see the gathered changes first.
/// Disposing without a commit drops them. One transaction commits once. It is for one thread: the
/// store is not locked while changes are gathered, only while they are put in and written.
/// </summary>
public sealed class PreferenceTransaction : IDisposable
{
    private readonly PreferenceStore _store;
    private readonly Dictionary<string, PreferenceValue> _changes = new(StringComparer.Ordinal);
    private bool _closed;

    internal PreferenceTransaction(PreferenceStore store) => _store = store;

    /// <summary>True once some value has been set.</summary>
    public bool HasChanges => _changes.Count > 0;

    public bool HasKey(string key) => _changes.ContainsKey(key) || _store.HasKey(key);

    public int GetInt(string key, int fallback = 0) =>
        _changes.TryGetValue(key, out var v) ? v.Kind == PreferenceKind.Int ? v.Int : fallback : _store.GetInt(key, fallback);

    public float GetFloat(string key, float fallback = 0f) =>
        _changes.TryGetValue(key, out var v) ? v.Kind == PreferenceKind.Float ? v.Float : fallback : _store.GetFloat(key, fallback);

    public string GetString(string key, string fallback = "") =>
        _changes.TryGetValue(key, out var v) ? v.Kind == PreferenceKind.String ? v.Text! : fallback : _store.GetString(key, fallback);

    public void SetInt(string key, int value) => Gather(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Gather(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Gather(key, PreferenceValue.Of(value ?? ""));

    /// <summary>Writes every gathered change at once; nothing is written when none was gathered.</summary>
    public void Commit()
    {
        Open();
        _closed = true;
        _store.Apply(_changes);
    }

    public void Dispose() => _closed = true;

    private void Gather(string key, PreferenceValue value)
    {
        Open();
        _changes[key] = value;
    }

    private void Open() => ObjectDisposedException.ThrowIf(_closed, this);
}
