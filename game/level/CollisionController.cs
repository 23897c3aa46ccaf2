using NarrowPath.Game.Ads;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;

namespace NarrowPath.Game.Level;

/// <summary>On the character: touching a wall or an obstacle fails the level. Effects at once,
/// the character, start and finish gone shortly after, and three seconds later the fail screen,
/// the coin loss and the ads.</summary>
public sealed class CollisionController : Component
{
    public static CollisionController instance
    {
        get => EngineSlot<CollisionController>.Value!;
        set => EngineSlot<CollisionController>.Value = value;
    }

    public SceneObject particleExplosion = null!;

    /// <summary>Where the character hit: without its collider it would glide on through the wall
    /// under the finger until it is hidden, so it is held here instead.</summary>
    private System.Numerics.Vector2? _stopAt;

    // Set on creation too: the character is hidden before its first frame and only gets that
    // call once the level starts, but the finish reaches this slot whatever happens.
    protected override void OnCreate() => instance = this;

    protected override void OnFirstFrame()
    {
        instance = this;
        particleExplosion.SetActive(false);
    }

    // Runs after the steering of the same frame, so its move is the one the next physics step makes.
    protected override void OnFrame()
    {
        if (_stopAt is { } at && GetComponent<RigidBody>() is { } body)
        {
            body.MovePosition(at);
            body.Velocity = System.Numerics.Vector2.Zero;
        }
    }

    protected override void OnCollisionBegan(Collision collision)
    {
        var wall = collision.Tag == LevelTags.Wall;
        if (!wall && collision.Tag != LevelTags.Obstacle)
        {
            return;
        }
        // Only a level being played can fail, and only once: a finish or an earlier contact
        // (even in the same physics step) has already decided it.
        var gm = GameManager.instance;
        if (gm.State != LevelState.Playing || !gm.TryEndLevel())
        {
            return;
        }
        Log.Write("Collide Successfully!!!!");
        FailStreak.Failed(PlayerRecord.Level);
        if (SettingsRecord.ScreenShake)
        {
            Phone.Vibrate();
        }
        AudioManager.Instance.FailSnd.Play();
        AudioManager.Instance.GameplaySnd.Stop();
        if (wall)
        {
            Level_1POPup();
        }
        particleExplosion.SetActive(true);
        SwitchOffCollider(gm.player);
        _stopAt = Transform.Position;
        EncouragementTxtHandler.instance.failtext();
        Invoke(nameof(trioOff), wall ? 0.5f : 0.25f);
        Invoke(nameof(GameOver), 3f);
    }

    public void Level_1POPup()
    {
        var gm = GameManager.instance;
        if (PlayerRecord.Level == 1)
        {
            gm.PressAnim.SetActive(false);
            gm.MoveAnim.SetActive(false);
            Log.Write("IT'S TRUE");
        }
        else
        {
            gm.MoveAnim.SetActive(false);
            Log.Write("PressAnim Offed");
        }
    }

    public void trioOff()
    {
        var gm = GameManager.instance;
        gm.player.SetActive(false);
        gm.start.SetActive(false);
        gm.finish.SetActive(false);
    }

    public void GameOver()
    {
        var gm = GameManager.instance;
        var n = PlayerRecord.Level;
        gm.levels[n - 1].SetActive(false);
        gm.Lvl_Fail_Img.SetActive(true);
        if (PlayTest.Active && TimerCountDown.instance is { } clock)
        {
            // The author reads the time the try lasted: the clock stops with it.
            clock.Stoptimer();
        }
        // A play-test costs no coins.
        var coins = PlayerRecord.CoinText(PlayTest.Active ? PlayerRecord.Coins : PlayerRecord.AddCoins(-PlayerRecord.FailCost));
        gm.TotalScore.Text = " " + coins;
        gm.LFTotalScore.Text = "TOTAL COINS :" + coins;
        Invoke(nameof(ShowAd), 1f);
        Invoke(nameof(ShowMediumBannerWithDelay), 0.1f);
        AdRequests.HideBannerAd();
    }

    public void ShowAd() => AdRequests.ShowInterstitialAd();

    public void ShowMediumBannerWithDelay() => AdRequests.ShowMediumBannerAd();

    internal static void SwitchOffCollider(SceneObject o)
    {
        var collider = o.GetComponent<Collider>();
        if (collider != null)
        {
            collider.Enabled = false;
        }
    }
}
