using NarrowPath.Platform.Phone;

namespace NarrowPath.Platform.Core;

/// <summary>Static view of the running engine's phone services, for game code.</summary>
public static class Phone
{
    private static IPhone Device => Engine.Current.Services.Phone;

    public static void OpenUrl(string url) => Device.OpenUrl(url);

    public static void Vibrate() => Device.Vibrate();

    public static void Quit() => Device.Quit();

    public static DateTime Now => Device.Now;

    /// <summary>The desktop's clipboard, as text.</summary>
    public static IClipboard Clipboard => Engine.Current.Services.Clipboard;

    /// <summary>Files dropped onto the window this frame.</summary>
    public static FileDrops Drops => Engine.Current.Services.Drops;

    public static int RandomRange(int minInclusive, int maxExclusive) => Device.RandomRange(minInclusive, maxExclusive);
}
