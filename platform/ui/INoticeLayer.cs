using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.UI;

/// <summary>Short notices to the player (a save that failed, a link that would not open): drawn
/// above everything, the overlays included, as a phone's toasts are. It takes no input, so what is
/// beneath keeps working.</summary>
public interface INoticeLayer
{
    /// <param name="realNow">Real seconds the overlays have run (<see cref="GameTime.OverlayNow"/>): a
    /// notice lasts the same beneath a test ad or the consent form as over the game, and waits while
    /// the window is away.</param>
    void Draw(IPainter painter, double realNow);
}
