/*
 * Follows the start of the ad system from loading the "First" scene to the first ad requests:
 * consent check, network initialisation, test devices, then the loads. Tests that need to change
 * or watch the start build the rig with start: false and load the scene themselves. NorvexManager
 * keeps its instance and its initialised flag in static fields, which AdRig clears so that each
 * test starts anew.
 */
using NarrowPath.Game;
using NarrowPath.Game.Ads;
using NarrowPath.Platform;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Consent;

namespace NarrowPath.Tests.Game.Ads;

public sealed class AdStartupTests
{
    [Fact]
    public void StartUpInitialisesRegistersTestDevicesThenLoadsTheThreeFirstAds()
    {
        var rig = new AdRig();
        Assert.True(NorvexManager._isInitialized);
        Assert.True(rig.Network.EventsOnMainThread);
        Assert.Equal(AdTestDevices.AdsDevices, rig.Network.TestDevices);
        // The network lists loads in the order they were asked for, so this fixes the sequence as
        // well as the set.
        Assert.Equal(new[] { AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.AppOpen }, rig.Network.Loads.Select(l => l.Format));
        Assert.Contains("Adapter NarrowPath.StandInTestAdapter is Ready", rig.Lines);
        var complete = rig.Lines.ToList().IndexOf("Mobile ads SDK initialization complete, requesting ads now.");
        // The request line must come after the completion line. If it were missing, IndexOf would
        // give -1 and the comparison would fail too.
        Assert.True(complete > rig.Lines.ToList().FindIndex(l => l.StartsWith("Initialization of the mobile ads SDK complete", StringComparison.Ordinal)));
        Assert.Equal(1, StandInConsentService.For(rig.Host.Engine).CheckCalls);
    }

    [Fact]
    public void AFailedInitialisationStillRequestsTheFirstAdsAtTheNextStep()
    {
        // The rig is not started by its constructor, so that the test can stop on the very frame
        // in which the failure is logged.
        var rig = new AdRig(new AdNetworkSettings(Latency: 0, FailInit: true), start: false);
        rig.Host.Engine.Scenes.LoadNow("First");
        rig.StepUntil(() => rig.Lines.Contains("Initialization of the mobile ads SDK failed."), "the failed initialisation");
        // After a failure the flag is back at null, not false. On this frame no ad has been
        // requested; one frame later all three are, but the test devices stay unregistered.
        Assert.Null(NorvexManager._isInitialized);
        Assert.Empty(rig.Network.Loads);
        rig.Step();
        Assert.Equal(3, rig.Network.Loads.Count);
        Assert.Empty(rig.Network.TestDevices);
    }

    [Fact]
    public void AnEmptyAdapterMapWritesNoAdapterLineButStillCompletes()
    {
        var rig = new AdRig(start: false);
        // The settings are replaced before the scene load, because that load creates the facade
        // and sets the initialisation going.
        StandInAdNetwork.For(rig.Host.Engine).Settings = new StandInAdSettings { LatencySeconds = AdRig.Latency, Adapters = Array.Empty<string>() };
        rig.Host.Engine.Scenes.LoadNow("First");
        rig.StepUntil(() => NorvexManager._isInitialized == true, "the initialisation");
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("Adapter", StringComparison.Ordinal));
        Assert.Contains(rig.Lines, l => l.StartsWith("Initialization of the mobile ads SDK complete", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondWrapperDoesNotInitialiseAgainButAsksForConsentAndTakesTheSlot()
    {
        var rig = new AdRig();
        var second = new SceneObject("second wrapper").AddComponent<NorvexManager>();
        // The facade is assigned before any frame runs, so the new wrapper has it when it starts.
        second.adController = rig.Facade;
        rig.Step(2);
        Assert.Same(second, NorvexManager.instance);
        // The two counters part here: the static flag keeps the network at one start, while the
        // consent check runs once for each wrapper and reaches 2.
        Assert.Equal(1, rig.Network.StartCalls);
        Assert.Equal(2, StandInConsentService.For(rig.Host.Engine).CheckCalls);
    }

    [Fact]
    public void TheConsentFormShowsOnFirstStartAndPrivacyOptionsBringItBack()
    {
        var rig = new AdRig(consent: ConsentChoice.None);
        var consent = StandInConsentService.For(rig.Host.Engine);
        rig.StepUntil(() => consent.Form != null, "the consent form");
        // Answering closes the form at once, with no frame in between. Asking for the privacy
        // options then brings it back even though an answer was given.
        AdRig.Click(consent.Form!, ConsentFormOverlay.ConsentCenter);
        Assert.Null(consent.Form);
        var mark = rig.Mark();
        rig.Wrapper.ShowPrivacyOptionsForm();
        rig.StepUntil(() => consent.Form != null, "the form again");
        Assert.Equal("Showing privacy options form.", rig.Since(mark)[0]);
    }

    [Fact]
    public void AFailedConsentRequestIsLoggedAndAdsAreRequestedAllTheSame()
    {
        var rig = new AdRig(new AdNetworkSettings(Latency: (float)AdRig.Latency, FailConsent: true));
        // The rig stops waiting at the first line containing "failed", which may be the consent
        // failure itself. The extra frames give the ad requests time to go out.
        rig.Step(5);
        Assert.Contains(rig.Lines, l => l.Contains("Consent information request failed", StringComparison.Ordinal));
        Assert.Null(StandInConsentService.For(rig.Host.Engine).Form);
        Assert.Equal(3, rig.Network.Loads.Count);
    }

    [Fact]
    public void ThePrivacyButtonComponentWorksWithOrWithoutAButton()
    {
        var rig = new AdRig(consent: ConsentChoice.None);
        var consent = StandInConsentService.For(rig.Host.Engine);
        rig.StepUntil(() => consent.Form != null, "the consent form");
        var bare = new SceneObject("bare privacy").AddComponent<ShowConsentForm>();
        var buttonObject = new SceneObject("privacy button");
        var button = buttonObject.AddComponent<Button>();
        var component = buttonObject.AddComponent<ShowConsentForm>();
        component._privacyButton = button;
        // This frame lets both components start before they are used; the bare one has no button
        // and must cope with that.
        rig.Step();
        AdRig.Click(consent.Form!, ConsentFormOverlay.DoNotConsentCenter);

        // Consent is no longer required, so neither component shows the form again.
        var mark = rig.Mark();
        bare.ShowPrivacyOptionsForm();
        button.Click();
        rig.Step(3);
        Assert.Null(consent.Form);
        // One line comes from the direct call and one from the button, whose click reaches the
        // component without the test wiring it up.
        Assert.Equal(new[] { "Showing privacy options form.", "Showing privacy options form." }, rig.Since(mark));
        component.UpdatePrivacyButton();
        // UpdatePrivacyButton disables the button once no privacy options are required; asking for
        // the form again leaves it enabled a few frames later.
        Assert.False(button.Interactable);
        component.ShowPrivacyOptionsForm();
        rig.Step(3);
        Assert.True(button.Interactable);
    }
}
