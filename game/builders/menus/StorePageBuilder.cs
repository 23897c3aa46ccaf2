using System.Numerics;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Record;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Builders.Menus;

/// <summary>The store page: the shield offer (3 shields for 3000 coins), the not-enough-coins note and
/// the confirmation popup, with its <see cref="Store"/>. The same page, look and buy path stand in the
/// menu, in "Store_Scene" and in the level screen; only the way back differs.</summary>
public static class StorePageBuilder
{
    /// <summary>Builds the page on <paramref name="canvas"/>. A page over another screen (the menu, the
    /// level) starts hidden and its back button closes it, or runs <paramref name="back"/>; in
    /// "Store_Scene" (<paramref name="inScene"/>) the page is the scene and back returns to the level.</summary>
    public static Store Build(SceneObject canvas, bool inScene, Action<Store>? back = null)
    {
        var page = inScene
            ? Widgets.Element(canvas, "Store page", Vector2.Zero, new Vector2(View.CanvasWidth, View.CanvasHeight))
            : Pages.Page(canvas, "Store page", PageKind.Full);
        // The back button's action is the store's own, wired when the store is attached below.
        var header = ScreenHeader.Build(page, "STORE", null, () => { }, PlayerRecord.CoinText());
        var (title, backButton, scoreframe, coins) = header;

        var offer = Widgets.Panel(page, "Shield offer", new Vector2(0, -20), new Vector2(620, 560), MenuLook.PanelColour, 44).Object;
        Widgets.Text(offer, "Name", "3 SHIELDS", new Vector2(0, 210), 64, TextAlign.Center, new Vector2(560, 80));
        for (var i = 0; i < 3; i++)
        {
            Widgets.Icon(offer, "Shield " + (i + 1), IconKind.Shield, new Vector2(-150 + 150 * i, 60 + (i == 1 ? 20 : 0)), new Vector2(i == 1 ? 170 : 140), Palette.Start);
        }
        Widgets.Text(offer, "Use", "Obstacles can't hurt you\nfor a while.", new Vector2(0, -85), 34, TextAlign.Center, new Vector2(560, 90), MenuLook.SoftText);
        var buy = Widgets.Button(offer, "Buy button", new Vector2(0, -190), new Vector2(360, 110), MenuLook.StoreColour, PlayerRecord.CoinText(Store.Price), () => { },
            IconKind.Coin, 52);
        Focus.MarkMain(buy);
        Focus.RingAround(buy, offer);

        // A message, not a button: a flat dark plate with no raised face, a coin and the words in the warning's red.
        var notEnough = Widgets.Image(page, "Not enough coins", new Vector2(0, -420), new Vector2(640, 90), MenuLook.MessageColour, ImageShape.Rounded, 45).Object;
        Widgets.Icon(notEnough, "Coin", IconKind.Coin, new Vector2(-250, 0), new Vector2(56));
        Widgets.Text(notEnough, "Text", "Not enough coins yet!", new Vector2(30, 0), 44, TextAlign.Center, new Vector2(500, 80), MenuLook.WarningText);
        notEnough.SetActive(false);

        var earned = Pages.Popup(page, "Earned 3 shields", new Vector2(760, 460), MenuLook.PanelColour, 40, panelName: "Frame");
        var popup = earned.Panel;
        Widgets.Icon(popup, "Shield", IconKind.Shield, new Vector2(0, 110), new Vector2(150), Palette.Start);
        Widgets.Text(popup, "Text", "You got 3 shields!", new Vector2(0, -20), 56, TextAlign.Center, new Vector2(700, 80));
        // Its one button is also its way out, for Backspace and the east button.
        var ok = Focus.MarkMain(Prompts.Back(Widgets.Button(popup, "OK button", new Vector2(0, -150), new Vector2(260, 100), MenuLook.Play, "OK", () => { })));

        if (!inScene)
        {
            page.SetActive(false);
        }
        var parts = new StorePageParts(page, title, scoreframe, backButton.Object, offer, notEnough, earned.Page, coins, buy, ok, backButton);
        return Store.Attach(parts, inScene ? s => s.BackLS() : back);
    }
}
