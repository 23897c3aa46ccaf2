namespace NarrowPath.Platform;

/// <summary>Short notices to the player (a save that failed, a link that would not open): drawn
/// above everything, the overlays included, as a phone's toasts are. It takes no input, so what is
/// beneath keeps working.</summary>
public interface INoticeLayer
{
    /// <param name="realNow">Real seconds since the engine started: notices last the same while the game stands still.</param>
    void Draw(IPainter painter, double realNow);
}
