using System.Numerics;
using NarrowPath.Game.Level;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;
using NarrowPath.Tests.Game.Menus;

namespace NarrowPath.Tests.Game.Keyboard;

/// <summary>What the keys and the gamepad do with the focus on the menu-side screens: pressing, pages
/// opening and closing, Backspace, the mouse taking over, and a held direction.</summary>
public sealed class FocusKeysTests
{
    public static TheoryData<string> PressInputs() => new() { "Enter", "Space", "south button" };

    [Theory]
    [MemberData(nameof(PressInputs))]
    public void APressGoesThroughTheFocusedButtonsOwnClick(string input)
    {
        var menu = OpenMenu();
        var sound = NarrowPath.Game.Effects.AudioManager.Instance.BtnSnd;
        var sounds = sound.PlayCount;

        FocusScreens.Press(menu.Host, input);
        menu.Host.Step();

        Assert.Equal(sounds + 1, sound.PlayCount);
        Assert.Equal(SceneNames.LevelSelection, menu.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void APageOpensOnItsMainButtonAndClosingItGivesTheFocusBack()
    {
        var menu = OpenMenu();
        Assert.Equal("Rewards button", FocusScreens.After(menu.Host, Key.Left));
        Assert.Equal("Rate button", FocusScreens.After(menu.Host, Key.Down));

        menu.Host.PressKey(Key.Enter);
        Assert.True(Menu.instance.RateUsPage.ActiveSelf);
        Assert.Equal("Star 1", FocusScreens.FocusName(menu.Host));

        // The rate page's own way out is its NOT NOW button.
        menu.Host.PressKey(Key.Backspace);
        Assert.False(Menu.instance.RateUsPage.ActiveSelf);
        Assert.False(menu.Phone.QuitCalled);
        Assert.Equal("Rate button", FocusScreens.FocusName(menu.Host));
    }

    [Fact]
    public void BackspaceAndTheEastButtonTakeTheScreensOwnWayOutElseTheBackKey()
    {
        // The menu's way out is its exit button: the dialog asks first, on its safe answer.
        var menu = OpenMenu();
        FocusScreens.Press(menu.Host, "east button");
        Assert.True(Menu.instance.EXITpage.ActiveSelf);
        Assert.False(menu.Phone.QuitCalled);
        Assert.Equal("No button", FocusScreens.FocusName(menu.Host));

        // A level's is its pause page, and the pause page's is RESUME.
        var level = FocusScreens.Open("level, playing");
        FocusScreens.Press(level, "Backspace");
        Assert.True(GameManager.instance.IsPaused);
        FocusScreens.Press(level, "east button");
        Assert.False(GameManager.instance.IsPaused);
        Assert.Equal(SceneNames.Levels, level.Engine.Scenes.ActiveName);

        // The fail screen has no way back of its own: Backspace is the back key there.
        var failed = FocusScreens.Open("level, failed");
        FocusScreens.Press(failed, "Backspace");
        failed.Step();
        Assert.Equal(SceneNames.LevelSelection, failed.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void MovingTheMouseHidesTheRingAndTheFirstKeyAfterItOnlyShowsIt()
    {
        var menu = OpenMenu();
        Assert.True(Focus.RingShown);

        menu.Host.PointerMove(new Vector2(400, 400));
        menu.Host.PointerMove(new Vector2(480, 430));
        Assert.False(Focus.RingShown);
        Assert.Equal(InputDevice.Pointer, menu.Engine.Input.LastDevice);

        Assert.Equal("Start button", FocusScreens.After(menu.Host, Key.Right));
        Assert.True(Focus.RingShown);
        Assert.Equal("My levels button", FocusScreens.After(menu.Host, Key.Right));
    }

    [Fact]
    public void AHeldDirectionRepeatsAfterAShortDelay()
    {
        var host = FocusScreens.Open("level selection");
        var input = host.Engine.Input;

        input.FeedKey(Key.D, true);
        host.Step();
        Assert.Equal("Level 2", FocusScreens.FocusName(host));
        host.Advance(NavigationInput.RepeatDelay - 0.05f);
        Assert.Equal("Level 2", FocusScreens.FocusName(host));
        host.Advance(0.05f + NavigationInput.RepeatInterval + 0.01f);
        input.FeedKey(Key.D, false);
        host.Step();
        Assert.Equal("Level 4", FocusScreens.FocusName(host));
    }

    [Fact]
    public void QuickTapsWithinOneFrameEachMoveTheFocus()
    {
        // A slow frame, a script or an on-screen keyboard can bring three taps of one key at once:
        // each counts, one frame after the other, and none is kept for later once they are spent.
        var host = FocusScreens.Open("level selection");
        var input = host.Engine.Input;
        for (var tap = 0; tap < 3; tap++)
        {
            input.FeedKey(Key.D, true);
            input.FeedKey(Key.D, false);
        }
        host.Step();
        Assert.Equal("Level 2", FocusScreens.FocusName(host));
        host.Step();
        host.Step();
        Assert.Equal("Level 4", FocusScreens.FocusName(host));
        host.Advance(1f);
        Assert.Equal("Level 4", FocusScreens.FocusName(host));
    }

    [Fact]
    public void TheDPadAndTheStickMoveLikeTheArrows()
    {
        var host = FocusScreens.Open("level selection");
        host.Engine.Input.FeedPad(PadButton.DPadRight, true);
        host.Step();
        host.Engine.Input.FeedPad(PadButton.DPadRight, false);
        host.Step();
        Assert.Equal("Level 2", FocusScreens.FocusName(host));
        Assert.Equal(InputDevice.Gamepad, host.Engine.Input.LastDevice);

        // The game's axes point up: a stick pushed down moves the focus down a row.
        host.Engine.Input.FeedGamepad(new Vector2(0.1f, -0.9f));
        host.Step();
        host.Engine.Input.FeedGamepad(Vector2.Zero);
        host.Step();
        Assert.Equal("Level 7", FocusScreens.FocusName(host));
    }

    [Fact]
    public void WhileALevelPlaysTheDirectionsAreItsOwnAndTabReachesItsButtons()
    {
        var host = FocusScreens.Open("level, playing");
        host.Engine.Input.FeedKey(Key.Right, true);
        host.Step();
        Assert.True(host.Engine.Input.KeyHeld(Key.Right));
        Assert.Equal("none", FocusScreens.FocusName(host));
        host.Engine.Input.FeedKey(Key.Right, false);
        host.Step();

        // The top bar in reading order, left to right: skip, shield, share, pause.
        Assert.Equal("Skip level button", FocusScreens.After(host, Key.Tab));
        Assert.Equal("Shield button", FocusScreens.After(host, Key.Tab));
        Assert.Equal("Share button", FocusScreens.After(host, Key.Tab));
        Assert.Equal("Pause button", FocusScreens.After(host, Key.Tab));
        host.Engine.Input.FeedKey(Key.Enter, true);
        host.Step();
        // The press was the pause button's: the level beneath does not also see Enter.
        Assert.False(host.Engine.Input.KeyDown(Key.Enter));
        host.Engine.Input.FeedKey(Key.Enter, false);
        host.Step();
        Assert.Equal("Resume button", FocusScreens.FocusName(host));

        host.PressKey(Key.Enter);
        host.Step();
        Assert.Equal("Pause button", FocusScreens.FocusName(host));
        // A direction gives the keys back to the steering.
        Assert.Equal("none", FocusScreens.After(host, Key.Up));
    }

    [Fact]
    public void DownGoesRowByRowEvenWhereTheRowsControlsStandAside()
    {
        // The settings page: two sliders in the middle, then the switches off to the right, DONE below.
        var host = FocusScreens.Open("menu, settings page");
        var rows = Enumerable.Range(0, 8).Select(_ => FocusScreens.After(host, Key.Down)).ToArray();
        Assert.Equal("Effects slider, Mute switch, Full screen switch, Screen shake switch, Reduced motion switch, Ghost switch, Settings done button, Settings done button",
            string.Join(", ", rows));
    }

    [Fact]
    public void AControlThatClaimsLeftAndRightGetsThemUntilItDeclines()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas("Canvas");
        var slider = Ui.Button(canvas, "Slider", new Vector2(-300, 0), new Vector2(400, 100), Color.White);
        var steps = slider.Object.AddComponent<Steps>();
        var next = Ui.Button(canvas, "Next", new Vector2(300, 0), new Vector2(200, 100), Color.White);
        Focus.MarkMain(slider);
        FocusScreens.UseKeys(host);

        Assert.Equal("Slider", FocusScreens.After(host, Key.Right));
        Assert.Equal("Slider", FocusScreens.After(host, Key.Right));
        Assert.Equal(2, steps.Value);
        Assert.Equal("Next", FocusScreens.After(host, Key.Right));
        Assert.Equal("Slider", FocusScreens.After(host, Key.Left));
        Assert.Equal(2, steps.Value);
        Assert.Equal("Slider", FocusScreens.After(host, Key.Left));
        Assert.Equal(1, steps.Value);
        Assert.NotNull(next);
    }

    /// <summary>A slider of 0..2 that takes left and right while it can still move.</summary>
    private sealed class Steps : Component, IFocusAdjustable
    {
        public int Value { get; private set; }

        public bool Adjust(int direction)
        {
            var value = Math.Clamp(Value + direction, 0, 2);
            var moved = value != Value;
            Value = value;
            return moved;
        }
    }

    private static MenuHost OpenMenu()
    {
        var menu = new MenuHost();
        FocusScreens.UseKeys(menu.Host);
        menu.Open(SceneNames.Menu);
        menu.Host.Advance(2.5f);
        return menu;
    }
}
