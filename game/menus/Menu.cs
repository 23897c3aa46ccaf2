/*
 * The menu's buttons call the public methods here, which play the click sound and then either show
 * or hide a page object, move to another scene, open a link or quit. Pages open on top of the
 * menu, whose own page these methods never switch off. The exit, rate and about pages ask for the
 * medium banner when they open, and each method that closes one must hide it again. The entrance
 * runs on activation, while the shared instance is set on the first frame.
 */
using NarrowPath.Game.Ads;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Links;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Tween;
using NarrowPath.Platform.UI;
using NarrowPath.Platform.Video;

namespace NarrowPath.Game.Menus;

/// <summary>The main menu: its entrance, its buttons and the pages that open inside the menu scene.</summary>
public sealed class Menu : Component
{
    /// <summary>
    /// Unset until this menu's first frame; the null-forgiving mark only quiets the compiler, so
    /// earlier callers can still get null.
    /// </summary>
    public static Menu instance
    {
        get => EngineSlot<Menu>.Value!;
        set => EngineSlot<Menu>.Value = value;
    }

    public SceneObject StartBtn = null!;
    public SceneObject ExitBtn = null!;
    public SceneObject InfoBtn = null!;
    public SceneObject VideoBtn = null!;
    public SceneObject StoreBtn = null!;
    public SceneObject MyLevelsBtn = null!;
    public SceneObject topframe = null!;
    public SceneObject BonusBtn = null!;
    public SceneObject RewardsBtn = null!;
    public SceneObject RateUsBtn = null!;
    public SceneObject MoregamesBtn = null!;
    public SceneObject Title = null!;
    public SceneObject BonusFrame = null!;
    public SceneObject freerewardspage = null!;
    public SceneObject BonusPage = null!;
    public SceneObject Menupage = null!;
    public SceneObject EXITpage = null!;
    public SceneObject ABOUTpage = null!;
    public SceneObject RateUsPage = null!;
    public SceneObject StorePage = null!;
    /// <summary>
    /// This and the next field differ only in the case of one letter: this is the object that
    /// PlayVideo and CloseVideo switch on and off, the next is a player component.
    /// </summary>
    public SceneObject videoplayer = null!;
    public VideoPlayer videoPlayer = null!;
    // Nothing reads it: the video page plays its own drawn clip.
    public string videoUrl = "";
    // Nothing draws it: the video page's picture is its own clip.
    public Image? rawImage;

    /// <summary>
    /// Runs at each activation, so the entrance replays whenever the menu is switched on again.
    /// Differing times stagger the arrivals: on the left the rate button takes 0.5 s and the exit
    /// button 1.9 s, and the start button comes last, at 2.0 s plus a 0.2 s delay.
    /// </summary>
    protected override void OnActivate()
    {
        TableTween.ScaleFrom(Title, new TweenTable { X = 0, Y = 0, Time = 1.5f, Delay = 0.1f, Easing = Easing.Linear });
        MoveFromY(topframe, 300, 1.2f, 0.1f);
        MoveFromX(ExitBtn, -300, 1.9f, 0.1f);
        MoveFromX(InfoBtn, -300, 1.7f, 0.2f);
        MoveFromX(VideoBtn, -300, 1.5f, 0.2f);
        MoveFromX(StoreBtn, 300, 1.8f, 0.1f);
        MoveFromX(MyLevelsBtn, 300, 1.6f, 0.1f);
        MoveFromX(BonusBtn, -300, 0.9f, 0.1f);
        MoveFromX(RewardsBtn, -300, 1.1f, 0.1f);
        MoveFromX(RateUsBtn, -300, 0.5f, 0.1f);
        MoveFromX(MoregamesBtn, -300, 0.7f, 0.1f);
        MoveFromY(StartBtn, -300, 2.0f, 0.2f);
    }

    protected override void OnFirstFrame() => instance = this;

    protected override void OnFrame()
    {
        if (Input.BackKeyDown)
        {
            Phone.Quit();
        }
    }

    public void startGame()
    {
        ButtonSound();
        GoTo.LevelSelection();
    }

