/*
 * Draws a test banner over the game and turns a press and release inside it into a click on its
 * BannerView. Both HandlePointer and Draw read the view's CanvasBounds afresh on each call, so the
 * clickable area follows the painted card. A click marks the shared echo, which Draw reads to swap
 * the size label for a short notice. Positions are canvas units with y growing downwards.
 */
using System.Numerics;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Platform.Ads;

/// <summary>Draws a banner view and takes clicks inside it; the rest of the screen stays the game's.</summary>
internal sealed class BannerOverlay : IScreenOverlay
{
    private readonly BannerView _banner;
    private readonly ClickEcho _clicked = new();
    /// <summary>
    /// Set by a press inside the banner and cleared by any release, so a drag that began elsewhere
    /// cannot click.
    /// </summary>
    private bool _pressedInside;

    public BannerOverlay(BannerView banner)
    {
        _banner = banner;
    }

    /// <summary>What the banner says for a moment after a click: a test ad opens no page.</summary>
    public const string ClickedLabel = "Clicked: no page";

    public bool IsShown => _banner.IsOnScreen;

    public bool BlocksEverything => false;

    public bool HandlePointer(Vector2 canvasPosition, bool pressed, bool released)
    {
        var (center, size) = _banner.CanvasBounds;
        // A hidden banner never counts as hit, yet a release still reaches the reset below.
        var inside = IsShown && StandInWidgets.Inside(canvasPosition, center, size);
        if (pressed && inside)
        {
            _pressedInside = true;
        }
        // Handled after the press, so a tap whose press and release arrive in one call still
        // clicks.
        if (released)
        {
            if (inside && _pressedInside)
            {
                _clicked.Mark();
                _banner.RaiseClicked();
            }
            _pressedInside = false;
        }
        // True whenever the pointer is over the shown banner, even without a press.
        return inside;
    }

    public void Draw(IPainter p)
    {
        if (!IsShown)
        {
            return;
        }
        var (center, size) = _banner.CanvasBounds;
        p.Rect(center + new Vector2(0, 4), size, 0, StandInAdLook.Shadow);
        p.Rect(center, size, 0, StandInAdLook.Paper);
        p.Rect(center - new Vector2(0, size.Y / 2 - 3), new Vector2(size.X, 6), 0, StandInAdLook.Accent);
        var topLeft = center - size / 2;
        var label = _clicked.Showing ? ClickedLabel : $"Test banner {_banner.Size.Width}x{_banner.Size.Height}";
        if (size.Y >= 300)
        {
            // A medium rectangle has room for a small creative and a call to action.
            StandInWidgets.Badge(p, topLeft + new Vector2(20, 24), StandInAdLook.BadgeSize);
            StandInWidgets.Creative(p, center + new Vector2(0, -60), 1.1f);
            p.Text("Narrow Path stand-in ads", center + new Vector2(0, 60), 36, StandInAdLook.Ink, TextAlign.Center);
            p.Text(label, center + new Vector2(0, 104), 34, StandInAdLook.CardTop, TextAlign.Center);
            StandInWidgets.Button(p, center + new Vector2(0, 190), new Vector2(260, 70), _clicked.Showing ? "Clicked" : "Open", StandInAdLook.Go, StandInAdLook.Ink, 36);
            return;
        }
        // Text shrinks with low banners: a height of 80 gives 27.2, and from 100 up it stays at
        // 34.
        var textSize = MathF.Min(34, size.Y * 0.34f);
        var badgeWidth = StandInWidgets.Badge(p, topLeft + new Vector2(16, (size.Y - textSize * 1.5f) / 2), textSize);
        // Only the key's presence counts, not its value; without load options the comparison is
        // false.
        var collapsible = _banner.LastOptions?.Extras.ContainsKey("collapsible") == true;
        if (collapsible)
        {
            // The handle a collapsible banner shows on its top edge.
            var tab = new Vector2(center.X, topLeft.Y - 16);
            p.RoundedRect(tab, new Vector2(96, 36), 12, StandInAdLook.Paper);
            p.Line(tab + new Vector2(-14, -5), tab + new Vector2(0, 7), 5, StandInAdLook.Ink);
            p.Line(tab + new Vector2(0, 7), tab + new Vector2(14, -5), 5, StandInAdLook.Ink);
        }
        // Starts 24 units after the badge, whose left margin is 16.
        p.Text(label, topLeft + new Vector2(40 + badgeWidth, (size.Y - textSize) / 2), textSize, StandInAdLook.Ink);
        p.Circle(new Vector2(topLeft.X + size.X - size.Y / 2, center.Y), size.Y * 0.26f, StandInAdLook.Accent);
        p.Text(">", new Vector2(topLeft.X + size.X - size.Y / 2, center.Y - textSize * 0.55f), textSize, StandInAdLook.Ink, TextAlign.Center);
    }
}
