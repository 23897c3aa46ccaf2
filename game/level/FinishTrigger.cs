using NarrowPath.Game.Ads;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level.Ghost;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Tween;

namespace NarrowPath.Game.Level;

/// <summary>On the finish zone: the character's arrival completes the level. Praise at once,
/// a gift page and a shield for a fast finish, the coin award with the unlock of the next level and
/// a short celebration, then the mission-complete screen.</summary>
public sealed class FinishTrigger : Component
{
    /// <summary>An arrival with the clock at this many seconds or less is a fast finish.</summary>
    public const float FastFinishSeconds = 10f;

    public static FinishTrigger instance
    {
        get => EngineSlot<FinishTrigger>.Value!;
        set => EngineSlot<FinishTrigger>.Value = value;
    }

    private int Scorenum;

    // The level clock at the arrival, for the best time and medal given with the award.
    private float _clock;

    protected override void OnCreate()
    {
        instance = this;
        if (!Prefs.HasKey(RecordKeys.IsRateIt))
        {
            Prefs.SetInt(RecordKeys.IsRateIt, 1);
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Tag != LevelTags.Player)
        {
            return;
        }
        // The last level ends in its own finish area, which leaves the record as it is.
        if (PlayerRecord.Level >= PlayerRecord.LastLevel)
        {
            return;
        }
        var gm = GameManager.instance;
        if (gm.State != LevelState.Playing || !gm.TryEndLevel())
        {
            return;
        }
        CollisionController.instance.particleExplosion.SetActive(false);
        EncouragementTxtHandler.instance.Oopstxt.SetActive(false);
        gm.Lvl_Fail_Img.SetActive(false);

        CollisionController.SwitchOffCollider(gm.player);
        gm.FinishPar.SetActive(false);
        gm.player.SetActive(false);
        TimerCountDown.instance.timerIsRunning = false;
        AudioManager.Instance.completeSnd.Play();
        AudioManager.Instance.GameplaySnd.Stop();
        Level_1POPup();

        var t = TimerCountDown.instance.timeRemaining[PlayerRecord.Level];
        _clock = t;
        FailStreak.Finished(PlayerRecord.Level);
        if (PlayTest.Active)
        {
            // A play-test earns nothing: no shield, no gift page, only the celebration and the time.
            PlayTest.Finished(t);
            complete();
        }
        else if (t <= FastFinishSeconds)
        {
            PlayerRecord.Shields = PlayerRecord.ShieldsWith(PlayerRecord.Shields, 1);
            Log.Write("shield122");
            Invoke(nameof(GiftPopUp), 1.5f);
            Giftcomplete();
        }
        else
        {
            complete();
        }
    }

    private void Giftcomplete() => Celebrate(5.5f);

    private void complete() => Celebrate(3f);

    private void Celebrate(float celebrationDelay)
    {
        var copy = Scenes.PlaceCopy(GameManager.instance.particleExplosion);
        copy.Transform.Position = Transform.Position;
        copy.Transform.LocalRotation = 0;
        // The template sits switched off; its copy is an effect meant to play.
        copy.SetActive(true);
        EncouragementTxtHandler.instance.CallText();
        Invoke(nameof(celbrationActive), celebrationDelay);
    }

    public void GiftPopUp()
    {
        var page = GameManager.instance.GiftPage;
        page.SetActive(true);
        BlinkTxt();
        TableTween.ScaleFrom(page, new TweenTable { X = 0, Y = 0, IsLocal = true, Time = 1, Delay = 1, Easing = Easing.EaseOutExpo });
        TableTween.ScaleTo(page, new TweenTable { X = 0, Y = 0, IsLocal = true, Time = 0.5f, Delay = 3.5f, Easing = Easing.EaseOutExpo });
        Invoke(nameof(DelaySound), 0.75f);
    }

    private void BlinkTxt()
    {
        var shields = ShieldHandlar.Instance.Shields;
        shields.Text = PlayerRecord.CountText(PlayerRecord.Shields);
        Invoke(nameof(DelayEffectPlay), 2.5f);
        Invoke(nameof(DelayEffect), 5f);
        TableTween.ScaleTo(shields.Object, new TweenTable { X = 0.8f, Y = 0.8f, IsLocal = true, Time = 1, Delay = 0.1f, Easing = Easing.EaseOutExpo });
        TableTween.ScaleTo(shields.Object, new TweenTable { X = 1, Y = 1, IsLocal = true, Time = 1, Delay = 0.1f, Easing = Easing.EaseOutExpo });
    }

