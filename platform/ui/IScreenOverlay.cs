using System.Numerics;

namespace NarrowPath.Platform;

/// <summary>Something drawn above every scene that takes the pointer first while it is shown: the
/// stand-in test ads and the consent form. Not a scene object: it lives as long as its owner.</summary>
public interface IScreenOverlay
{
    /// <summary>Drawn and asked for input only while true.</summary>
    bool IsShown { get; }

    /// <summary>While shown and true, nothing below it gets the pointer (a full-screen ad).</summary>
    bool BlocksEverything { get; }

    /// <summary>Offers a pointer event (canvas units); returns true when the overlay used it.</summary>
    bool HandlePointer(Vector2 canvasPosition, bool pressed, bool released);

    void Draw(IPainter painter);
}
