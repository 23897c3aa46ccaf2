using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Log;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>Where and how large the window opens: the player's own place from the last time, where
/// it still fits the screen; otherwise the largest 16:9 size that fits the screen's work area with
/// a margin, up to 1600 x 900, centred in it.</summary>
internal static class WindowPlacement
{
    /// <summary>Kept free around the window, so its frame and shadow stay on the screen too.</summary>
    public const int Margin = 24;

    /// <summary>Room for the title bar a desktop draws above the window's drawing area.</summary>
    public const int TitleAllowance = 32;

    public const int LargestWidth = 1600;
    public const int LargestHeight = 900;
    public const int SmallestWidth = 320;
    public const int SmallestHeight = 180;

    /// <summary>How much of a remembered window must lie on the screen across for it to open there.</summary>
    private const int VisibleAcross = 120;

    /// <summary>The largest 16:9 size (whole pixels, width a multiple of 16) inside
    /// <paramref name="area"/> less the margin and the title bar, at most 1600 x 900, at least 320 x 180.</summary>
    public static (int Width, int Height) SizeFor(ScreenRect area)
    {
        var width = Math.Min(area.Width - 2 * Margin, (area.Height - 2 * Margin - TitleAllowance) * 16 / 9);
        width = Math.Clamp(width / 16 * 16, SmallestWidth, LargestWidth);
        return (width, width * 9 / 16);
    }

    /// <summary>The place to open at in <paramref name="area"/>: <paramref name="remembered"/>, made to
    /// fit the area and moved to its centre when it would not be seen there, or else the size rule's.</summary>
    public static WindowPlace Opening(WindowPlace? remembered, ScreenRect area)
    {
        if (remembered is not { } place)
        {
            var (w, h) = SizeFor(area);
            return Centred(w, h, area);
        }
        var width = Math.Clamp(place.Width, SmallestWidth, Math.Max(SmallestWidth, area.Width));
        var height = Math.Clamp(place.Height, SmallestHeight, Math.Max(SmallestHeight, area.Height - TitleAllowance));
        var seenAcross = Math.Min(place.X + width, area.X + area.Width) - Math.Max(place.X, area.X);
        var titleOnScreen = place.Y >= area.Y && place.Y < area.Y + area.Height - TitleAllowance;
        return seenAcross >= Math.Min(VisibleAcross, width) && titleOnScreen
            ? new WindowPlace(place.X, place.Y, width, height)
            : Centred(width, height, area);
    }

    /// <summary>Sizes and places the window (opened hidden) for <paramref name="remembered"/> and shows it.</summary>
    public static WindowPlace Apply(WindowPlace? remembered, DiagnosticLog log)
    {
        Vector2? near = remembered is { } r ? new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f) : null;
        var area = WorkArea.For(near);
        var place = Opening(remembered, area);
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        log.Write($"window placed at {place.X},{place.Y}, {place.Width}x{place.Height} ({(remembered != null ? "as the player left it" : "fitted")} in a work area of {area.Width}x{area.Height})");
        return place;
    }

    private static WindowPlace Centred(int width, int height, ScreenRect area) =>
        new(area.X + (area.Width - width) / 2, area.Y + Math.Max(0, (area.Height - height + TitleAllowance) / 2), width, height);
}
