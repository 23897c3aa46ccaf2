using System.Numerics;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Autopilot;

/// <summary>The self-playing game on the menu screens: from the main menu it presses PLAY, and on the
/// level selection it turns to the page of the highest open level and presses that level, each with
/// a plain tap of its finger once the button has settled where a player would see it.</summary>
public sealed class AttractMenus : Component
{
    /// <summary>Seconds a screen is shown before the attract mode presses on, as a player looks first.</summary>
    public const float LookSeconds = 2.5f;

    /// <summary>Seconds between two taps on the same screen (the page turn, then the level).</summary>
    public const float BetweenTaps = 1f;

    private float _wait = LookSeconds;
    private Menu? _menu;
    private Level_Selection? _selection;

    /// <summary>Whether the finger is down in the next frame.</summary>
    public bool FingerDown { get; private set; }

    /// <summary>Where the finger is in the next frame, canvas units.</summary>
    public Vector2 FingerCanvas { get; private set; }

    // The screen of this scene, found among its objects (a class-wide slot may still name a screen of
    // an engine gone by).
    protected override void OnFirstFrame()
    {
        foreach (var o in Engine.Current.Objects)
        {
            if (!o.IsDestroyed)
            {
                _menu ??= o.GetComponent<Menu>();
                _selection ??= o.GetComponent<Level_Selection>();
            }
        }
    }

    protected override void OnFrame()
    {
        if (FingerDown)
        {
            // The tap's release, one frame after its press.
            FingerDown = false;
            return;
        }
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0 || NextButton() is not { } button || button.Object.GetComponent<ScreenElement>() is not { } element)
        {
            return;
        }
        var at = element.CanvasCenter;
        // Still sliding in, or covered by something: a player would wait too.
        if (Engine.Current.Input.ButtonAt(at) != button)
        {
            return;
        }
        FingerCanvas = at;
        FingerDown = true;
        _wait = BetweenTaps;
    }

    private Button? NextButton()
    {
        if (_selection is { IsAlive: true } selection)
        {
            var open = PlayerRecord.ClampLevel(Prefs.GetInt(RecordKeys.UnlockLevels));
            var onSecondPage = open > Level_Selection.LevelsPerPage;
            var target = onSecondPage && selection.Count == 0 ? selection.NextBtn : selection.LevelsBtns[open - 1];
            return target.GetComponent<Button>();
        }
        return _menu is { IsAlive: true } menu ? menu.StartBtn.GetComponent<Button>() : null;
    }
}