    /// <summary>MY LEVELS: the level selection opens on the player's own levels.</summary>
    public void MyLevels()
    {
        ButtonSound();
        // Must be set before the scene changes: the level selection reads it on its first frame
        // and then resets it to 0, so it holds for one opening only.
        Level_Selection.OpenAtPage = Level_Selection.MyLevelsPage;
        GoTo.LevelSelection();
    }

    public void Exit()
    {
        ButtonSound();
        // Only asks; the answer comes through QuitYes or QuitNo.
        EXITpage.SetActive(true);
        AdRequests.ShowMediumBannerAd();
    }

    public void QuitYes()
    {
        ButtonSound();
        Phone.Quit();
    }

    public void QuitNo()
    {
        ButtonSound();
        EXITpage.SetActive(false);
        // Exit left the menu page on, so this matters only if something else has switched it off;
        // the other closing methods do the same.
        Menupage.SetActive(true);
        AdRequests.HideMediumBannerAd();
    }

    public void Rewards()
    {
        ButtonSound();
        freerewardspage.SetActive(true);
    }

    /// <summary>The DAILY button on the menu page.</summary>
    public SceneObject DailyBtn = null!;

    /// <summary>Opens the daily level's page.</summary>
    public void Daily(SceneObject page)
    {
        // The page comes in as an argument because this class keeps no field for it.
        ButtonSound();
        page.SetActive(true);
    }

    public void Bonus()
    {
        ButtonSound();
        BonusPage.SetActive(true);
    }

    public void MoreGames()
    {
        ButtonSound();
        Phone.OpenUrl(GameLinks.DeveloperPage);
    }

    public void RateUs()
    {
        ButtonSound();
        RateUsPage.SetActive(true);
        AdRequests.ShowMediumBannerAd();
    }

    /// <summary>
    /// Closes the rate page without opening any link, and takes away the banner that RateUs asked
    /// for.
    /// </summary>
    public void LowRate()
    {
        ButtonSound();
        RateUsPage.SetActive(false);
        Menupage.SetActive(true);
        AdRequests.HideMediumBannerAd();
    }

    /// <summary>Opens the store page; the rate page stays up so the player can still close it.</summary>
    public void HighRate()
    {
        // Page and banner both stay, so closing is left to LowRate or to the popup's own close.
        // Unlike a high rating submitted in RateScript, this does not touch the saved rate-prompt
        // setting.
        ButtonSound();
        Phone.OpenUrl(GameLinks.StorePage);
    }

    public void Info()
    {
        ButtonSound();
        ABOUTpage.SetActive(true);
        AdRequests.ShowMediumBannerAd();
    }

    public void Storepage()
    {
        // Shows the store page inside the game; GameLinks.StorePage, used by HighRate, is an
        // outside link despite the like name.
        ButtonSound();
        StorePage.SetActive(true);
    }

    /// <summary>
    /// Undoes Info in full, banner included.
    /// </summary>
    public void AboutBACK()
    {
        ButtonSound();
        ABOUTpage.SetActive(false);
        Menupage.SetActive(true);
        AdRequests.HideMediumBannerAd();
    }

    public void RewardsBACK()
    {
        ButtonSound();
        // Rewards asked for no banner, so there is none to hide; the same goes for the bonus page.
        freerewardspage.SetActive(false);
        Menupage.SetActive(true);
    }

    public void BonusBACK()
    {
        ButtonSound();
        BonusPage.SetActive(false);
        Menupage.SetActive(true);
    }

    public void PlayVideo()
    {
        ButtonSound();
        videoplayer.SetActive(true);
    }

    public void CloseVideo()
    {
        ButtonSound();
        videoplayer.SetActive(false);
    }

    /// <summary>
    /// Needs the AudioManager instance to exist already, as every button method calls this first.
    /// </summary>
    private static void ButtonSound() => AudioManager.Instance.BtnSnd.Play();

    /// <summary>
    /// The offset is where the slide starts relative to the resting place: a negative x comes in
    /// from the left, a positive one from the right.
    /// </summary>
    private static void MoveFromX(SceneObject o, float x, float time, float delay) => EntranceSlide.From(o, x: x, time: time, delay: delay);

    private static void MoveFromY(SceneObject o, float y, float time, float delay) => EntranceSlide.From(o, y: y, time: time, delay: delay);
}
