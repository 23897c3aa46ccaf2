/*
 * Takes the consent form through a full round: shown at first start, answered with a click, then
 * brought back by the privacy button on the about page.
 */
using NarrowPath.Game.Ads;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Options;
using NarrowPath.Platform.Consent;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game.Menus;

public sealed class PrivacyButtonTests
{
    [Fact]
    public void ThePrivacyButtonOfTheAboutPageAsksForConsentAgainAfterItWasAnswered()
    {
        using var game = new MenuHost();
        // Configured before a scene opens, with the ad facade created afterwards. The 0.1 s
        // latency fits well inside each second advanced below, so replies have arrived when the
        // form is checked.
        AdNetworkSetup.Configure(game.Engine, new AdNetworkSettings(Latency: 0.1f), dataFolder: null);
        game.Open(SceneNames.Menu);
        AdFacadeBuilder.EnsureCreated();
        game.Host.Advance(1f);
        var consent = StandInConsentService.For(game.Engine);
        Assert.NotNull(consent.Form); // first start in the debug geography: the form is shown

        // A click takes two calls at the same point, press and then release; the form has to
        // survive the first one.
        consent.Form!.HandlePointer(ConsentButton(), pressed: true, released: false);
        consent.Form!.HandlePointer(ConsentButton(), pressed: false, released: true);
        game.Host.Advance(1f);
        Assert.Null(consent.Form);

        var menu = game.Find<Menu>();
        menu.Info();
        game.Host.Advance(0.5f);
        var privacy = game.Engine.Find("Privacy button")!.GetComponent<Button>()!;
        game.Host.ClickButton(privacy);
        game.Host.Advance(1f);
        Assert.NotNull(consent.Form);
        Assert.Contains("ShowPrivacyOptionsForm", game.Ads);
    }

    private static System.Numerics.Vector2 ConsentButton() => ConsentFormOverlay.ConsentCenter;
}
