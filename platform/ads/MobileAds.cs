namespace NarrowPath.Platform.Ads;

/// <summary>The stand-in mobile ads SDK's global operations, on the running engine's network.</summary>
public static class MobileAds
{
    private static StandInAdNetwork Network => StandInAdNetwork.Current;

    /// <summary>When true, every ad event (and load and initialisation answer) goes through the
    /// engine's main-thread queue; when false it is raised directly at the network's frame step.</summary>
    public static bool RaiseAdEventsOnMainThread
    {
        get => Network.RaiseEventsOnMainThread;
        set => Network.RaiseEventsOnMainThread = value;
    }

    /// <summary>Initialises the network; after the latency the handler gets the status, or null when it failed.</summary>
    public static void Initialize(Action<InitializationStatus?> onComplete)
    {
        var network = Network;
        network.InitializeCalls++;
        var fail = network.Settings.FailInitialization;
        var adapters = network.Settings.Adapters;
        network.After(network.Settings.LatencySeconds, () =>
        {
            InitializationStatus? status = null;
            if (!fail)
            {
                network.IsInitialized = true;
                status = new InitializationStatus(adapters
                    .Select(name => KeyValuePair.Create(name, new AdapterStatus(AdapterState.Ready, "Stand-in test adapter", 0)))
                    .ToList());
            }
            network.Raise(() => onComplete(status));
        });
    }

    public static void SetRequestConfiguration(RequestConfiguration configuration) => Network.RequestConfiguration = configuration;

    public static RequestConfiguration GetRequestConfiguration() => Network.RequestConfiguration;
}
