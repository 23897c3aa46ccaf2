using System.Numerics;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Builders.Levels;

/// <summary>The rate prompt that the mission-complete screen of levels 2 and 4 may bring up: a
/// panel with five stars, a friendly question, a RATE button and a close button. It stands above
/// the mission-complete screen and its celebration, so its veil keeps their buttons from the pointer.</summary>
public static class RatePromptBuilder
{
    public const string Title = "ENJOYING NARROW PATH?";
    public const string Question = "If the little chick made you smile,\nplease leave us a few stars in the store.";
    public const string RateText = "RATE";
    public const int StarCount = 5;

    private static readonly Vector2 PanelSize = new(1100, 660);

    /// <summary>Builds the prompt (inactive) on its own layer and returns it.</summary>
    public static SceneObject Build()
    {
        var layer = Widgets.Canvas("Rate prompt layer", LevelOutcomeScreens.PopupLayer);
        var popup = Pages.Popup(layer, "Rate prompt", PanelSize, radius: 50, at: new Vector2(0, -20), panelName: "Rate panel");
        var panel = popup.Panel;
        popup.Ribbon(Title, new Vector2(860, 130), "Rate title");

        // The stars spring in one after another each time the prompt opens.
        var stars = Widgets.Element(panel, "Rate stars", new Vector2(0, 150), new Vector2(900, 180));
        var pop = stars.AddComponent<PopIn>();
        pop.Stagger = 0.12f;
        for (var i = 0; i < StarCount; i++)
        {
            var middle = i == StarCount / 2;
            var side = MathF.Abs(i - StarCount / 2);
            var size = middle ? 170f : side == 1 ? 145f : 120f;
            var star = Widgets.Element(stars, "Rate star " + (i + 1), new Vector2((i - StarCount / 2) * 170, middle ? 12 : side == 1 ? 0 : -14), new Vector2(size, size));
            star.AddComponent<EmblemView>().Kind = EmblemKind.Star;
        }

        Widgets.Text(panel, "Rate question", Question, new Vector2(0, -40), 44, TextAlign.Center, new Vector2(1000, 130)).Color = Palette.Cream;
        var rate = Widgets.TextButton(panel, "Rate button", RateText, new Vector2(0, -215), new Vector2(420, 116), Palette.ButtonGreen, () => GameManager.instance.HighRate());
        rate.Pulse = true;

        // In the panel's corner under the ribbon, clear of its tails.
        popup.Close(() => GameManager.instance.HideRatePopUp(), new Vector2(70, 130), "Rate close button");
        return popup.Page;
    }
}
