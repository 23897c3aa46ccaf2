using System.Collections;
using System.Globalization;
using NarrowPath.Game.Ads;
using NarrowPath.Game.Level;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Time;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Effects;

/// <summary>The shield power-up of the level screen: shows the shields owned, spends one when
/// the shield button is pressed during play (from level 4 on), and keeps the level's obstacles
/// harmless while its countdown runs. With none left it offers the store.</summary>
public sealed class ShieldHandlar : Component
{
    /// <summary>Shields are offered from this level on.</summary>
    public const int FirstShieldLevel = 4;

    /// <summary>What each finished countdown starts the next one from.</summary>
    public const int CountdownSeconds = 10;

    public static ShieldHandlar Instance
    {
        get => EngineSlot<ShieldHandlar>.Value!;
        set => EngineSlot<ShieldHandlar>.Value = value;
    }

    public Label Shields = null!;
    public List<SceneObject> MyObstacles = new();
    public SceneObject ShieldBtn = null!;
    public SceneObject ShieldMask = null!;
    public SceneObject NoShieldpopup = null!;
    public SceneObject Effect = null!;
    public SceneObject MSG = null!;
    public SceneObject NoShieldMsg = null!;
    public SceneObject StorePage = null!;
    public SceneObject ShieldHelpPopUp = null!;
    public SceneObject ShieldisActivated = null!;
    public int TimerCount = CountdownSeconds;
    public Label TimerTxt = null!;

    private readonly List<Collider> _colliders = new();
    private Routine? _countdown;

    // What the no-shield step and the store page took away, so closing them gives back only that.
    private bool _hidPlayer;
    private bool _playerColliderOff;

    // The time scale the help popup found, given back when it closes.
    private float? _helpHeldScale;

    /// <summary>True while the help popup or the store page stands over the level: the level clock
    /// stands still meanwhile, so reading or shopping never costs the fast finish.</summary>
    public bool HoldsLevelClock => Shown(ShieldHelpPopUp) || Shown(StorePage);

    /// <summary>True while a shield's countdown runs.</summary>
    public bool IsShieldActive => _countdown is { IsRunning: true };

    protected override void OnCreate()
    {
        Instance = this;
        if (!Prefs.HasKey(RecordKeys.RunShieldFirstTime))
        {
            Prefs.SetInt(RecordKeys.RunShieldFirstTime, 1);
        }
    }

    protected override void OnFirstFrame()
    {
        Instance = this;
        if (!Prefs.HasKey(RecordKeys.Shield))
        {
            PlayerRecord.Shields = 1;
        }
        Shields.Text = Count(PlayerRecord.Shields);
        EnsureLayoutActive();
        MyObstacles = Scenes.FindAllWithTag(LevelTags.Obstacle);
        TimerTxt.Object.SetActive(false);
    }

    public void ShieldWork()
    {
        if (IsLevelOver)
        {
            return;
        }
        if (PlayerRecord.Level < FirstShieldLevel)
        {
            MSG.SetActive(true);
            Invoke(nameof(Delay), 5f);
            return;
        }
        shield();
    }

    public void shield()
    {
        if (IsLevelOver)
        {
            return;
        }
        if (Prefs.GetInt(RecordKeys.RunShieldFirstTime) == 1)
        {
            Prefs.SetInt(RecordKeys.RunShieldFirstTime, 0);
            ShieldHelpPopUp.SetActive(true);
            // The level stands still under the help, as under the pause page: the clock, the
            // obstacles and the character wait for the player to read it.
            _helpHeldScale = Time.TimeScale;
            Time.TimeScale = 0f;
            return;
        }
        if (SpriteButton.instance.IsStart)
        {
            Activate();
        }
        else
        {
            Log.Write("SHOW MSG HERE");
            GameManager.instance.PressStartToActivate.SetActive(true);
            Invoke(nameof(DeactivatePressStartToActivate), 3f);
        }
    }

    public void OKayBtnClick()
    {
        ShieldHelpPopUp.SetActive(false);
        if (_helpHeldScale is { } scale)
        {
            Time.TimeScale = scale;
            _helpHeldScale = null;
        }
        if (!SpriteButton.instance.IsStart || IsLevelOver)
        {
            return;
        }
        Activate();
        ShieldHelpPopUp.SetActive(false);
    }

