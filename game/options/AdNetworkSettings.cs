namespace NarrowPath.Game.Options;

/// <summary>Settings of the simulated ad network given with --ads.</summary>
/// <param name="Fill">Share of ad requests that get an ad, 0..1.</param>
/// <param name="Latency">Seconds a request takes before it loads or fails, at least 0.</param>
/// <param name="Seed">Seed of the network's chance, so a run can be repeated exactly.</param>
/// <param name="Caps">The network's frequency caps on the full-screen ads (on unless cap=0).</param>
public sealed record AdNetworkSettings(float Fill = 1f, float Latency = 0.5f, bool FailInit = false, bool FailLoad = false, bool FailShow = false, bool FailConsent = false, int Seed = 1,
    bool Caps = true);
