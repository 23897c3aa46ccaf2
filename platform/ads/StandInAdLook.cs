using System.Numerics;

namespace NarrowPath.Platform.Ads;

/// <summary>Sizes and colours of the stand-in test ads and the consent form, in canvas units.</summary>
public static class StandInAdLook
{
    public static readonly Vector2 Canvas = new(1920, 1080);

    /// <summary>Canvas units per density-independent point: a 320 x 50 banner is 640 x 100 on the canvas.</summary>
    public const float CanvasUnitsPerPoint = 2f;

    public static readonly Color Ink = Color.FromHex("#0E1630");
    public static readonly Color BackdropTop = Color.FromHex("#1B2A4AF2");
    public static readonly Color BackdropBottom = Color.FromHex("#0E1630F8");
    public static readonly Color CardTop = Color.FromHex("#2E4A7A");
    public static readonly Color CardBottom = Color.FromHex("#1B2A4A");
    public static readonly Color Paper = Color.FromHex("#F4F7FF");
    public static readonly Color PaperEdge = Color.FromHex("#C9D8F5");
    public static readonly Color Badge = Color.FromHex("#FFC83D");
    public static readonly Color Accent = Color.FromHex("#4CC9F0");
    public static readonly Color Go = Color.FromHex("#3DDC97");
    public static readonly Color Warm = Color.FromHex("#FF5A5F");
    public static readonly Color Muted = Color.FromHex("#8FA8D6");
    public static readonly Color Shadow = Color.FromHex("#0E163080");

    public const float CloseRadius = 46f;
    public static readonly Vector2 CloseCenter = new(1830, 90);
    public static readonly Vector2 CardCenter = new(960, 560);
    public static readonly Vector2 CardSize = new(1160, 620);
    public static readonly Vector2 CallToActionCenter = new(960, 760);
    public static readonly Vector2 CallToActionSize = new(420, 110);
    public static readonly Vector2 ContinueCenter = new(960, 960);
    public static readonly Vector2 ContinueSize = new(560, 110);

    public const float TitleSize = 64f;
    public const float BodySize = 34f;
    public const float BadgeSize = 30f;
}
