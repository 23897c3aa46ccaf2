using NarrowPath.Game.Control;
using NarrowPath.Game.Effects;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Level;

// The level's own keys and gamepad buttons (LevelKeys): the start marker, the shield and pause
// buttons, and whether the level takes the directions now or leaves them to the focus ring.
public sealed partial class GameManager
{
    public const string SteerByKeysText = "STEER WITH THE ARROW KEYS OR WASD";
    public const string SteerByPadText = "STEER WITH THE LEFT STICK OR THE D-PAD";

    // Whether the level took the keys when the last frame ended: a key that closed a page in this
    // frame (the focus ring pressing its button) is not taken again by the level beneath.
    private bool _tookKeys;

    /// <summary>True while the level itself takes the direction keys, the stick, Enter, Space and
    /// the south button (steering and the start marker): from its opening until it ends, while no
    /// page or popup stands over it and the game runs. While it is false the keys belong to the
    /// focus ring of whatever page is up.</summary>
    public bool TakesDirections => IsAlive && State != LevelState.Over && !IsPaused && Time.TimeScale > 0f && !AnyPageOpen();

    /// <summary>Frame step: the level's keys, after the back key.</summary>
    private void LevelKeyPresses()
    {
        var takes = TakesDirections;
        var took = _tookKeys;
        _tookKeys = takes;
        if (IsPaused && LevelKeys.Pressed(LevelAction.Pause))
        {
            resume();
            _tookKeys = TakesDirections;
            return;
        }
        if (!takes || !took)
        {
            return;
        }
        if (LevelKeys.Pressed(LevelAction.Start) && DoorsOpen && State == LevelState.Ready)
        {
            var pad = !LevelKeys.KeyPressed(LevelAction.Start);
            SpriteButton.instance.Touched();
            if (State == LevelState.Playing)
            {
                SteeringTutorial(pad);
            }
        }
        if (LevelKeys.Pressed(LevelAction.Shield))
        {
            Press(ShieldBtn);
        }
        if (LevelKeys.Pressed(LevelAction.Pause))
        {
            Press(PauseBtn);
        }
        _tookKeys = TakesDirections;
    }

    /// <summary>A level started on the keys or the pad teaches steering with them: the first
    /// level's banner names them and no hand shows a drag, and the second level's banner about
    /// dragging from anywhere stays away.</summary>
    private void SteeringTutorial(bool pad)
    {
        MoveAnim.SetActive(false);
        TouchAnywhereTXT2.SetActive(false);
        if (TouchAnywhereTXT1.GetComponentInChildren<Label>() is { } banner)
        {
            banner.Text = pad ? SteerByPadText : SteerByKeysText;
        }
    }

    /// <summary>A key presses a HUD button as a click would: only while it is shown and takes presses.</summary>
    private static void Press(SceneObject button)
    {
        if (button.ActiveInHierarchy && button.GetComponent<Button>() is { } b)
        {
            b.Click();
        }
    }

    private bool AnyPageOpen()
    {
        if (Open(Howtoplay) || Open(HintL4) || Open(HintL7) || Open(HintL8) || Open(HintL13)
            || Open(ShiledPopUP) || Open(KnowAboutShieldPopUP) || Open(SharePopUP) || Open(SkipLevelPopUP)
            || Open(SharePopUp) || Open(RateUsPopup) || Open(GiftPage) || Open(PausePage))
        {
            return true;
        }
        // The shield's own popups and the store page over the level.
        return ShieldHandlar.Instance is { } shields
            && (Open(shields.ShieldHelpPopUp) || Open(shields.NoShieldpopup) || Open(shields.StorePage));
    }

    private static bool Open(SceneObject? page) => page is { IsDestroyed: false } && page.ActiveInHierarchy;
}
