using NarrowPath.Platform.Core;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Autopilot;

/// <summary>The self-playing game and what covers it. The consent form and the test ads take the
/// player's own pointer, never the attract mode's finger, and the game stands still beneath them.
/// So that it plays on unattended, the attract mode lets a full-screen ad run for a few seconds and
/// then presses back on it, which closes an ad once its close button shows; on the consent form back
/// does nothing, so only the player answers it.</summary>
public static class AttractOverlays
{
    /// <summary>Seconds a full-screen overlay is left to the player before the back key goes to it.</summary>
    public const float Patience = 4f;

    public static void Attach(Engine engine)
    {
        var shown = 0f;
        IScreenOverlay? last = null;
        engine.FrameEnded += () =>
        {
            var cover = Covering(engine);
            if (cover != last)
            {
                last = cover;
                shown = 0;
            }
            if (cover == null)
            {
                return;
            }
            shown += engine.Time.OverlayDelta;
            if (shown >= Patience)
            {
                cover.HandleBackKey();
            }
        };
    }

    private static IScreenOverlay? Covering(Engine engine)
    {
        for (var i = engine.Overlays.Count - 1; i >= 0; i--)
        {
            var overlay = engine.Overlays[i];
            if (overlay.IsShown && overlay.BlocksEverything)
            {
                return overlay;
            }
        }
        return null;
    }
}
