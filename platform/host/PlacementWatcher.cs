using NarrowPath.Platform.Core;

namespace NarrowPath.Platform.Host;

/// <summary>Notices when the player has moved or resized the window and let it rest for a moment:
/// one report per finished move, never one per frame of a drag. Full screen, a minimised or
/// maximised window are no place of the player's own and are not reported.</summary>
internal sealed class PlacementWatcher
{
    /// <summary>How long the window must stand still before its place counts as chosen.</summary>
    public const double RestSeconds = 0.5;

    private WindowPlace _kept;
    private WindowPlace? _moving;
    private double _since;

    public PlacementWatcher(WindowPlace opened) => _kept = opened;

    /// <summary>The window's place this frame (null when full screen, minimised or maximised) at
    /// <paramref name="now"/> seconds; returns the place once it has come to rest somewhere new.</summary>
    public WindowPlace? Update(WindowPlace? current, double now)
    {
        if (current is not { } place)
        {
            _moving = null;
            return null;
        }
        if (place != _moving)
        {
            _moving = place;
            _since = now;
            return null;
        }
        if (place == _kept || now - _since < RestSeconds)
        {
            return null;
        }
        _kept = place;
        return place;
    }
}
