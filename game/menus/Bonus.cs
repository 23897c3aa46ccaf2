using NarrowPath.Game.Ads;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Record;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Tween;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Menus;

/// <summary>The daily bonus: seven rewards in a cycle, the next one offered whenever the page opens
/// on a day of the month other than that of the last claim.</summary>
public sealed partial class Bonus : Component
{
    /// <summary>Day states; only <see cref="NotYet"/> and <see cref="Claimed"/> are ever stored.</summary>
    public const int NotYet = 0;
    public const int Available = 1;
    public const int Claimed = 2;

    /// <summary>Seconds between a claim and the switch of its day's marks.</summary>
    public const float MarksDelay = 2f;

    /// <summary>Coins of days 1 to 7.</summary>
    public static readonly IReadOnlyList<int> DayRewards = new[] { 200, 500, 700, 1000, 1250, 1500, 2000 };

    public SceneObject dailybonuspage = null!;
    public int LastDate;
    public int Day_1;
    public int Day_2;
    public int Day_3;
    public int Day_4;
    public int Day_5;
    public int Day_6;
    public int Day_7;
    public SceneObject ACTIVE_1 = null!, CHECK_1 = null!, cliam1 = null!;
    public SceneObject ACTIVE_2 = null!, CHECK_2 = null!, cliam2 = null!;
    public SceneObject ACTIVE_3 = null!, CHECK_3 = null!, cliam3 = null!;
    public SceneObject ACTIVE_4 = null!, CHECK_4 = null!, cliam4 = null!;
    public SceneObject ACTIVE_5 = null!, CHECK_5 = null!, cliam5 = null!;
    public SceneObject ACTIVE_6 = null!, CHECK_6 = null!, cliam6 = null!;
    public SceneObject ACTIVE_7 = null!, CHECK_7 = null!, cliam7 = null!;
    public Label totalEarningTxt = null!;
    public SceneObject title = null!;
    public SceneObject backbtn = null!;
    public SceneObject scoreframe = null!;
    public SceneObject D1 = null!, D2 = null!, D3 = null!, D4 = null!, D5 = null!, D6 = null!, D7 = null!;

    protected override void OnCreate()
    {
        StartNewCycleIfFinished();
        for (var day = 1; day <= 7; day++)
        {
            // Only "claimed" is ever stored; anything else (a hand-edited record) is a day not yet reached.
            SetState(day, Prefs.GetInt(RecordKeys.Days[day - 1]) == Claimed ? Claimed : NotYet);
        }
        LastDate = Prefs.GetInt(RecordKeys.LastDate);
        Reward();
        if (LastDate != Phone.Now.Day)
        {
            for (var day = 1; day <= 7; day++)
            {
                if (State(day) == NotYet)
                {
                    SetState(day, Available);
                    break;
                }
            }
            Reward();
        }
        totalEarningTxt.Text = PlayerRecord.CoinText();
    }

    /// <summary>The cycle restarts when the app quits with day 7 claimed; a game that was killed, or
    /// quit from another screen, would otherwise never offer a bonus again. So a finished cycle also
    /// restarts here, on a day of the month other than that of the last claim.</summary>
    private static void StartNewCycleIfFinished()
    {
        if (Prefs.GetInt(RecordKeys.Days[6]) != Claimed || Prefs.GetInt(RecordKeys.LastDate) == Phone.Now.Day)
        {
            return;
        }
        PlayerRecord.SetAll(RecordKeys.Days, NotYet);
    }

    protected override void OnActivate()
    {
        TweenUI();
        AdRequests.ShowBannerAd();
    }

    protected override void OnAppQuitting()
    {
        if (Day_7 == Claimed)
        {
            PlayerRecord.SetAll(RecordKeys.Days, NotYet);
        }
    }

    /// <summary>Shows each day's marks and claim control by its state.</summary>
    public void Reward()
    {
        for (var day = 1; day <= 7; day++)
        {
            var (active, check, claim) = Marks(day);
            var state = State(day);
            active.SetActive(state == Claimed);
            check.SetActive(state == Claimed);
            claim.SetActive(state == Available);
        }
    }

    public void TweenUI()
    {
        MoveFromY(title);
        MoveFromY(backbtn);
        MoveFromY(scoreframe);
        foreach (var tile in new[] { D1, D2, D3, D4, D5, D6, D7 })
        {
            TableTween.ScaleFrom(tile, new TweenTable { X = 0, Y = 0, Time = 1f, Delay = 0.1f, Easing = Easing.Linear });
        }
    }

    public void Backbtn()
    {
        AudioManager.Instance.BtnSnd.Play();
        dailybonuspage.SetActive(false);
        AdRequests.HideBannerAd();
    }

    public void GetReward_1() => Claim(1);

    public void GetReward_2() => Claim(2);

    public void GetReward_3() => Claim(3);

    public void GetReward_4() => Claim(4);

    public void GetReward_5() => Claim(5);

    public void GetReward_6() => Claim(6);

    public void GetReward_7() => Claim(7);

    /// <summary>The state of day 1..7 as this page holds it.</summary>
    public int State(int day) => day switch
    {
        1 => Day_1,
        2 => Day_2,
        3 => Day_3,
        4 => Day_4,
        5 => Day_5,
        6 => Day_6,
        7 => Day_7,
        _ => throw new ArgumentOutOfRangeException(nameof(day)),
    };

    private static void MoveFromY(SceneObject o) => EntranceSlide.From(o, y: 300);
}
