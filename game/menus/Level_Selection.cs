/*
 * Runs the level menu from its opening animation to the start of a level. The first frame seeds
 * the unlock record if there is none, hides the locks of open levels, shows page one and focuses
 * the highest open level. Count holds the page index, and the page buttons, dots and slide
 * positions must change along with it. NextClick and PrevClick turn the page, SelectLevel checks
 * the unlock record before loading, and both ways back to the menu hide the banner that OnCreate
 * showed.
 */
using NarrowPath.Game.Ads;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Tween;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Menus;

/// <summary>The level selection: two sliding pages of level buttons, a lock over every locked level,
/// the coin count, and the start of a chosen level through the loading screen.</summary>
public sealed class Level_Selection : Component
{
    /// <summary>Local x of the page that is out of view; page 2 rests this far right of page 1.</summary>
    public const float PageOffset = 2000f;

    /// <summary>
    /// Set in OnCreate, so it is null until then; a later instance replaces it.
    /// </summary>
    public static Level_Selection Instance = null!;

    public SceneObject title = null!;
    public SceneObject BackBtn = null!;
    public SceneObject Set1 = null!;
    public SceneObject Set2 = null!;
    /// <summary>
    /// In level order, with the first half on page one and the rest on page two; the focus code
    /// works out pages from the index alone.
    /// </summary>
    public SceneObject[] LevelsBtns = Array.Empty<SceneObject>();
    public SceneObject CoinFrame = null!;
    public Label CoinScore = null!;
    /// <summary>
    /// Page index: 0 for the first page, 1 for the second. NextClick and PrevClick count from it,
    /// so code that switches pages must set it too.
    /// </summary>
    public int Count;
    public SceneObject NextBtn = null!;
    public SceneObject PrevBtn = null!;
    public SceneObject Dot1 = null!;
    public SceneObject Dot2 = null!;
    public Image[] locks = Array.Empty<Image>();
    public SceneObject[] levels = Array.Empty<SceneObject>();

    protected override void OnCreate()
    {
        Instance = this;
        CoinScore.Text = PlayerRecord.CoinText();
        AdRequests.ShowBannerAd();
    }

    protected override void OnFirstFrame()
    {
        // With no stored record, level 1 is opened. This has to come before CheckLevels and the
        // focus, which both read the count.
        if (!Prefs.HasKey(RecordKeys.UnlockLevels))
        {
            PlayerRecord.UnlockedLevels = 1;
        }
        ScaleFrom(title, 0.2f);
        ScaleFrom(Set1, 0.4f);
        ScaleFrom(Set2, 0.6f);
        ScaleFrom(BackBtn, 1.2f);
        ScaleFrom(CoinFrame, 1.2f);
        TableTween.MoveFrom(NextBtn, new TweenTable { X = 300, Time = 1.5f, Delay = 0.1f, Easing = Easing.EaseInOutQuad });
        CheckLevels();
        Count = 0;
        ShowPage(0);
        FocusHighestOpenLevel();
    }

    /// <summary>Keys and gamepad open on the highest open level; when it is on the second page,
    /// that page is shown at once (the pointer player still starts on the first).</summary>
    private void FocusHighestOpenLevel()
    {
        // The stored count may exceed the number of buttons: 25 unlocked with 20 buttons gives 20.
        var highest = Math.Clamp(PlayerRecord.UnlockedLevels, 1, LevelsBtns.Length);
        if (highest == 0 || LevelsBtns[highest - 1].GetComponent<Button>() is not { } button)
        {
            return;
        }
        Focus.MarkMain(button);
        // With 20 buttons, level 10 is still on page one and level 11 is the first on page two.
        if (highest > LevelsBtns.Length / 2 && Input.LastDevice != InputDevice.Pointer)
        {
            Count = 1;
            ShowPage(1);
            // Same end positions as NextClick, but set directly, so the page does not slide while
            // the menu opens.
            Set1.Transform.LocalPosition = Set1.Transform.LocalPosition with { X = -PageOffset };
            Set2.Transform.LocalPosition = Set2.Transform.LocalPosition with { X = 0 };
        }
    }

