using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Notices;

/// <summary>Draws one notice in the game's look: a rounded panel with a soft shadow and a light
/// upper band, a round badge in the notice's colour, a white shadowed title and a softer line.</summary>
internal static class NoticeView
{
    private const float Height = 118f;
    private const float Gap = 16f;
    private const float BottomMargin = 36f;
    private const float Radius = 30f;
    private const float Padding = 30f;
    private const float Badge = 34f;
    private const float TitleSize = 38f;
    private const float BodySize = 34f;
    private const float MinWidth = 620f;
    private const float MaxWidth = 1500f;
    private const float SlideIn = 60f;

    /// <summary>Least room between a notice and the banner beside it or the screen's edge.</summary>
    private const float RoomMargin = 30f;

    private static readonly Color BodyColour = Palette.WallEdge;

    /// <param name="roomLeft">Canvas x where the room for notices begins (right of a banner at the bottom left).</param>
    /// <param name="fromBottom">0 for the newest notice, at the bottom; older ones stand above it.</param>
    /// <param name="slideIn">0 to 1 while it slides in.</param>
    /// <param name="fade">1 while shown, down to 0 as it fades.</param>
    public static void Draw(IPainter p, ShownNotice shown, float roomLeft, int fromBottom, float slideIn, float fade)
    {
        var widest = Math.Clamp(View.CanvasWidth - roomLeft - 2 * RoomMargin, MinWidth, MaxWidth);
        if (shown.Body == null || shown.LaidOutFor != widest)
        {
            Layout(p, shown, widest);
        }
        var eased = 1 - (1 - slideIn) * (1 - slideIn) * (1 - slideIn);
        var alpha = MathF.Min(eased, fade);
        if (alpha <= 0)
        {
            return;
        }
        var y = View.CanvasHeight - BottomMargin - Height / 2 - fromBottom * (Height + Gap) + (1 - eased) * SlideIn;
        var center = new Vector2(roomLeft > 0 ? (roomLeft + View.CanvasWidth) / 2 : View.CanvasWidth / 2, y);
        var size = new Vector2(shown.Width, Height);
        var notice = shown.Notice;

        PanelShape.Draw(p, center, size, Radius, 0, Palette.Panel.WithAlpha(alpha));
        p.RoundedRectOutline(center, size, Radius, 3f, notice.Accent.WithAlpha(0.85f * alpha));

        var left = center.X - size.X / 2 + Padding;
        var badge = new Vector2(left + Badge, center.Y);
        DrawBadge(p, badge, notice, alpha);

        var textLeft = left + Badge * 2 + Padding * 0.8f;
        var shadow = new Vector2(0, 2.5f);
        var titleAt = new Vector2(textLeft, center.Y - 44f);
        p.Text(notice.Title, titleAt + shadow, TitleSize, UiLook.Ink.WithAlpha(UiLook.TextShadowAlpha * alpha));
        p.Text(notice.Title, titleAt, TitleSize, Palette.White.WithAlpha(alpha));
        var bodyAt = new Vector2(textLeft, center.Y + 8f);
        p.Text(shown.Body!, bodyAt + new Vector2(0, 2f), BodySize, UiLook.Ink.WithAlpha(UiLook.TextShadowAlpha * alpha));
        p.Text(shown.Body!, bodyAt, BodySize, BodyColour.WithAlpha(alpha));
    }

    private static void DrawBadge(IPainter p, Vector2 at, Notice notice, float alpha)
    {
        p.Circle(at + new Vector2(0, 4), Badge, UiLook.Ink.WithAlpha(0.35f * alpha));
        p.Circle(at, Badge, notice.Accent.WithAlpha(alpha));
        p.Ring(at, 0, Badge - 5, 0, 180, Palette.White.WithAlpha(0.18f * alpha));
        var ink = Palette.Ink.WithAlpha(alpha);
        if (notice.Icon == NoticeIcon.Done)
        {
            p.Line(at + new Vector2(-14, 1), at + new Vector2(-4, 12), 7f, ink);
            p.Line(at + new Vector2(-4, 12), at + new Vector2(15, -11), 7f, ink);
        }
        else
        {
            p.Line(at + new Vector2(0, -17), at + new Vector2(0, 5), 8f, ink);
            p.Circle(at + new Vector2(0, 16), 4.5f, ink);
        }
    }

    /// <summary>Sizes the panel to its texts and cuts a body too long for the widest panel.</summary>
    private static void Layout(IPainter p, ShownNotice shown, float widest)
    {
        var chrome = Padding * 2 + Badge * 2 + Padding * 0.8f;
        var room = widest - chrome;
        var body = shown.Notice.Body;
        if (p.MeasureText(body, BodySize).X > room)
        {
            while (body.Length > 1 && p.MeasureText(body + "...", BodySize).X > room)
            {
                body = body[..^1];
            }
            body = body.TrimEnd() + "...";
        }
        shown.Body = body;
        var text = MathF.Max(p.MeasureText(shown.Notice.Title, TitleSize).X, p.MeasureText(body, BodySize).X);
        shown.Width = Math.Clamp(text + chrome + Padding * 0.4f, MinWidth, widest);
        shown.LaidOutFor = widest;
    }
}
