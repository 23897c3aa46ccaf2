using NarrowPath.Platform.Audio;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Phone;
using NarrowPath.Platform.Store;

namespace NarrowPath.Platform.Host;

/// <summary>Runs the engine with no window, GPU or sound card: tests step frames and feed input.</summary>
public sealed class HeadlessHost
{
    /// <summary>The frame length <see cref="Advance"/> uses unless told otherwise.</summary>
    public const float DefaultFrame = 1f / 60f;

    public HeadlessHost(EngineServices? services = null)
    {
        Services = services ?? DefaultServices();
        Engine = new Engine(Services);
    }

    public EngineServices Services { get; }

    public Engine Engine { get; }

    public DiagnosticLog Log => Services.Log;

    public static EngineServices DefaultServices(PreferenceStore? prefs = null, IPhone? phone = null, string? contentRoot = null) => new()
    {
        Log = new DiagnosticLog(),
        Prefs = prefs ?? new PreferenceStore(),
        Phone = phone ?? new RecordingPhone(),
        AudioBackend = new SilentAudioBackend(),
        ContentRoot = contentRoot ?? ContentLocator.Find(),
    };

    /// <summary>Runs one frame.</summary>
    public void Step(float seconds = DefaultFrame) => Engine.RunFrame(seconds);

    /// <summary>Runs frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds, float frame = DefaultFrame)
    {
        var frames = (int)MathF.Ceiling(seconds / frame - 1e-4f);
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(frame);
        }
    }
}
