using NarrowPath.Platform.Core;

namespace NarrowPath.Platform.Ads;

/// <summary>What the game asks of the stand-in ad network as a whole, on the running engine's network.</summary>
public static class AdNetwork
{
    private static StandInAdNetwork Network => StandInAdNetwork.Current;

    /// <summary>When true, every ad event (and load and start answer) goes through the engine's
    /// main-thread queue; when false it is raised directly at the network's frame step.</summary>
    public static bool EventsOnMainThread
    {
        get => Network.EventsOnMainThread;
        set => Network.EventsOnMainThread = value;
    }

    /// <summary>Starts the network; after the latency the handler gets the status, or null when it failed.</summary>
    public static void Start(Action<AdNetworkStatus?> onStarted)
    {
        var network = Network;
        network.StartCalls++;
        var fail = network.Settings.FailStart;
        var adapters = network.Settings.Adapters;
        network.After(network.Settings.LatencySeconds, () =>
        {
            AdNetworkStatus? status = null;
            if (!fail)
            {
                network.IsStarted = true;
                status = new AdNetworkStatus(adapters.Select(name => new AdapterReport(name, AdapterReadiness.Ready, "Stand-in test adapter")).ToList());
            }
            network.Raise(() => onStarted(status));
        });
    }

    /// <summary>The devices whose requests get test ads (the stand-in only serves test ads, so it just keeps them).</summary>
    public static void SetTestDevices(IReadOnlyList<string> devices) => Network.TestDevices = devices;

    /// <summary>Hands work to the engine's main thread: it runs at the start of the next frame, never
    /// inside the call, whatever the time scale.</summary>
    public static void RunNextFrame(Action work) => Engine.Current.MainThread.Enqueue(work);
}
