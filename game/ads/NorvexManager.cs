using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Consent;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Ads;

/// <summary>The ad wrapper: the one component that talks to the ad network and the consent service.
/// This file holds its fields and its start-up; the formats are in the other parts of the class (the
/// loaded full-screen ads are kept by format in NorvexManager.FullScreen).
/// It lives on the facade's kept object, so it lasts as long as the facade.</summary>
public sealed partial class NorvexManager : Component
{
    public static NorvexManager? instance
    {
        get => EngineSlot<NorvexManager>.Value;
        set => EngineSlot<NorvexManager>.Value = value;
    }

    /// <summary>No value: never started or failed; false: started; true: complete. Only a wrapper's
    /// start-up moves it, so a failed initialisation is not retried until a new wrapper starts.</summary>
    public static bool? _isInitialized
    {
        get => Engine.Current.Slots.Held<StartUp>().Initialized;
        set => Engine.Current.Slots.Held<StartUp>().Initialized = value;
    }

    public AdController adController = null!;
    public Button? _privacyButton;
    internal BannerView? _bannerView;
    internal BannerView? _mediumBannerView;
    internal BannerView? _adaptiveBannerView;
    internal BannerView? _topRightBannerView;

    /// <summary>How long a loaded app-open ad may be shown.</summary>
    public readonly TimeSpan TIMEOUT = TimeSpan.FromHours(4);

    internal DateTime _expireTime;
    public bool isInterstitialIsShowing;
    public bool isRewardAdIsShowing;

    protected override void OnFirstFrame()
    {
        instance = this;
        AdNetwork.EventsOnMainThread = true;
        InitializeAds();
        PlayerConsent.Check(FreshConsentCheck(), OnConsentInfoUpdated);
    }

    public void ShowPrivacyOptionsForm()
    {
        Log.Write("Showing privacy options form.");
        PlayerConsent.Forget();
        PlayerConsent.Check(FreshConsentCheck(), OnConsentInfoUpdated);
    }

    /// <summary>Built afresh for every consent check.</summary>
    private static ConsentCheck FreshConsentCheck() => new()
    {
        Region = TestRegion.EuropeanEconomicArea,
        TestDevices = new[] { AdTestDevices.ConsentDebugDevice },
        UnderAgeOfConsent = false,
    };

    private void OnConsentInfoUpdated(ConsentFailure? error)
    {
        if (error != null)
        {
            Log.Write(error.ToString());
            return;
        }
        ConsentForm.ShowIfRequired(formError =>
        {
            if (formError != null)
            {
                Log.Write(formError.ToString());
            }
        });
    }

    private void InitializeAds()
    {
        if (_isInitialized.HasValue)
        {
            return;
        }
        _isInitialized = false;
        Log.Write("Initializing the mobile ads SDK.");
        AdNetwork.Start(OnInitialized);
    }

    private void OnInitialized(AdNetworkStatus? status)
    {
        AdNetwork.RunNextFrame(RequestFirstAds);
        if (status == null)
        {
            Log.Write("Initialization of the mobile ads SDK failed.");
            _isInitialized = null;
            return;
        }
        foreach (var adapter in status.Adapters)
        {
            Log.Write(string.Format("Adapter {0} is {1}", adapter.Name, adapter.Readiness));
        }
        _isInitialized = true;
        AddTestDevicesList();
        Log.Write("Initialization of the mobile ads SDK complete: " + status);
    }

    private void AddTestDevicesList() =>
        AdNetwork.SetTestDevices(AdTestDevices.AdsDevices);

    private void RequestFirstAds()
    {
        Log.Write("Mobile ads SDK initialization complete, requesting ads now.");
        LoadInterstitialAd();
        LoadRewardAd();
        LoadAppOpenAd();
    }

    /// <summary>The unit to load: the facade's test unit while it asks for test ads, read at this moment.</summary>
    private string Unit(string production, string test) => adController.useTestAds ? test : production;

    private static string Text(ResponseInfo? response) => response?.ToString() ?? "";

    // The start-up of the current engine's ad network.
    private sealed class StartUp
    {
        public bool? Initialized;
    }
}
