using System.Numerics;
using NarrowPath.Game.Control;
using NarrowPath.Game.Builders.Menus;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level;
using NarrowPath.Game.Menus;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Builders.Levels;

/// <summary>The shield's component, its button, its touch-the-start-first message and the layer of
/// the level's short messages, which the level controller holds too.</summary>
public sealed record ShieldScreens(ShieldHandlar Handler, SceneObject Button, SceneObject PressStartFirst, SceneObject Messages)
{
    /// <summary>
    /// The button goes to the controller as well as to the ShieldHandlar, so both hold the same
    /// object and a change of its active state by either is seen by the other. Handler is not
    /// passed on here.
    /// </summary>
    public void HandTo(GameManager gm)
    {
        gm.ShieldBtn = Button;
        gm.PressStartToActivate = PressStartFirst;
        gm.Message = Messages;
    }
}

/// <summary>The shield's part of the level screen: the shield button with its count, mask and
/// countdown in the top bar, its short messages, the help and no-shield popups, the in-level
/// store page, and the bubble round the character while a shield runs.</summary>
public static class ShieldScreensBuilder
{
    /// <summary>Seconds of the first countdown of a level scene.</summary>
    public const int FirstCountdown = 10;

    private static readonly Vector2 ButtonAt = LevelScreenBuilder.ShieldButtonAt;
    private static readonly Vector2 ButtonSize = LevelScreenBuilder.ShieldButtonSize;
    private static readonly Vector2 MessageAt = Widgets.FromTopLeft(960, 205);

    /// <summary>Builds the shield's screens and the bubble it puts round <paramref name="player"/>.</summary>
    public static ShieldScreens Build(SceneObject player)
    {
        var root = new SceneObject("ShieldHandlar");
        var shields = root.AddComponent<ShieldHandlar>();
        shields.TimerCount = FirstCountdown;

        var hud = Widgets.Canvas("Shield bar", LevelScreenBuilder.HudLayer + 1);
        var button = Widgets.Panel(hud, "Shield button", ButtonAt, ButtonSize, Palette.Start, 36).Object;
        var press = button.AddComponent<Button>();
        press.Clicked += () => ShieldHandlar.Instance.ShieldWork();
        LevelScreenBuilder.KeyPrompt(press, LevelAction.Shield);
        var badge = Widgets.Element(button, "Shield button badge", new Vector2(-62, 0), new Vector2(64, 64));
        var emblem = badge.AddComponent<EmblemView>();
        emblem.Kind = EmblemKind.Shield;
        emblem.Colour = Palette.StartDeep;
        Widgets.Text(button, "Shield times", "x", new Vector2(2, -2), 40, TextAlign.Center, new Vector2(40, 60), Legible.On(Palette.Start));
        shields.Shields = Widgets.Text(button, "Shield count", "1", new Vector2(62, 0), 50, TextAlign.Center, new Vector2(90, 70), Legible.On(Palette.Start));
        shields.ShieldBtn = button;

        shields.ShieldMask = Widgets.Panel(hud, "Shield mask", ButtonAt, ButtonSize, Palette.Ink.WithAlpha(0.93f), 36).Object;
        shields.ShieldMask.SetActive(false);
        shields.TimerTxt = Widgets.Text(hud, "Shield countdown", " " + FirstCountdown, ButtonAt, 54, TextAlign.Center, ButtonSize);
        shields.TimerTxt.Color = Palette.Start;

        shields.Effect = Widgets.Element(hud, "Shield earned effect", ButtonAt, new Vector2(10, 10));
        shields.Effect.AddComponent<ParticleBurst>().Apply(ParticlePresets.ShieldSparkle);
        shields.Effect.SetActive(false);

        var messages = Widgets.Canvas("Shield messages", LevelOutcomeScreens.MessageLayer);
        shields.MSG = OutcomeWidgets.Toast(messages, "Shield later", "SHIELDS UNLOCK AT LEVEL " + ShieldHandlar.FirstShieldLevel, Palette.Panel, MessageAt);
        shields.NoShieldMsg = OutcomeWidgets.Toast(messages, "No shield message", "NO SHIELDS LEFT!", Palette.ButtonRed, MessageAt);
        shields.ShieldisActivated = OutcomeWidgets.Toast(messages, "Shield activated", "SHIELD ACTIVATED!", Palette.StartDeep, MessageAt);
        // Built with its longest words, so its pill holds each device's.
        var pressStartFirst = OutcomeWidgets.Toast(messages, "Press start to activate", StartFirstPad, Palette.Panel, MessageAt);
        DeviceWords.On(pressStartFirst.GetComponentInChildren<Label>()!, StartFirstPointer, StartFirstKeys, StartFirstPad);

        var popups = Widgets.Canvas("Shield popups", LevelOutcomeScreens.PopupLayer);
        shields.ShieldHelpPopUp = HelpPopup(popups);
        shields.NoShieldpopup = NoShieldPopup(popups);
        shields.StorePage = StorePageBuilder.Build(popups, inScene: false, _ => ShieldHandlar.Instance.CloseStorePage()).StorePage;

        var bubble = new SceneObject("Shield bubble", player);
        bubble.AddComponent<ShieldBubbleView>().SortOrder = 52;
        return new ShieldScreens(shields, button, pressStartFirst, messages);
    }

