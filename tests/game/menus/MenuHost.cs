using NarrowPath.Game.Ads;
using NarrowPath.Game.Builders;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Phone;
using NarrowPath.Platform.Store;

namespace NarrowPath.Tests.Game.Menus;

/// <summary>A headless game with every scene registered, a recording phone, a record in memory and
/// a list of the ad requests the screens made.</summary>
internal sealed class MenuHost : IDisposable
{
    public MenuHost(DateTime? today = null, PreferenceStore? prefs = null)
    {
        Phone = new RecordingPhone { Now = today ?? new DateTime(2026, 5, 5, 12, 0, 0) };
        Prefs = prefs ?? new PreferenceStore();
        Host = new HeadlessHost(HeadlessHost.DefaultServices(Prefs, Phone));
        SceneRegistry.RegisterAll(Host.Engine.Scenes);
        AdRequests.Observer = Ads.Add;
    }

    public HeadlessHost Host { get; }

    public RecordingPhone Phone { get; }

    public PreferenceStore Prefs { get; }

    public List<string> Ads { get; } = new();

    public Engine Engine => Host.Engine;

    public IReadOnlyList<string> LogLines => Host.Log.Lines;

    /// <summary>Opens the scene at once and runs its first frame.</summary>
    public MenuHost Open(string scene)
    {
        Engine.Scenes.LoadNow(scene);
        Host.Step();
        return this;
    }

    public T Find<T>() where T : Component
    {
        foreach (var o in Engine.Objects)
        {
            if (!o.IsDestroyed && o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        throw new InvalidOperationException($"no {typeof(T).Name} in the scene");
    }

    public int ButtonSounds => NarrowPath.Game.Effects.AudioManager.Instance.BtnSnd.PlayCount;

    public void Dispose() => AdRequests.Observer = null;
}
