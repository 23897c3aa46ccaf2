using NarrowPath.Game.Effects;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Menus;

/// <summary>The claim of one day and the bookkeeping of the seven day fields.</summary>
public sealed partial class Bonus
{
    /// <summary>Pays only a day that is on offer: the claim control stays up until the marks switch,
    /// and a second press in that time must not pay the day again.</summary>
    private void Claim(int day)
    {
        if (State(day) != Available)
        {
            return;
        }
        AudioManager.Instance.BtnSnd.Play();
        // The coins, the day's mark and the date in one write; the page follows it.
        var today = Phone.Now.Day;
        var total = PlayerRecord.ClaimBonusDay(RecordKeys.Days[day - 1], Claimed, DayRewards[day - 1], today);
        LastDate = today;
        SetState(day, Claimed);
        Invoke(nameof(Reward), MarksDelay);
        totalEarningTxt.Text = PlayerRecord.CoinText(total);
    }

    private void SetState(int day, int state)
    {
        switch (day)
        {
            case 1: Day_1 = state; break;
            case 2: Day_2 = state; break;
            case 3: Day_3 = state; break;
            case 4: Day_4 = state; break;
            case 5: Day_5 = state; break;
            case 6: Day_6 = state; break;
            case 7: Day_7 = state; break;
            default: throw new ArgumentOutOfRangeException(nameof(day));
        }
    }

    private (SceneObject Active, SceneObject Check, SceneObject Claim) Marks(int day) => day switch
    {
        1 => (ACTIVE_1, CHECK_1, cliam1),
        2 => (ACTIVE_2, CHECK_2, cliam2),
        3 => (ACTIVE_3, CHECK_3, cliam3),
        4 => (ACTIVE_4, CHECK_4, cliam4),
        5 => (ACTIVE_5, CHECK_5, cliam5),
        6 => (ACTIVE_6, CHECK_6, cliam6),
        _ => (ACTIVE_7, CHECK_7, cliam7),
    };
}