    private static SceneObject HelpPopup(SceneObject layer)
    {
        var popup = Pages.Popup(layer, "Shield help", new Vector2(900, 640), radius: 50);
        popup.Ribbon("SHIELD", new Vector2(640, 120));
        Badge(popup.Panel, new Vector2(0, 150), 190);
        popup.Body("A SHIELD MAKES THE OBSTACLES HARMLESS\nFOR A FEW SECONDS. WALLS STILL COUNT!\nFINISH A LEVEL IN 10 SECONDS TO EARN ONE.",
            new Vector2(0, -60), new Vector2(860, 180), 38);
        // Its one button is also its way out, for Backspace and the east button.
        Prompts.Back(popup.Ok("OK", new Vector2(0, -225), new Vector2(300, 110), () => ShieldHandlar.Instance.OKayBtnClick(), "Shield help OK"));
        return popup.Page;
    }

    public const string StartFirstPointer = "CLICK THE START FIRST, THEN USE A SHIELD";
    public const string StartFirstKeys = "PRESS ENTER TO START, THEN USE A SHIELD";
    public const string StartFirstPad = "START WITH THE BOTTOM BUTTON, THEN A SHIELD";

    private static SceneObject NoShieldPopup(SceneObject layer)
    {
        var popup = Pages.Popup(layer, "No shield popup", new Vector2(860, 660), radius: 50, panelName: "No shield panel");
        popup.Ribbon("OUT OF SHIELDS", new Vector2(640, 120), "No shield title");
        Badge(popup.Panel, new Vector2(0, 160), 170);
        Widgets.Text(popup.Panel, "No shield text", "GET 3 SHIELDS FOR " + Store.Price + " COINS", new Vector2(0, 10), 42);
        popup.Ok("GET SHIELDS", new Vector2(0, -110), new Vector2(460, 110), () => ShieldHandlar.Instance.BuyShields(), "Buy shields");
        // The way out stands well apart from the offer, in the quiet colour of a second choice.
        Prompts.Back(Widgets.TextButton(popup.Panel, "No shield close", "NOT NOW", new Vector2(0, -255), new Vector2(300, 80), Palette.Steel, () => ShieldHandlar.Instance.closeShieldPopup()));
        return popup.Page;
    }

    private static void Badge(SceneObject parent, Vector2 at, float size)
    {
        var badge = Widgets.Element(parent, parent.Name + " badge", at, new Vector2(size, size));
        var emblem = badge.AddComponent<EmblemView>();
        emblem.Kind = EmblemKind.Shield;
        emblem.Colour = Palette.Start;
    }
}
