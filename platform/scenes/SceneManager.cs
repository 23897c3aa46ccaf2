using NarrowPath.Platform.Core;

namespace NarrowPath.Platform.Scenes;

/// <summary>A registered scene: its name, build index and the code that builds its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action Build);

/// <summary>A scene loading in the background: progress holds at 0.9 until activation is allowed.</summary>
public sealed class BackgroundLoad
{
    internal BackgroundLoad(SceneDefinition scene) => Scene = scene;

    public SceneDefinition Scene { get; }

    /// <summary>0..1; stops at 0.9 while <see cref="AllowActivation"/> is false.</summary>
    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; }

    public bool IsDone { get; internal set; }
}

/// <summary>The only owner of scene changes. A requested load takes effect after the current frame
/// step, so the rest of the operation that asked for it still runs in the old scene.</summary>
public sealed class SceneManager
{
    /// <summary>Seconds a background load needs to reach 0.9 on its own (the "disk" part of the load).</summary>
    public const float BackgroundLoadSeconds = 0.3f;

    private readonly Engine _engine;
    private readonly Dictionary<string, SceneDefinition> _byName = new();
    private readonly Dictionary<int, SceneDefinition> _byIndex = new();
    private SceneDefinition? _requested;
    private BackgroundLoad? _background;

    internal SceneManager(Engine engine) => _engine = engine;

    public SceneDefinition? Active { get; private set; }

    public string ActiveName => Active?.Name ?? "";

    public int ActiveBuildIndex => Active?.BuildIndex ?? -1;

    /// <summary>Raised after a scene has been built and become active.</summary>
    public event Action<SceneDefinition>? Loaded;

    public IEnumerable<SceneDefinition> Registered => _byIndex.Values.OrderBy(s => s.BuildIndex);

    public void Register(string name, int buildIndex, Action build)
    {
        var def = new SceneDefinition(name, buildIndex, build);
        if (_byName.ContainsKey(name) || _byIndex.ContainsKey(buildIndex))
        {
            throw new InvalidOperationException($"scene '{name}' or build index {buildIndex} is registered twice");
        }
        _byName[name] = def;
        _byIndex[buildIndex] = def;
    }

    public bool Exists(string name) => _byName.ContainsKey(name);

    public void Load(string name) => _requested = Lookup(name);

    public void Load(int buildIndex) =>
        _requested = _byIndex.TryGetValue(buildIndex, out var def)
            ? def
            : throw new InvalidOperationException($"no scene has build index {buildIndex}");

    /// <summary>Starts loading <paramref name="name"/> in the background.</summary>
    public BackgroundLoad LoadInBackground(string name)
    {
        _background = new BackgroundLoad(Lookup(name));
        return _background;
    }

    /// <summary>Builds and activates a scene at once; for start-up and tests, not for game code mid-frame.</summary>
    public void LoadNow(string name)
    {
        _requested = Lookup(name);
        ApplyRequested();
    }

    internal bool HasRequest => _requested != null;

    private SceneDefinition Lookup(string name) =>
        _byName.TryGetValue(name, out var def)
            ? def
            : throw new InvalidOperationException($"no scene named '{name}' is registered");

    /// <summary>Frame step 10 (and the background load's own advance).</summary>
    internal void ApplyRequested()
    {
        if (_background is { IsDone: false } bg)
        {
            bg.Progress = Math.Min(0.9f, bg.Progress + _engine.Time.RealDelta * (0.9f / BackgroundLoadSeconds));
            if (bg.AllowActivation && bg.Progress >= 0.9f && _requested == null)
            {
                _requested = bg.Scene;
                bg.Progress = 1f;
                bg.IsDone = true;
                _background = null;
            }
        }
        if (_requested == null)
        {
            return;
        }
        var next = _requested;
        _requested = null;
        _background = null;
        _engine.UnloadScene();
        Active = next;
        _engine.BuildingScene = true;
        try
        {
            next.Build();
            // A builder that forgot a part stops the scene as it starts, naming it, not later in play.
            _engine.World.CheckPartsAfterCreation();
        }
        finally
        {
            _engine.BuildingScene = false;
        }
        Loaded?.Invoke(next);
    }
}
