using NarrowPath.Game.Builders;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level;
using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Store;

namespace NarrowPath.Tests.Game;

/// <summary>The real level scene in a headless engine, with stand-in menu and level selection
/// scenes to leave to.</summary>
internal sealed class LevelScene
{
    private LevelScene(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public PreferenceStore Prefs => Host.Services.Prefs;

    public GameManager Gm => GameManager.instance;

    public AudioManager Audio => AudioManager.Instance;

    public SpriteButton Marker => SpriteButton.instance;

    public TimerCountDown Clock => TimerCountDown.instance;

    public string Scene => Engine.Scenes.ActiveName;

    /// <summary>Opens level <paramref name="level"/> (written to "Level" as given) and runs its first frame.</summary>
    public static LevelScene Open(int level, Action<PreferenceStore>? record = null, string? contentRoot = null, PreferenceStore? store = null)
    {
        var prefs = store ?? new PreferenceStore();
        var host = new HeadlessHost(HeadlessHost.DefaultServices(prefs, contentRoot: contentRoot));
        SceneRegistry.RegisterAll(host.Engine.Scenes);
        // Stand-ins only where the real screens are not registered.
        if (!host.Engine.Scenes.Exists(SceneNames.Menu))
        {
            host.Engine.Scenes.Register(SceneNames.Menu, 1, () => new SceneObject("menu"));
        }
        if (!host.Engine.Scenes.Exists(SceneNames.LevelSelection))
        {
            host.Engine.Scenes.Register(SceneNames.LevelSelection, 2, () => new SceneObject("level selection"));
        }
        prefs.SetInt("Level", level);
        record?.Invoke(prefs);
        host.Engine.Scenes.LoadNow(SceneNames.Levels);
        host.Step();
        return new LevelScene(host);
    }

    /// <summary>The level scene a host already has open (a play-test opened it).</summary>
    public static LevelScene Attach(HeadlessHost host) => new(host);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    public void Advance(float seconds) => Host.Advance(seconds);

    public IEnumerable<string> Log => Host.Log.Lines;

    public static Collider ColliderOf(SceneObject o) => o.GetComponent<Collider>()!;
}
