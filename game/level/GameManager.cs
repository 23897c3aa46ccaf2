using System.Numerics;
using NarrowPath.Game.Ads;
using NarrowPath.Game.Control;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level.Views;
using NarrowPath.Game.Links;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.Tween;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Level;

/// <summary>The level controller: sets the level up from "Level", opens the doors, owns the level
/// screen's navigation and pause page, and is the hub through which the other level components
/// reach the character, the markers, the screens and the labels.</summary>
public sealed partial class GameManager : Component
{
    public static GameManager instance
    {
        get => EngineSlot<GameManager>.Value!;
        set => EngineSlot<GameManager>.Value = value;
    }

    public SceneObject start = null!;
    public SceneObject player = null!;
    public SceneObject finish = null!;
    public int currentLevel;
    public SceneObject[] levels = Array.Empty<SceneObject>();
    public Vector2[] PlayerPos = Array.Empty<Vector2>();
    public Vector2[] StartPos = Array.Empty<Vector2>();
    public Vector2[] FinishPos = Array.Empty<Vector2>();
    public Vector2[] finishPar = Array.Empty<Vector2>();
    public Label LvlNumTxt = null!;
    public SceneObject Lvl_Fail_Img = null!;
    public Label LCTotalScore = null!;
    public Label LFTotalScore = null!;
    public Label LevelScore = null!;
    public Label TotalScore = null!;
    public Label LevelCoins = null!;
    public Label Coins = null!;
    public SceneObject MissionCompleteIMG = null!;
    public Times.MissionTimes MissionTimes = null!;

    /// <summary>The level being played, as its file describes it.</summary>
    public Layout.LevelData PlayedLevel = null!;

    /// <summary>The level's par, level clock seconds (null: none); may wait for it to be worked out.</summary>
    public Func<float?>? Par;
    public SceneObject particleExplosion = null!;
    public SceneObject Message = null!;
    public SceneObject celbration = null!;
    public SceneObject celbrationImg = null!;
    public SceneObject celbrationParticle = null!;
    public SceneObject FinishPar = null!;
    public SceneObject SharePopUP = null!;
    public SceneObject SkipLevelPopUP = null!;
    public SceneObject ShiledPopUP = null!;
    public SceneObject KnowAboutShieldPopUP = null!;
    public SceneObject ShareBtn = null!;
    public SceneObject ShieldBtn = null!;
    public SceneObject SkipLvlBtn = null!;
    public SceneObject GiftPage = null!;
    public SceneObject Gift = null!;
    public SceneObject PauseBtn = null!;
    public SceneObject PressStartToActivate = null!;
    public SceneObject RateUsPopup = null!;
    public SceneObject PressAnim = null!;
    public SceneObject MoveAnim = null!;
    public SceneObject PressAnim1 = null!;
    public SceneObject MoveAnim1 = null!;
    public SceneObject DoorAnimation = null!;
    public SceneObject PausePage = null!;
    public SceneObject LeftDoor = null!;
    public SceneObject RightDoor = null!;
    public SceneObject SharePopUp = null!;
    public Label ShareScoreTxt = null!;
    private string AppID = GameLinks.ShareAppId;
    private string Link = GameLinks.ShareLink;
    private string Picture = GameLinks.SharePicture;
    private string Caption = GameLinks.ShareCaption;
    private string Description = GameLinks.ShareDescription;
    public SceneObject SkipLevelMsg = null!;
    public SceneObject TouchAnywhereTXT1 = null!;
    public SceneObject TouchAnywhereTXT2 = null!;
    public SceneObject HintL4 = null!;
    public SceneObject HintL7 = null!;
    public SceneObject HintL8 = null!;
    public SceneObject HintL13 = null!;
    public SceneObject Howtoplay = null!;

    /// <summary>Ready until the start marker is touched, Playing, then Over once failed or finished.</summary>
    public LevelState State { get; internal set; } = LevelState.Ready;

    /// <summary>Where the doors slide to, in canvas units from the screen's centre.</summary>
    public const float LeftDoorTarget = -3000f;
    public const float RightDoorTarget = 5000f;

    /// <summary>Seconds of scaled time the doors take, and wait before they go.</summary>
    public const float DoorTime = 2.5f;
    public const float DoorDelay = 0.5f;

