using System.Numerics;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Platform.Ads;

/// <summary>Sizes of the stand-in test ads and the consent form, in canvas units; their colours come
/// from the theme the game hands the engine.</summary>
public static class StandInAdLook
{
    public static readonly Vector2 Canvas = new(1920, 1080);

    /// <summary>Canvas units per density-independent point: a 320 x 50 banner is 640 x 100 on the canvas.</summary>
    public const float CanvasUnitsPerPoint = 2f;

    public static Color Ink => Theme.Current.Overlays.Ink;
    public static Color BackdropTop => Theme.Current.Overlays.BackdropTop;
    public static Color BackdropBottom => Theme.Current.Overlays.BackdropBottom;
    public static Color CardTop => Theme.Current.Overlays.CardTop;
    public static Color CardBottom => Theme.Current.Overlays.CardBottom;
    public static Color Paper => Theme.Current.Overlays.Paper;
    public static Color PaperEdge => Theme.Current.Overlays.PaperEdge;
    public static Color Badge => Theme.Current.Overlays.Badge;
    public static Color Accent => Theme.Current.Overlays.Accent;
    public static Color Go => Theme.Current.Overlays.Go;
    public static Color Warm => Theme.Current.Overlays.Warm;
    public static Color Muted => Theme.Current.Overlays.Muted;
    public static Color Shadow => Theme.Current.Overlays.Shadow;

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
    public const float BadgeSize = 34f;
}
