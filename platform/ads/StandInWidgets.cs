using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.Ads;

/// <summary>The few shapes the stand-in ads and the consent form are drawn from.</summary>
internal static class StandInWidgets
{
    public static bool Inside(Vector2 point, Vector2 center, Vector2 size) =>
        MathF.Abs(point.X - center.X) <= size.X / 2 && MathF.Abs(point.Y - center.Y) <= size.Y / 2;

    /// <summary>A rounded button with a drop shadow and a light upper band.</summary>
    public static void Button(IPainter p, Vector2 center, Vector2 size, string label, Color fill, Color text, float textSize)
    {
        var radius = MathF.Min(size.Y / 2, 28);
        p.RoundedRect(center + new Vector2(0, 8), size, radius, StandInAdLook.Shadow);
        p.RoundedRect(center, size, radius, fill);
        p.RoundedRect(center - new Vector2(0, size.Y / 4), new Vector2(size.X - radius, size.Y / 2 - 4), radius / 2, Color.White.WithAlpha(0.18f));
        p.Text(label, center - new Vector2(0, textSize * 0.6f), textSize, text, TextAlign.Center);
    }

    /// <summary>The yellow "Test Ad" tag every stand-in ad carries; returns its width.</summary>
    public static float Badge(IPainter p, Vector2 topLeft, float textSize)
    {
        const string label = "Test Ad";
        var measured = p.MeasureText(label, textSize);
        var size = new Vector2(measured.X + textSize * 1.1f, textSize * 1.5f);
        p.RoundedRect(topLeft + size / 2, size, size.Y / 3, StandInAdLook.Badge);
        p.Text(label, topLeft + new Vector2(size.X / 2, (size.Y - textSize) / 2 - textSize * 0.05f), textSize, StandInAdLook.Ink, TextAlign.Center);
        return size.X;
    }

    public static void TextWithShadow(IPainter p, string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Center)
    {
        p.Text(text, position + new Vector2(0, size * 0.06f + 1), size, StandInAdLook.Shadow, align);
        p.Text(text, position, size, color, align);
    }

    /// <summary>A round close button with a cross.</summary>
    public static void CloseButton(IPainter p, Vector2 center, float radius)
    {
        p.Circle(center + new Vector2(0, 5), radius, StandInAdLook.Shadow);
        p.Circle(center, radius, StandInAdLook.Paper);
        var arm = radius * 0.38f;
        p.Line(center - new Vector2(arm, arm), center + new Vector2(arm, arm), radius * 0.16f, StandInAdLook.Ink);
        p.Line(center + new Vector2(-arm, arm), center + new Vector2(arm, -arm), radius * 0.16f, StandInAdLook.Ink);
    }

    /// <summary>A little made-up product picture, so the test creative reads as an ad.</summary>
    public static void Creative(IPainter p, Vector2 center, float scale)
    {
        p.Circle(center, 90 * scale, StandInAdLook.Accent.WithAlpha(0.25f));
        p.Circle(center, 62 * scale, StandInAdLook.Badge);
        p.Circle(center + new Vector2(-20, -14) * scale, 10 * scale, StandInAdLook.Ink);
        p.Circle(center + new Vector2(20, -14) * scale, 10 * scale, StandInAdLook.Ink);
        p.Ring(center + new Vector2(0, 6) * scale, 24 * scale, 31 * scale, 200, 340, StandInAdLook.Ink);
    }
}
