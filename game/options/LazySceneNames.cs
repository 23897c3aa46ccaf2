using System.Collections;

namespace NarrowPath.Game.Options;

/// <summary>The scene names for the command line, found only when an option asks for them: finding
/// them builds a throwaway engine with every scene registered, which would slow every start-up
/// for the few that name a scene.</summary>
public sealed class LazySceneNames : IReadOnlyCollection<string>
{
    private readonly Lazy<IReadOnlyCollection<string>> _names;

    public LazySceneNames(Func<IReadOnlyCollection<string>> find) => _names = new Lazy<IReadOnlyCollection<string>>(find);

    /// <summary>True once something asked for the names.</summary>
    public bool Found => _names.IsValueCreated;

    public int Count => _names.Value.Count;

    public IEnumerator<string> GetEnumerator() => _names.Value.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
