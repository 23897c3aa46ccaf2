using NarrowPath.Game.Ads;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Notices;
using NarrowPath.Game.Record;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Tween;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Menus;

/// <summary>The level selection: two sliding pages of level buttons, a lock over every locked level,
/// then the player's own levels (MY LEVELS) on a third page; the coin count, and the start of a
/// chosen level through the loading screen.</summary>
public sealed class Level_Selection : Component
{
    /// <summary>Local x of the page that is out of view; page 2 rests this far right of page 1.</summary>
    public const float PageOffset = 2000f;

    public const int LevelsPerPage = 15;

    /// <summary>The page number (<see cref="Count"/>) of MY LEVELS, after the two pages of levels.</summary>
    public const int MyLevelsPage = 2;

    /// <summary>The page the next opening of the screen starts on (coming back from the editor or a
    /// play-test of the player's own level: MY LEVELS); taken when the screen starts.</summary>
    public static int OpenAtPage
    {
        get => Engine.Current.Slots.Held<Opening>().Page;
        set => Engine.Current.Slots.Held<Opening>().Page = value;
    }

    public static Level_Selection Instance
    {
        get => EngineSlot<Level_Selection>.Value!;
        set => EngineSlot<Level_Selection>.Value = value;
    }

    public SceneObject title = null!;
    public SceneObject BackBtn = null!;
    public SceneObject Set1 = null!;
    public SceneObject Set2 = null!;
    public SceneObject Set3 = null!;
    public SceneObject[] LevelsBtns = Array.Empty<SceneObject>();
    public SceneObject CoinFrame = null!;
    public Label CoinScore = null!;
    public int Count;
    public SceneObject NextBtn = null!;
    public SceneObject PrevBtn = null!;
    public SceneObject Dot1 = null!;
    public SceneObject Dot2 = null!;
    public SceneObject Dot3 = null!;

    /// <summary>Asked first when the back key goes down (MY LEVELS closes its popup); true when it took the key.</summary>
    public Func<bool>? BackHandler;

    /// <summary>Told each time MY LEVELS comes into view (its files are read then, not before).</summary>
    public Action? MyLevelsShown;

