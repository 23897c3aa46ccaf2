using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Record;

/// <summary>The levels' best times and medals as the screens read them.</summary>
public static partial class PlayerRecord
{
    /// <summary>The best time of <paramref name="level"/>, seconds of level clock; null before its first finish.</summary>
    public static float? BestTime(int level)
    {
        if (level < FirstLevel || level > LastLevel)
        {
            return null;
        }
        var key = RecordKeys.BestTime(level);
        return Prefs.HasKey(key) && Prefs.GetFloat(key) is var t && t > 0 && float.IsFinite(t) ? t : null;
    }

    /// <summary>The best medal won on <paramref name="level"/>.</summary>
    public static Medal MedalOf(int level) =>
        level < FirstLevel || level > LastLevel ? Medal.None : (Medal)Math.Clamp(Prefs.GetInt(RecordKeys.MedalOf(level)), 0, (int)Medal.Gold);

    /// <summary>Medals won over the campaign: bronze counts 1, silver 2, gold 3, of <see cref="MedalRules.MostMedals"/>.</summary>
    public static int MedalsWon()
    {
        var sum = 0;
        for (var level = FirstLevel; level <= LastLevel; level++)
        {
            sum += (int)MedalOf(level);
        }
        return sum;
    }
}