    /// <summary>True once both doors have slid off the screen; the start marker waits for it. It
    /// turns true the frame the doors leave the canvas, not when their slide ends far beyond it, so
    /// a level that looks ready takes the first touch.</summary>
    public bool DoorsOpen => _doorsSlid || DoorsOffCanvas();

    private bool _doorsSlid;

    private PauseMemory? _paused;

    /// <summary>Ends the level once: the first failure or finish wins, any later one is ignored.</summary>
    public bool TryEndLevel()
    {
        if (State == LevelState.Over)
        {
            return false;
        }
        State = LevelState.Over;
        // Nothing is left to skip or share once the level is over: the fail screen has its own skip.
        SkipLvlBtn.SetActive(false);
        ShareBtn.SetActive(false);
        return true;
    }

    /// <summary>True while the pause page holds the game.</summary>
    public bool IsPaused => _paused != null;

    protected override void OnCreate()
    {
        instance = this;
        // A page left open in the last level scene (Escape behind the film) holds the views' clock no more.
        ViewClock.Release();
        KeepLevelInRange();
        TweenDoor();
        Invoke(nameof(HintPage), 1.75f);
        AdRequests.HideBannerAd();
        AdRequests.HideMediumBannerAd();
    }

    public void TweenDoor()
    {
        DoorAnimation.SetActive(true);
        _doorsSlid = false;
        // The doors' targets are canvas distances; the screen layer's world unit is 108 of them, so
        // taken as world units the doors would be gone a tenth of a second into their slide.
        var canvasToWorld = 1f / View.Screen.UnitsToCanvas;
        TableTween.MoveTo(LeftDoor, new TweenTable { X = LeftDoorTarget * canvasToWorld, Time = DoorTime, Delay = DoorDelay, Easing = Easing.EaseInOutQuad });
        TableTween.MoveTo(RightDoor, new TweenTable
        {
            X = RightDoorTarget * canvasToWorld,
            Time = DoorTime,
            Delay = DoorDelay,
            Easing = Easing.EaseInOutQuad,
            OnComplete = () => _doorsSlid = true,
        });
        Invoke(nameof(Pop), 2f);
        Invoke(nameof(HowToPlay), 1.75f);
        Invoke(nameof(DelaySnd), 0.6f);
    }

    public void DelaySnd()
    {
        // Skipped when the scene has no sound player left, as the praise sound is.
        if (AudioManager.Instance is { } audio)
        {
            audio.DoorSnd.Play();
        }
    }

    protected override void OnActivate()
    {
        var coins = PlayerRecord.LevelScreenCoinText();
        TotalScore.Text = coins;
        LevelCoins.Text = coins;
    }

    protected override void OnFirstFrame()
    {
        var n = PlayerRecord.Level;
        levels[n - 1].SetActive(true);
        LvlNumTxt.Text = PlayTest.Active ? PlayTest.Title : "LEVEL: " + n;
        player.Transform.Position = PlayerPos[n - 1];
        start.Transform.Position = StartPos[n - 1];
        finish.Transform.Position = FinishPos[n - 1];
        Level_1POPup();
        // No level follows a play-test, so there is none to skip to.
        if (n == PlayerRecord.LastLevel || PlayTest.Active)
        {
            SkipLvlBtn.SetActive(false);
        }
    }

    public void Level_1POPup()
    {
        Log.Write("currentLevel " + currentLevel);
        Log.Write("currentLevel " + PlayerRecord.Level);
        if (PlayerRecord.Level == 1)
        {
            PressAnim.SetActive(true);
            Log.Write("IT'S TRUE");
        }
        else
        {
            PressAnim.SetActive(false);
        }
    }

    public void Level_2POPup()
    {
        Log.Write("currentLevel " + currentLevel);
        Log.Write("currentLevel " + PlayerRecord.Level);
        PressAnim1.SetActive(PlayerRecord.Level == 2);
    }

    protected override void OnFrame()
    {
        if (Input.BackKeyDown)
        {
            Leave(SceneNames.LevelSelection);
            AdRequests.HideMediumBannerAd();
            return;
        }
        LevelKeyPresses();
    }

    public void Next()
    {
        AudioManager.Instance.BtnSnd.Play();
        MissionCompleteIMG.SetActive(false);
        var level = PlayerRecord.Level;
        if (PlayTest.Active)
        {
            Leave(SceneNames.LevelSelection);
            return;
        }
        if (level >= PlayerRecord.LastLevel)
        {
            // The last level ends in the final celebration; there is no level after it.
            Log.Write("no level after " + PlayerRecord.LastLevel);
            Leave(SceneNames.LevelSelection);
            return;
        }
        PlayerRecord.Level = level + 1;
        Leave(SceneNames.Levels);
        AudioManager.Instance.GameplaySnd.Play();
    }

