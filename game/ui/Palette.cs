using NarrowPath.Platform;

namespace NarrowPath.Game.UI;

/// <summary>The game's one palette.</summary>
public static class Palette
{
    public static readonly Color BackgroundTop = Color.FromHex("#1B2A4A");
    public static readonly Color BackgroundBottom = Color.FromHex("#2E4A7A");
    public static readonly Color BackgroundTintTop = Color.FromHex("#221B4A");
    public static readonly Color BackgroundTintBottom = Color.FromHex("#43307A");
    public static readonly Color Ink = Color.FromHex("#0E1630");
    public static readonly Color Wall = Color.FromHex("#8FA8D6");
    public static readonly Color WallEdge = Color.FromHex("#C9D8F5");
    public static readonly Color WallTeal = Color.FromHex("#7FC3C8");
    public static readonly Color WallTealEdge = Color.FromHex("#C6EEF0");
    public static readonly Color WallLilac = Color.FromHex("#A89AD8");
    public static readonly Color WallLilacEdge = Color.FromHex("#DCD3F7");
    public static readonly Color Obstacle = Color.FromHex("#FF5A5F");
    public static readonly Color Stripe = Color.FromHex("#FFB347");
    public static readonly Color Hub = Color.FromHex("#5A1A2E");
    public static readonly Color Character = Color.FromHex("#FFD23F");
    public static readonly Color CharacterShade = Color.FromHex("#E8A817");
    public static readonly Color Finish = Color.FromHex("#3DDC97");
    public static readonly Color Start = Color.FromHex("#4CC9F0");
    public static readonly Color StartDeep = Color.FromHex("#2A7FA8");
    public static readonly Color Coin = Color.FromHex("#FFC83D");
    public static readonly Color CoinDeep = Color.FromHex("#E09A12");
    public static readonly Color Hud = Color.FromHex("#141F3C");
    public static readonly Color Pause = Color.FromHex("#FFB347");
    public static readonly Color ButtonBlue = Color.FromHex("#4CC9F0");
    public static readonly Color ButtonGreen = Color.FromHex("#3DDC97");
    public static readonly Color ButtonRed = Color.FromHex("#FF5A5F");
    public static readonly Color Panel = Color.FromHex("#24365E");
    public static readonly Color Door = Color.FromHex("#26385F");
    public static readonly Color DoorEdge = Color.FromHex("#8FA8D6");
    public static readonly Color Dim = new(14, 22, 48, 190);
    public static readonly Color White = Color.White;
    public static readonly Color Shadow = new(14, 22, 48, 120);

    public static (Color Fill, Color Edge) WallColours(Level.WallColour variant) => variant switch
    {
        Level.WallColour.Teal => (WallTeal, WallTealEdge),
        Level.WallColour.Lilac => (WallLilac, WallLilacEdge),
        _ => (Wall, WallEdge),
    };
}