    public void DelayEffectPlay() => ShieldHandlar.Instance.Effect.SetActive(true);

    public void DelayEffect() => ShieldHandlar.Instance.Effect.SetActive(false);

    public void DelaySound() => AudioManager.Instance.CongratulationSnd.Play();

    public void celbrationActive()
    {
        var gm = GameManager.instance;
        Score();
        var n = PlayerRecord.Level;
        gm.player.SetActive(false);
        gm.levels[n - 1].SetActive(false);
        gm.start.SetActive(false);
        gm.finish.SetActive(false);
        gm.celbrationParticle.SetActive(true);
        gm.celbrationImg.SetActive(true);
        Invoke(nameof(Delay), 1f);
        Invoke(nameof(CelbrationScore), 4f);
        Invoke(nameof(celbrationOFF), 6.5f);
    }

    /// <summary>The award: coins and the unlock of the next level reach the record together, now, so
    /// leaving during the celebration keeps both; the later steps only show them.</summary>
    private void Score()
    {
        var gm = GameManager.instance;
        TimerCountDown.instance.timerIsRunning = false;
        // A play-test pays no coins and unlocks nothing: the labels show the coins as they stand.
        var level = PlayerRecord.Level;
        var award = PlayTest.Active
            ? PlayTest.LastFinish is { } kept ? new FinishAward(kept.Paid, kept.Total) { Time = kept.Time } : new FinishAward(0, PlayerRecord.Coins)
            : PlayerRecord.AwardFinish(level, _clock, gm.Par?.Invoke());
        gm.MissionTimes.Show(award.Time);
        if (award.Time is { NewBest: true })
        {
            Ghosts.KeepBest(level, gm.PlayedLevel, _clock);
        }
        Scorenum = award.Coins;
        var coin = PlayerRecord.CountText(PlayTest.Active ? award.Coins : Prefs.GetInt(RecordKeys.Coin));
        gm.Coins.Text = coin;
        gm.LevelScore.Text = coin;
        gm.TotalScore.Text = " " + PlayerRecord.CoinText(award.Total);
    }

    public void Delay()
    {
        GameManager.instance.celbration.SetActive(true);
        AudioManager.Instance.Starsnd.Play();
    }

    public void CelbrationScore()
    {
        Log.Write("Working");
        var text = " " + PlayerRecord.CoinText(PlayerRecord.Coins);
        GameManager.instance.LCTotalScore.Text = text;
        GameManager.instance.LevelCoins.Text = text;
    }

    public void celbrationOFF()
    {
        var gm = GameManager.instance;
        gm.celbrationParticle.SetActive(false);
        gm.celbrationImg.SetActive(false);
        gm.celbration.SetActive(false);
        LevlComplete();
        AdRequests.HideBannerAd();
    }

    private void LevlComplete()
    {
        var gm = GameManager.instance;
        var n = PlayerRecord.Level;
        gm.player.SetActive(false);
        gm.start.SetActive(false);
        gm.finish.SetActive(false);
        AudioManager.Instance.victorySnd.Play();
        gm.MissionCompleteIMG.SetActive(true);
        if ((n == 2 || n == 4) && Prefs.GetInt(RecordKeys.IsRateIt) == 1)
        {
            gm.RateUsPopup.SetActive(true);
            AdRequests.HideMediumBannerAd();
        }
        else
        {
            AdRequests.ShowMediumBannerAd();
        }
        gm.levels[n - 1].SetActive(false);
    }

    public void ShowAd() => AdRequests.ShowInterstitialAd();

    private void Level_1POPup()
    {
        var gm = GameManager.instance;
        Log.Write("currentLevel " + gm.currentLevel);
        if (PlayerRecord.Level == 1)
        {
            gm.MoveAnim.SetActive(false);
            Log.Write("IT'S TRUE");
        }
        else
        {
            Log.Write("MoveAnim Offed");
        }
    }

    public void Level_2POPup()
    {
        var gm = GameManager.instance;
        Log.Write("currentLevel " + gm.currentLevel);
        if (PlayerRecord.Level == 2)
        {
            gm.MoveAnim1.SetActive(false);
            Log.Write("IT'S TRUE");
        }
        else
        {
            Log.Write("MoveAnim Offed");
        }
    }
}
