/*
 * Creates the store as a veil object that carries a Store component, then fills that component's
 * fields with the widgets it makes, so layout and wiring sit here and behaviour sits in Store. The
 * buttons call back into the same Store instance through lambdas. Each call to Build makes a
 * separate page, and the returned Store is the caller's handle to it, since its StorePage field
 * points at the object to activate.
 */
using System.Numerics;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Menus;
using NarrowPath.Game.UI;
using NarrowPath.Platform;

namespace NarrowPath.Game;

/// <summary>Builds the level screen's store page (title, coin frame, back button, the 3-shield offer, the
/// not-enough-coins message and the confirmation popup) with its <see cref="Store"/>. The page is
/// made inactive; whoever opens it activates it. <paramref name="onBack"/> is the back button's
/// action (the page's own <see cref="Store.Back"/> when null).</summary>
public static class LevelStorePage
{
    public static Store Build(SceneObject parent, string name, Action? onBack = null)
    {
        var page = Widgets.Veil(parent, name);
        var store = page.AddComponent<Store>();
        store.StorePage = page;

        // Below the standard banner that the store shows at the top of the screen.
        store.title = Widgets.Element(page, "Store title", new Vector2(0, 340), new Vector2(700, 130));
        OutcomeWidgets.Ribbon(store.title, "STORE", new Vector2(620, 120));

        // The fallback is a lambda, so Store.Back runs on the click and not during the build. A
        // given onBack replaces it entirely: Store.Back then runs only if that action calls it.
        store.Backbtn = Widgets.IconButton(page, "Store back button", IconKind.Left, Widgets.FromTopLeft(110, 100), new Vector2(110, 110), Palette.ButtonBlue,
            onBack ?? (() => store.Back())).Object;

        var frame = Widgets.Panel(page, "Store coin frame", Widgets.FromTopLeft(1690, 100), new Vector2(340, 96), Palette.Ink, 40);
        store.scoreframe = frame.Object;
        Widgets.Icon(frame.Object, "Store coin icon", IconKind.Coin, new Vector2(-115, 0), new Vector2(70, 70));
        // The label starts at "0" and the coin balance is never read here, so a real amount shows
        // only once something writes it through CoinScore.
        store.CoinScore = Widgets.Text(frame.Object, "Store coins", "0", new Vector2(35, 0), 50, TextAlign.Center, new Vector2(220, 70));

        var offer = Widgets.Panel(page, "Shield offer", new Vector2(0, -20), new Vector2(560, 560), Palette.Panel, 44);
        store.Shield = offer.Object;
        var glow = Widgets.Element(offer.Object, "Shield offer rays", new Vector2(0, 90), new Vector2(420, 320));
        glow.AddComponent<EmblemView>().Kind = EmblemKind.Rays;
        var badge = Widgets.Element(offer.Object, "Shield offer badge", new Vector2(0, 100), new Vector2(230, 230));
        var emblem = badge.AddComponent<EmblemView>();
        emblem.Kind = EmblemKind.Shield;
        emblem.Colour = Palette.Start;
        Widgets.Text(offer.Object, "Shield offer count", "3 SHIELDS", new Vector2(0, -70), 56);
        // The button's own label is empty because the coin icon and the price are added below as
        // its children, which lets them sit side by side.
        var buy = Widgets.TextButton(offer.Object, "Buy shields button", "", new Vector2(0, -185), new Vector2(380, 110), Palette.ButtonGreen, () => store.Add3Shields());
        Widgets.Icon(buy.Object, "Buy coin icon", IconKind.Coin, new Vector2(-95, 0), new Vector2(62, 62));
        // The price is read from Store.Price once, at build time, and the invariant culture keeps
        // its format independent of the device's regional settings.
        Widgets.Text(buy.Object, "Buy price", Store.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(35, 0), 54, TextAlign.Center, new Vector2(220, 80));

        store.NotEnoughCoins = OutcomeWidgets.Toast(page, "Not enough coins", "NOT ENOUGH COINS!", Palette.ButtonRed, new Vector2(0, -380));

        // The popup hangs on the page and not on the offer panel, so hiding store.Shield does not
        // hide it.
        var earned = Widgets.Panel(page, "Earned 3 shields", new Vector2(0, 0), new Vector2(700, 480), Palette.Panel, 44).Object;
        store.Erned3shields = earned;
        var earnedBadge = Widgets.Element(earned, "Earned badge", new Vector2(0, 80), new Vector2(200, 200));
        var earnedEmblem = earnedBadge.AddComponent<EmblemView>();
        earnedEmblem.Kind = EmblemKind.Shield;
        earnedEmblem.Colour = Palette.Start;
        Widgets.Text(earned, "Earned text", "+3 SHIELDS!", new Vector2(0, -60), 64);
        Widgets.TextButton(earned, "Earned OK button", "OK", new Vector2(0, -165), new Vector2(260, 100), Palette.ButtonGreen, () => store.okEarned3Shields());
        // It needs its own switch-off: without it, activating the page would show the confirmation
        // before anything was bought.
        earned.SetActive(false);

        page.SetActive(false);
        return store;
    }
}
