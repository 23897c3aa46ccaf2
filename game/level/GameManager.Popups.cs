using NarrowPath.Game.Effects;
using NarrowPath.Game.Level.Views;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Level;

// The level screen's pages and popups: hint pages, the how-to-play page, the popup scheduler, the
// invitation popups, sharing, skipping a level by rewarded ad, the rate prompt and more games.
public sealed partial class GameManager
{
    /// <summary>Seconds the how-to-play page stays before it closes by itself.</summary>
    public const float HowToPlaySeconds = 17f;

    /// <summary>Seconds the "no rewarded ad" message of the skip button stays.</summary>
    public const float SkipMessageSeconds = 3f;

    /// <summary>Times a level's hint page is shown, over all visits.</summary>
    public const int HintShows = 2;

    /// <summary>Hint page of levels 4, 7, 8 and 13 (1.75 s after the level opens), on the first two
    /// visits: it freezes the level until it is closed.</summary>
    public void HintPage()
    {
        if (HintFor(PlayerRecord.Level) is not var (key, page))
        {
            return;
        }
        var shown = Prefs.GetInt(key);
        if (shown >= HintShows)
        {
            return;
        }
        Time.TimeScale = 0f;
        page.SetActive(true);
        Prefs.SetInt(key, shown + 1);
    }

    public void CloseHintPage()
    {
        Time.TimeScale = 1f;
        HintL4.SetActive(false);
        HintL7.SetActive(false);
        HintL8.SetActive(false);
        HintL13.SetActive(false);
    }

    /// <summary>How-to-play page of the very first level scene, if it is level 1 (1.75 s after it opens).</summary>
    public void HowToPlay()
    {
        if (Prefs.GetInt(RecordKeys.VideoPlay) != 0)
        {
            return;
        }
        if (PlayerRecord.Level == 1)
        {
            SetStartTouchable(false);
            Howtoplay.SetActive(true);
            // The level waits behind the film: its marker and finish stop breathing until it closes.
            ViewClock.Hold();
            Invoke(nameof(CloseHowToPlay), HowToPlaySeconds);
        }
        Prefs.SetInt(RecordKeys.VideoPlay, 1);
    }

    public void CloseHowToPlay()
    {
        SetStartTouchable(true);
        Howtoplay.SetActive(false);
        ViewClock.Release();
    }

    /// <summary>Popup scheduler (2 s after the level opens): keeps one-time marks behind gates that
    /// nothing in the game opens yet; it shows nothing itself.</summary>
    public void Pop()
    {
        var n = PlayerRecord.Level;
        MarkOnce(n is >= 4 and <= 10, RecordKeys.Popup, RecordKeys.ShiledPopUP);
        MarkOnce(n is >= 11 and <= 14, RecordKeys.Popup1, RecordKeys.SharePopUP);
        MarkOnce(n is >= 15 and <= 29, RecordKeys.Popup2, RecordKeys.SkipLevelPopUP);
    }

    public void PopUPs()
    {
    }

    public void closeShiledPopUP()
    {
        AudioManager.Instance.BtnSnd.Play();
        ShiledPopUP.SetActive(false);
        StartPulse(ShieldBtn);
    }

    public void closeKnowAboutShieldPopUP()
    {
        AudioManager.Instance.BtnSnd.Play();
        KnowAboutShieldPopUP.SetActive(false);
        ShieldBtn.SetActive(true);
    }

    public void closeSharePopUP()
    {
        AudioManager.Instance.BtnSnd.Play();
        SharePopUP.SetActive(false);
        ShareBtn.SetActive(true);
        StartPulse(ShareBtn);
    }

    public void closeSkipLevelPopUP()
    {
        AudioManager.Instance.BtnSnd.Play();
        SkipLevelPopUP.SetActive(false);
        // The last level has nothing to skip to; its skip button stays hidden.
        SkipLvlBtn.SetActive(PlayerRecord.Level < PlayerRecord.LastLevel);
    }

    public void BtnDisable()
    {
        if (ShieldBtn.GetComponent<Button>() is { } button)
        {
            button.Interactable = true;
        }
    }

    private (string Key, SceneObject Page)? HintFor(int level) => level switch
    {
        4 => (RecordKeys.Hint1, HintL4),
        7 => (RecordKeys.Hint2, HintL7),
        8 => (RecordKeys.Hint3, HintL8),
        13 => (RecordKeys.Hint4, HintL13),
        _ => null,
    };

    private void SetStartTouchable(bool on)
    {
        if (start.GetComponent<Collider>() is { } collider)
        {
            collider.Enabled = on;
        }
    }

    private static void MarkOnce(bool inRange, string gate, string mark)
    {
        if (inRange && Prefs.GetInt(gate) == 1 && Prefs.GetInt(mark) == 0)
        {
            Prefs.SetInt(mark, 1);
        }
    }

    private static void StartPulse(SceneObject button)
    {
        if (button.GetComponent<Button>() is { } b)
        {
            b.Pulse = true;
        }
    }
}
