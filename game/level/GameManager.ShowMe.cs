using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Level;

/// <summary>SHOW ME on the fail screen after <see cref="FailStreak.OfferAfter"/> failures in a row:
/// the level opens again with the autopilot's way played by a faint chick.</summary>
public sealed partial class GameManager
{
    /// <summary>The level whose next opening shows the way; taken by the level scene as it is built.</summary>
    public static int ShowMeLevel
    {
        get => Engine.Current.Slots.Held<ShowMeRequest>().Level;
        set => Engine.Current.Slots.Held<ShowMeRequest>().Level = value;
    }

    /// <summary>Takes the request to show the way through <paramref name="level"/>, if there is one.</summary>
    public static bool TakeShowMe(int level)
    {
        var asked = ShowMeLevel == level && level > 0;
        ShowMeLevel = 0;
        return asked;
    }

    public void ShowMe()
    {
        ShowMeLevel = PlayerRecord.ClampLevel(PlayerRecord.Level);
        Log.Write("show me: level " + ShowMeLevel);
        retry();
    }

    // Carried from the fail screen to the level scene built again, within one engine.
    private sealed class ShowMeRequest
    {
        public int Level;
    }
}
