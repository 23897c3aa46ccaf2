using System.Numerics;
using NarrowPath.Game.Menus;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Builders.Menus;

/// <summary>The top of every menu-side screen after the menu itself: the heading, low enough to stand
/// clear of the banner, a subtitle under it when there is one, the round back button at the top left
/// and the coin counter at the top right, which shows the record's coins whenever it is on screen.</summary>
public sealed record ScreenHeader(SceneObject Title, Button Back, SceneObject CoinFrame, Label Coins)
{
    private static readonly Vector2 BackAt = new(-850, 460);
    private static readonly Vector2 CoinsAt = new(779, 495);

    public static ScreenHeader Build(SceneObject screen, string title, string? subtitle, Action onBack, string coins = "0",
        string coinFrameName = "Score frame")
    {
        var heading = Pages.Heading(screen, title, new Vector2(0, MenuLook.BannerClearHeadingY));
        if (subtitle != null)
        {
            Widgets.Text(heading, "Subtitle", subtitle, new Vector2(0, -85), MenuLook.BodyTextSize, TextAlign.Center, new Vector2(1200, 60), MenuLook.SoftText);
        }
        var back = Prompts.Back(Widgets.RoundButton(screen, "Back button", IconKind.Back, BackAt, 100, MenuLook.NeutralColour, onBack));
        var frame = Widgets.CoinCounter(screen, coinFrameName, CoinsAt, coins, out var label);
        // Coins earned on another page (a free reward, a bonus) show here the moment it is up.
        frame.AddComponent<CoinLabel>().Label = label;
        return new ScreenHeader(heading, back, frame, label);
    }
}
