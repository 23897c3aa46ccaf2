using NarrowPath.Game.Level;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Daily;

/// <summary>Plays a date's daily level in the real level scene. Like a play-test it touches none
/// of the campaign's progress; its finish keeps the date's best time and pays the daily reward once
/// a date, both in one write to the player's own record. Every way out leads back to the menu.</summary>
public static class DailyPlay
{
    /// <summary>Coins for the first finish of a date's daily level.</summary>
    public const int RewardCoins = 250;

    public static void Start(Engine engine, DailyProof proof)
    {
        var title = "DAILY " + proof.Date.ToString("dd MMM", System.Globalization.CultureInfo.InvariantCulture).ToUpperInvariant();
        PlayTest.Start(engine, proof.Level, SceneNames.Menu, title: title, onFinish: clock => Finish(engine, proof, clock));
    }

    private static PlayTestFinish Finish(Engine engine, DailyProof proof, float clock)
    {
        var (time, paid, total) = PlayerRecord.FinishDaily(PlayTest.Record(engine), proof.Date, clock, proof.Par, RewardCoins);
        // The level plays on a copy of the record, which goes when it ends: its labels show the new total meanwhile.
        engine.Services.Prefs.SetFloat(RecordKeys.TotalScore, total);
        engine.Services.Log.Write(FormattableString.Invariant($"daily {proof.Date:yyyy-MM-dd}: finished in {clock:0.00} s, {paid} coins paid"));
        return new PlayTestFinish(time, paid, total);
    }
}
