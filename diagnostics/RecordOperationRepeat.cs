using NarrowPath.Game.Menus;
using NarrowPath.Game.Options;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Store;

namespace NarrowPath.Diagnostics;

/// <summary>
/// Test driver behind <c>--repeat-operation NAME</c>: every frame it makes one more of the named
/// operation through the game's record code, then prints "repeat N". When an operation has run its
/// course (every level unlocked, too few coins for the store, every reward or day paid) the driver
/// starts the round again with one write of its own. A test that kills the process at any moment
/// checks with <see cref="Problem"/> that the record on disk agrees with itself: coins always match
/// the marks of what paid them.
/// </summary>
public sealed class RecordOperationRepeat : NumberedRecordChanges
{
    /// <summary>The text before the number of each progress line.</summary>
    public const string ProgressPrefix = "repeat ";

    /// <summary>The coins a store round starts with: a thousand purchases.</summary>
    public const float StoreCoins = 3_000_000f;

    private static readonly string[] RewardKeys =
        { RecordKeys.Facebook, RecordKeys.Youtube, RecordKeys.Twitter, RecordKeys.Insta, RecordKeys.Freegift };

    private RecordOperation _operation;

    /// <summary>Starts repeating <paramref name="operation"/> on an object kept across scene loads.</summary>
    public static RecordOperationRepeat Start(RecordOperation operation, TextWriter progress)
    {
        var repeat = StartOnKeptObject<RecordOperationRepeat>("record operation repeat", ProgressPrefix, 0, progress);
        repeat._operation = operation;
        return repeat;
    }

    protected override void MakeChange(int n)
    {
        switch (_operation)
        {
            case RecordOperation.Finish:
                var level = Math.Max(PlayerRecord.FirstLevel, PlayerRecord.UnlockedLevels);
                if (level >= PlayerRecord.LastLevel)
                {
                    NewRound(RecordKeys.BestTimes.Concat(RecordKeys.Medals).Select(k => (k, 0f))
                        .Append((RecordKeys.TotalScore, 0f)).Append((RecordKeys.Coin, 0)).Append((RecordKeys.UnlockLevels, 1)).ToArray());
                }
                else
                {
                    PlayerRecord.AwardFinish(level, FinishClock, null);
                }
                break;
            case RecordOperation.Store:
                if (!PlayerRecord.TryBuyShields(Store.Price, Store.ShieldsPerPurchase))
                {
                    NewRound((RecordKeys.TotalScore, StoreCoins), (RecordKeys.Shield, 0));
                }
                break;
            case RecordOperation.Reward:
                // A reward already paid must pay nothing; then the next one not yet paid.
                PlayerRecord.TryClaimOnce(RewardKeys[0], Rewards.RewardCoins);
                if (!RewardKeys.Any(k => PlayerRecord.TryClaimOnce(k, Rewards.RewardCoins)))
                {
                    NewRound(RewardKeys.Select(k => (k, 0f)).Append((RecordKeys.TotalScore, 0f)).ToArray());
                }
                break;
            case RecordOperation.Bonus:
                var day = Enumerable.Range(0, RecordKeys.Days.Count).FirstOrDefault(d => Prefs.GetInt(RecordKeys.Days[d]) != Bonus.Claimed, -1);
                if (day < 0)
                {
                    NewRound(RecordKeys.Days.Select(d => (d, 0f)).Append((RecordKeys.TotalScore, 0f)).ToArray());
                }
                else
                {
                    PlayerRecord.ClaimBonusDay(RecordKeys.Days[day], Bonus.Claimed, Bonus.DayRewards[day], Phone.Now.Day);
                }
                break;
            default:
                if (PlayerRecord.UseShield() < 0)
                {
                    NewRound((RecordKeys.Shield, 3));
                }
                break;
        }
    }

    /// <summary>What disagrees in a record left by <paramref name="operation"/>, or null when coins and
    /// marks agree. An empty record (killed before the first write) agrees.</summary>
    public static string? Problem(RecordOperation operation, PreferenceStore record)
    {
        var coins = record.GetFloat(RecordKeys.TotalScore);
        switch (operation)
        {
            case RecordOperation.Finish:
                var u = Math.Max(1, record.GetInt(RecordKeys.UnlockLevels));
                var coin = record.GetInt(RecordKeys.Coin);
                // Each award came with its level's best time and medal, so exactly the levels paid for have them.
                var timed = Enumerable.Range(PlayerRecord.FirstLevel, PlayerRecord.LastLevel)
                    .Count(l => record.GetFloat(RecordKeys.BestTime(l)) == FinishClock && record.GetInt(RecordKeys.MedalOf(l)) == (int)Medal.Silver);
                var untimed = Enumerable.Range(u, PlayerRecord.LastLevel - u + 1).All(l => record.GetFloat(RecordKeys.BestTime(l)) == 0f);
                return coins == 50f * u * (u - 1) && coin == 100 * (u - 1) && timed == u - 1 && untimed
                    ? null
                    : $"{u} levels unlocked, but {coins} coins, a last award of {coin} and {timed} levels timed";
            case RecordOperation.Store:
                var shields = record.GetInt(RecordKeys.Shield);
                return !record.HasKey(RecordKeys.TotalScore) && !record.HasKey(RecordKeys.Shield)
                    || coins + 1000f * shields == StoreCoins
                    ? null
                    : $"{shields} shields bought, but {coins} coins left of {StoreCoins}";
            case RecordOperation.Reward:
                var paid = RewardKeys.Count(k => record.GetInt(k) == 1);
                return coins == paid * Rewards.RewardCoins ? null : $"{paid} rewards marked paid, but {coins} coins";
            case RecordOperation.Bonus:
                var claimed = RecordKeys.Days.TakeWhile(d => record.GetInt(d) == Bonus.Claimed).Count();
                var beyond = RecordKeys.Days.Skip(claimed).Count(d => record.GetInt(d) != 0);
                var owed = Bonus.DayRewards.Take(claimed).Sum();
                return beyond == 0 && coins == owed && (claimed == 0 || record.GetInt(RecordKeys.LastDate) != 0)
                    ? null
                    : $"{claimed} days claimed in order ({beyond} more marked), \"LastDate\" {record.GetInt(RecordKeys.LastDate)}, but {coins} coins";
            default:
                var count = record.GetInt(RecordKeys.Shield);
                return count is >= 0 and <= 3 ? null : $"\"shield\" is {count}";
        }
    }

    /// <summary>The clock of every finish the repeat pays: within the fast finish, so silver.</summary>
    private const float FinishClock = 7.5f;

    /// <summary>The driver's own start of a round: one write, like every operation it repeats.</summary>
    private static void NewRound(params (string Key, float Value)[] values)
    {
        using var change = Prefs.Transaction();
        foreach (var (key, value) in values)
        {
            if (RecordKeys.FloatKeys.Contains(key))
            {
                change.SetFloat(key, value);
            }
            else
            {
                change.SetInt(key, (int)value);
            }
        }
        change.Commit();
    }
}