    private void ShowPage(int page)
    {
        // Only the button leading to the other page is shown, which keeps Count within 0 and 1
        // when pages are turned by these buttons.
        NextBtn.SetActive(page == 0);
        PrevBtn.SetActive(page == 1);
        Dot1.SetActive(page == 0);
        Dot2.SetActive(page == 1);
    }

    /// <summary>After a page turn by keys the focus goes to the new page's first level.</summary>
    private void FocusFirstLevelOf(int page)
    {
        // Index of the page's first level: with 20 buttons page 1 gives 10, the button of level
        // 11.
        var index = page * (LevelsBtns.Length / 2);
        if (index < LevelsBtns.Length && LevelsBtns[index].GetComponent<Button>() is { } button)
        {
            Focus.MoveTo(button);
        }
    }

    protected override void OnFrame()
    {
        // Does the same as LsBack, but without the button sound.
        if (Input.BackKeyDown)
        {
            Scenes.Load(SceneNames.Menu);
            AdRequests.HideBannerAd();
        }
    }

    public void NextClick()
    {
        ButtonSound();
        Count++;
        Log.Write("COUNT===== " + Count);
        // The slide runs only on reaching page 1; any other count plays the sound and is logged,
        // but moves nothing.
        if (Count == 1)
        {
            SlideTo(-PageOffset, 0);
            ShowPage(1);
            FocusFirstLevelOf(1);
        }
    }

    public void PrevClick()
    {
        ButtonSound();
        Count--;
        Log.Write("COUNT===== " + Count);
        if (Count == 0)
        {
            // Page one returns to the middle and page two goes back to its resting place on the
            // right.
            SlideTo(0, PageOffset);
            ShowPage(0);
            FocusFirstLevelOf(0);
        }
    }

    public void LsBack()
    {
        ButtonSound();
        Scenes.Load(SceneNames.Menu);
        AdRequests.HideBannerAd();
    }

    public void SelectLevel(int level)
    {
        ButtonSound();
        Log.Write("unlocked levels " + PlayerRecord.UnlockedLevels);
        // Levels count from 1 and the record holds the highest open one: with 3 unlocked, levels 1
        // to 3 start and level 4 is refused.
        if (PlayerRecord.UnlockedLevels < level)
        {
            Log.Write("level is locked");
        }
        else
        {
            PlayerRecord.Level = level;
            Scenes.Load(SceneNames.Loading);
            LoadingPage.SceneName = SceneNames.Levels;
        }
        CheckLevels();
    }

    public void CheckLevels()
    {
        // Lock i belongs to level i + 1, so 3 unlocked levels hide locks 0, 1 and 2. The second
        // bound covers a count above the number of locks. Locks are only hidden here, never shown
        // again.
        for (var i = 0; i < PlayerRecord.UnlockedLevels && i < locks.Length; i++)
        {
            locks[i].Object.SetActive(false);
        }
    }

    private static void ButtonSound() => AudioManager.Instance.BtnSnd.Play();

    /// <summary>
    /// Grows the object from zero scale; the differing delays bring the page in step by step, the
    /// last ones ending at 1.7 s.
    /// </summary>
    private static void ScaleFrom(SceneObject o, float delay) =>
        TableTween.ScaleFrom(o, new TweenTable { X = 0, Y = 0, Time = 0.5f, Delay = delay, Easing = Easing.Linear });

    private void SlideTo(float set1X, float set2X)
    {
        // Both pages share the same time, delay and easing, so they stay PageOffset apart and move
        // as one strip.
        TableTween.MoveTo(Set1, new TweenTable { X = set1X, IsLocal = true, Time = 0.5f, Delay = 0.1f, Easing = Easing.Linear });
        TableTween.MoveTo(Set2, new TweenTable { X = set2X, IsLocal = true, Time = 0.5f, Delay = 0.1f, Easing = Easing.Linear });
    }
}