    /// <summary>Where keys and gamepad start on MY LEVELS (its NEW button).</summary>
    public Button? MyLevelsFirst;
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
        if (!Prefs.HasKey(RecordKeys.UnlockLevels))
        {
            PlayerRecord.UnlockedLevels = 1;
        }
        ScaleFrom(title, 0.2f);
        ScaleFrom(Set1, 0.4f);
        ScaleFrom(Set2, 0.6f);
        ScaleFrom(Set3, 0.8f);
        ScaleFrom(BackBtn, 1.2f);
        ScaleFrom(CoinFrame, 1.2f);
        EntranceSlide.From(NextBtn, x: 300, time: 1.5f);
        CheckLevels();
        Count = Math.Clamp(OpenAtPage, 0, MyLevelsPage);
        OpenAtPage = 0;
        if (Count == 0)
        {
            FocusHighestOpenLevel();
        }
        else if (MyLevelsFirst != null)
        {
            Focus.MarkMain(MyLevelsFirst);
        }
        PlacePages();
        ShowPageControls();
    }

    /// <summary>Keys and gamepad open on the highest open level; when it is on the second page,
    /// that page is shown at once (the pointer player still starts on the first).</summary>
    private void FocusHighestOpenLevel()
    {
        var highest = Math.Clamp(PlayerRecord.UnlockedLevels, 1, LevelsBtns.Length);
        if (highest == 0 || LevelsBtns[highest - 1].GetComponent<Button>() is not { } button)
        {
            return;
        }
        Focus.MarkMain(button);
        if (highest > LevelsBtns.Length / 2 && Input.LastDevice != InputDevice.Pointer)
        {
            Count = 1;
        }
    }

    protected override void OnFrame()
    {
        if (Input.BackKeyDown && BackHandler?.Invoke() != true)
        {
            GoTo.Menu();
            AdRequests.HideBannerAd();
        }
    }

    public void NextClick()
    {
        ButtonSound();
        Count++;
        Log.Write("COUNT===== " + Count);
        if (Count is 1 or MyLevelsPage)
        {
            SlideToPage();
            FocusFirstIfGone(NextBtn);
        }
    }

    public void PrevClick()
    {
        ButtonSound();
        Count--;
        Log.Write("COUNT===== " + Count);
        if (Count is 0 or 1)
        {
            SlideToPage();
            FocusFirstIfGone(PrevBtn);
        }
    }

    /// <summary>After a page turn by keys the focus stays on the arrow pressed, so the next press
    /// turns on again; only when that arrow is gone (the last page or the first) does it go to the
    /// new page's first control.</summary>
    private void FocusFirstIfGone(SceneObject arrow)
    {
        if (arrow.ActiveSelf)
        {
            return;
        }
        var index = Count * (LevelsBtns.Length / 2);
        var first = Count == MyLevelsPage ? MyLevelsFirst
            : index < LevelsBtns.Length ? LevelsBtns[index].GetComponent<Button>() : null;
        if (first != null)
        {
            Focus.MoveTo(first);
        }
    }

    /// <summary>Turns straight to MY LEVELS (a dropped file that could not be opened is explained there).</summary>
    public void ShowMyLevels()
    {
        if (Count != MyLevelsPage)
        {
            Count = MyLevelsPage;
            SlideToPage();
        }
    }

    public void LsBack()
    {
        ButtonSound();
        GoTo.Menu();
        AdRequests.HideBannerAd();
    }

    public void SelectLevel(int level)
    {
        ButtonSound();
        Log.Write("unlocked levels " + PlayerRecord.UnlockedLevels);
        if (PlayerRecord.UnlockedLevels < level)
        {
            Log.Write("level is locked");
            // Say why nothing opened, to the mouse and the keys alike.
            if (Engine.Current.Notices is NoticeBoard board)
            {
                board.Show(PlayerNotices.LevelLocked(level, PlayerRecord.UnlockedLevels));
            }
        }
        else
        {
            PlayerRecord.Level = level;
            GoTo.LevelThroughLoading();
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

    private SceneObject[] Sets => [Set1, Set2, Set3];

    /// <summary>The pages slide so that page <see cref="Count"/> is in view, each resting
    /// <see cref="PageOffset"/> right of the one before.</summary>
    private void SlideToPage()
    {
        var sets = Sets;
        for (var i = 0; i < sets.Length; i++)
        {
            TableTween.MoveTo(sets[i], new TweenTable { X = (i - Count) * PageOffset, IsLocal = true, Time = 0.5f, Delay = 0.1f, Easing = Easing.Linear });
        }
        ShowPageControls();
    }

    /// <summary>The pages at rest for <see cref="Count"/>, with no slide (the screen opening on a later page).</summary>
    private void PlacePages()
    {
        var sets = Sets;
        for (var i = 0; i < sets.Length; i++)
        {
            var at = sets[i].Transform.LocalPosition;
            sets[i].Transform.LocalPosition = at with { X = (i - Count) * PageOffset };
        }
    }

    /// <summary>The screen's one heading names the page in view: the levels, or the player's own.</summary>
    public const string LevelsHeading = "SELECT LEVEL";
    public const string MyLevelsHeading = "MY LEVELS";

    private void ShowPageControls()
    {
        if (title.GetComponent<Label>() is { } heading)
        {
            heading.Text = Count == MyLevelsPage ? MyLevelsHeading : LevelsHeading;
        }
        if (Count == MyLevelsPage)
        {
            MyLevelsShown?.Invoke();
        }
        NextBtn.SetActive(Count < MyLevelsPage);
        PrevBtn.SetActive(Count > 0);
        Dot1.SetActive(Count == 0);
        Dot2.SetActive(Count == 1);
        Dot3.SetActive(Count == MyLevelsPage);
    }

    // Carried from the editor or a play-test to the next opening of the screen, within one engine.
    private sealed class Opening
    {
        public int Page;
    }
}
