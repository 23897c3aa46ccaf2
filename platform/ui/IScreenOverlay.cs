using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.UI;

/// <summary>Something drawn above every scene that takes the pointer first while it is shown: the
/// stand-in test ads and the consent form. Not a scene object: it lives as long as its owner.</summary>
public interface IScreenOverlay
{
    /// <summary>Drawn and asked for input only while true.</summary>
    bool IsShown { get; }

    /// <summary>While shown and true, it covers the whole screen (a full-screen ad, the consent form):
    /// nothing below gets the pointer or the keys, and the game stands still beneath it.</summary>
    bool BlocksEverything { get; }

    /// <summary>Offers a pointer event (canvas units); returns true when the overlay used it.</summary>
    bool HandlePointer(Vector2 canvasPosition, bool pressed, bool released);

    /// <summary>Offers the back key (Escape) while shown; returns true when the overlay took it, and
    /// then nothing else gets it. Only what covers the screen takes it.</summary>
    bool HandleBackKey() => BlocksEverything;

    /// <summary>Offers a keyboard or gamepad focus command while shown; true when the overlay took it.
    /// What covers the screen takes them all (a close acts as its back key); others take none.
    /// <paramref name="ringWasHidden"/>: the mouse was in use until now, so a direction only shows the focus.</summary>
    bool HandleFocus(FocusCommand command, bool ringWasHidden) =>
        command == FocusCommand.Close ? HandleBackKey() : BlocksEverything;

    void Draw(IPainter painter);
}
