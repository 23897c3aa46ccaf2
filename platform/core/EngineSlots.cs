using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.Core;

/// <summary>What an engine holds for the code that runs in it, one value per type: the component
/// the rest of a game finds by a class-wide name (its one manager, its one sound player) and the
/// state a game carries from scene to scene. Held per engine, so two engines side by side (a test's
/// and another's) never see each other's. A component that was destroyed reads as empty.</summary>
public sealed class EngineSlots
{
    private static int _types;

    private object?[] _values = new object?[32];

    /// <summary>The value of <typeparamref name="T"/>'s slot, or null when it is empty or held a
    /// component since destroyed.</summary>
    public T? Get<T>()
        where T : class
    {
        var i = Index<T>.Value;
        if (i >= _values.Length)
        {
            return null;
        }
        var value = _values[i];
        if (value is Component { IsAlive: false })
        {
            // Cleared as it is met, so the destroyed component is not kept alive by its slot either.
            _values[i] = null;
            return null;
        }
        return (T?)value;
    }

    public void Set<T>(T? value)
        where T : class
    {
        var i = Index<T>.Value;
        if (i >= _values.Length)
        {
            Array.Resize(ref _values, Math.Max(i + 1, _values.Length * 2));
        }
        _values[i] = value;
    }

    /// <summary>The slot's value, made on first use: state kept for this engine's whole life.</summary>
    public T Held<T>()
        where T : class, new()
    {
        if (Get<T>() is { } held)
        {
            return held;
        }
        var made = new T();
        Set(made);
        return made;
    }

    // Each type's place in every engine's table, given out once per process.
    private static class Index<T>
    {
        public static readonly int Value = Interlocked.Increment(ref _types) - 1;
    }
}