    private void Activate()
    {
        // One countdown at a time: a second press (say the help popup's OK twice) spends nothing.
        if (IsShieldActive)
        {
            return;
        }
        AudioManager.Instance.BtnSnd.Play();
        var c = PlayerRecord.UseShield();
        Shields.Text = Count(c);
        SetButton(false);
        ShieldMask.SetActive(true);
        TimerTxt.Object.SetActive(true);
        SetObstacles(false);
        if (c < 0)
        {
            Shields.Text = " 0";
            SetObstacles(true);
            SetButton(true);
            TimerTxt.Object.SetActive(false);
            ShieldMask.SetActive(false);
            NoShieldMsg.SetActive(true);
            Invoke(nameof(Delay), 3f);
            NoShieldpopup.SetActive(true);
            var player = GameManager.instance.player;
            _hidPlayer |= player.ActiveSelf;
            player.SetActive(false);
            return;
        }
        if (c > 0)
        {
            ShieldisActivated.SetActive(true);
            Invoke(nameof(DelayForShieldActivatedMsg), 3f);
        }
        _countdown = StartRoutine(time());
    }

    private IEnumerator time()
    {
        while (true)
        {
            yield return new WaitSeconds(1f);
            TimerCount -= 1;
            TimerTxt.Text = " " + Count(TimerCount);
            if (TimerCount < 0)
            {
                TimerCount = CountdownSeconds;
                TimerTxt.Text = " " + Count(CountdownSeconds);
                TimerTxt.Object.SetActive(false);
                ShieldMask.SetActive(false);
                SetButton(true);
                TimeOver();
                _countdown = null;
                yield break;
            }
        }
    }

    public void TimeOver()
    {
        SetObstacles(true);
        SetButton(true);
    }

    public void BuyShield()
    {
        Time.TimeScale = 1f;
        GoTo.IfPresent(SceneNames.Store);
    }

    public void BuyShields()
    {
        if (IsLevelOver)
        {
            return;
        }
        var collider = GameManager.instance.player.GetComponent<Collider>();
        if (collider is { Enabled: true })
        {
            collider.Enabled = false;
            _playerColliderOff = true;
        }
        NoShieldpopup.SetActive(false);
        StorePage.SetActive(true);
    }

    /// <summary>A purchase in the store page over the level: the shield count and the level's coin
    /// label show the record at once.</summary>
    public void ShowPurchase()
    {
        Shields.Text = Count(PlayerRecord.Shields);
        // The level's manager goes with its scene; a handler left behind by an earlier scene has none.
        if (GameManager.instance is { } level)
        {
            level.TotalScore.Text = PlayerRecord.LevelScreenCoinText();
        }
    }

    public void CloseStorePage()
    {
        StorePage.SetActive(false);
        var player = GameManager.instance.player;
        if (_playerColliderOff && !IsLevelOver && player.GetComponent<Collider>() is { } collider)
        {
            collider.Enabled = true;
        }
        _playerColliderOff = false;
        GiveBackPlayer();
        AdRequests.HideBannerAd();
    }

    public void closeShieldPopup()
    {
        NoShieldpopup.SetActive(false);
        GiveBackPlayer();
    }

    /// <summary>Scenes may bind it: switches the shield button's press handling on (unless a
    /// countdown runs, which keeps it off until its end).</summary>
    public void BtnDisable()
    {
        _ = PlayerRecord.Level;
        if (!IsShieldActive)
        {
            SetButton(true);
        }
    }

    public void Delay()
    {
        MSG.SetActive(false);
        NoShieldMsg.SetActive(false);
    }

    public void DelayForShieldActivatedMsg() => ShieldisActivated.SetActive(false);

    public void DeactivatePressStartToActivate() => GameManager.instance.PressStartToActivate.SetActive(false);

    private static bool Shown(SceneObject? page) => page is { IsDestroyed: false } && page.ActiveInHierarchy;

    private static bool IsLevelOver => GameManager.instance.State == LevelState.Over;

    private void GiveBackPlayer()
    {
        if (_hidPlayer && !IsLevelOver)
        {
            GameManager.instance.player.SetActive(true);
        }
        _hidPlayer = false;
    }

    private void SetButton(bool on)
    {
        if (ShieldBtn.GetComponent<Button>() is { } button)
        {
            button.Interactable = on;
        }
    }

    private void SetObstacles(bool on)
    {
        foreach (var obstacle in MyObstacles)
        {
            _colliders.Clear();
            obstacle.GetComponentsInChildren(_colliders);
            foreach (var collider in _colliders)
            {
                collider.Enabled = on;
            }
        }
    }

    // The list of obstacles is the chosen level's: make sure its layout is up before taking it,
    // whichever of the level controller and this component gets its first frame first.
    private static void EnsureLayoutActive()
    {
        var gm = GameManager.instance;
        var n = PlayerRecord.Level;
        if (gm != null && n >= 1 && n <= gm.levels.Length && !gm.levels[n - 1].ActiveSelf)
        {
            gm.levels[n - 1].SetActive(true);
        }
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