    public void Back()
    {
        AudioManager.Instance.BtnSnd.Play();
        Leave(SceneNames.Menu);
        HideMediumBanner();
    }

    public void retry()
    {
        AudioManager.Instance.BtnSnd.Play();
        Time.TimeScale = 1f;
        AudioManager.Instance.GameplaySnd.Play();
        GoTo.SameScreenAgain();
        HideMediumBanner();
    }

    public void Home()
    {
        Leave(SceneNames.Menu);
        HideMediumBanner();
    }

    /// <summary>The fail screen's shield button: the store scene, whose back button brings this
    /// level again through the loading screen.</summary>
    public void ShieldStore()
    {
        AudioManager.Instance.BtnSnd.Play();
        HideMediumBanner();
        if (PlayTest.Active)
        {
            // A play-test spends nothing: this way out leads back to the editor too.
            Leave(SceneNames.Store);
            return;
        }
        ShieldHandlar.Instance.BuyShield();
    }

    public void BackLS()
    {
        AudioManager.Instance.BtnSnd.Play();
        Leave(SceneNames.LevelSelection);
        HideMediumBanner();
    }

    public void pause()
    {
        if (_paused != null)
        {
            return;
        }
        var memory = new PauseMemory(Time.TimeScale);
        PausePage.SetActive(true);
        memory.StartCollider = SwitchOff(start);
        var touch = playerMove.instance;
        memory.TouchWasOn = touch.istouch;
        touch.istouch = false;
        memory.PlayerCollider = SwitchOff(player);
        AdRequests.ShowInterstitialAd();
        Invoke(nameof(ShowMediumBannerWithdelay), 0f);
        Time.TimeScale = 0f;
        _paused = memory;
    }

    // Gives back only what pause took: a start marker already used stays off, and a character
    // whose level is over never gets its collider back.
    public void resume()
    {
        var memory = _paused;
        _paused = null;
        Time.TimeScale = memory?.TimeScale ?? 1f;
        PausePage.SetActive(false);
        if (memory != null)
        {
            if (memory.StartCollider != null)
            {
                memory.StartCollider.Enabled = true;
            }
            if (memory.TouchWasOn)
            {
                playerMove.instance.istouch = true;
            }
            if (memory.PlayerCollider != null && State != LevelState.Over)
            {
                memory.PlayerCollider.Enabled = true;
            }
        }
        HideMediumBanner();
    }

    public void ShowMediumBannerWithdelay() => AdRequests.ShowMediumBannerAd();

    private void HideMediumBanner() => AdRequests.HideMediumBannerAd();

    /// <summary>Every way out of the level screen runs the next scene at full speed.</summary>
    private void Leave(string scene)
    {
        Time.TimeScale = 1f;
        // A play-test's ways out, but for another try, all lead back to where it came from.
        if (PlayTest.Active && scene != SceneNames.Levels)
        {
            PlayTest.Return();
            return;
        }
        GoTo.IfPresent(scene);
    }

    private bool DoorsOffCanvas()
    {
        if (LeftDoor == null || RightDoor == null)
        {
            return false;
        }
        var left = ScreenElement.Of(LeftDoor);
        var right = ScreenElement.Of(RightDoor);
        return left.CanvasCenter.X + left.CanvasSize.X / 2 <= 0
            && right.CanvasCenter.X - right.CanvasSize.X / 2 >= View.CanvasWidth;
    }

    private static Collider? SwitchOff(SceneObject o)
    {
        var collider = o.GetComponent<Collider>();
        if (collider is not { Enabled: true })
        {
            return null;
        }
        collider.Enabled = false;
        return collider;
    }

    // A record edited by hand or damaged may name a level that does not exist: play the nearest one.
    private static void KeepLevelInRange()
    {
        var stored = PlayerRecord.Level;
        var level = PlayerRecord.ClampLevel(stored);
        if (level != stored)
        {
            Log.Write($"Level {stored} is not between 1 and {PlayerRecord.LastLevel}; playing level {level}");
            PlayerRecord.Level = level;
        }
    }
}
