using NarrowPath.Platform.Core;
using NarrowPath.Platform.Store;

namespace NarrowPath.Game.Record;

/// <summary>The window's place and size as the player last left it, kept in the record like any
/// other setting: read once at start-up (after the record's repair), written once each time the
/// player has finished moving or resizing the window.</summary>
public static class WindowPlaceRecord
{
    /// <summary>The remembered place, or null when the player has not placed the window yet (or a
    /// key of the four is missing).</summary>
    public static WindowPlace? Read(PreferenceStore prefs)
    {
        if (RecordKeys.WindowPlace.Any(key => prefs.TypeOf(key) != PreferenceType.Int))
        {
            return null;
        }
        return new WindowPlace(prefs.GetInt(RecordKeys.WindowX), prefs.GetInt(RecordKeys.WindowY),
            prefs.GetInt(RecordKeys.WindowWidth), prefs.GetInt(RecordKeys.WindowHeight));
    }

    /// <summary>From now on keeps every place the window host reports, the four keys in one write.</summary>
    public static void KeepFrom(Engine engine) => engine.Window.Placed += place => Write(engine.Services.Prefs, place);

    public static void Write(PreferenceStore prefs, WindowPlace place)
    {
        using var change = prefs.Transaction();
        change.SetInt(RecordKeys.WindowX, place.X);
        change.SetInt(RecordKeys.WindowY, place.Y);
        change.SetInt(RecordKeys.WindowWidth, place.Width);
        change.SetInt(RecordKeys.WindowHeight, place.Height);
        change.Commit();
    }
}
