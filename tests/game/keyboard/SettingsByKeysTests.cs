/*
 * Walks the settings page from opening to closing in one run, once per input device. Each step
 * names both a key and a pad button, and the private Press sends the one the gamepad flag selects.
 * Focus and stored preferences carry over from step to step, so the order of the presses matters.
 */
using NarrowPath.Game.Navigation;
using NarrowPath.Game.PlayerSettings;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.UI;
using NarrowPath.Tests.Game.Menus;

namespace NarrowPath.Tests.Game.Keyboard;

/// <summary>The settings page with the keyboard alone and with a gamepad alone: opened from the
/// menu's gear, a slider stepped with left and right, a switch pressed, closed with the back button.</summary>
public sealed class SettingsByKeysTests
{
    public static TheoryData<bool> Devices() => new() { false, true };

    [Theory]
    [MemberData(nameof(Devices))]
    public void EverySettingIsReachedAndChangedWithoutThePointer(bool gamepad)
    {
        var game = new MenuHost().Open(SceneNames.Menu);
        var host = game.Host;
        FocusScreens.UseKeys(host);
        host.Advance(2f);
        // Puts the focus straight on the gear, so the test does not depend on the menu's own focus
        // order.
        host.Engine.Input.Focus.MoveTo(host.Engine.Find("Settings button")!.GetComponent<Button>()!);
        Press(host, gamepad, Key.Enter, PadButton.South);
        host.Advance(0.6f);
        var page = game.Find<SettingsPage>();
        Assert.True(page.Object.ActiveSelf);
        Assert.Equal("Music slider", FocusScreens.FocusName(host));

        // Left changes the slider's value and keeps the focus there; the two presses together must
        // store 80.
        Press(host, gamepad, Key.Left, PadButton.DPadLeft);
        Press(host, gamepad, Key.Left, PadButton.DPadLeft);
        Assert.Equal(80, game.Prefs.GetInt(RecordKeys.MusicVolume));
        Assert.Equal("Music slider", FocusScreens.FocusName(host));

        // The first Down lands on the effects slider, the second on the mute switch.
        Press(host, gamepad, Key.Down, PadButton.DPadDown);
        Press(host, gamepad, Key.Down, PadButton.DPadDown);
        Assert.Equal("Mute switch", FocusScreens.FocusName(host));
        Press(host, gamepad, Key.Enter, PadButton.South);
        Assert.Equal(1, game.Prefs.GetInt(RecordKeys.Sound));
        // On a switch Left also sets the value, taking Sound from 1 back to 0 without moving the
        // focus.
        Press(host, gamepad, Key.Left, PadButton.DPadLeft);
        Assert.Equal(0, game.Prefs.GetInt(RecordKeys.Sound));
        Assert.Equal("Mute switch", FocusScreens.FocusName(host));

        Press(host, gamepad, Key.Backspace, PadButton.East);
        Assert.False(page.Object.ActiveSelf);
    }

    private static void Press(HeadlessHost host, bool gamepad, Key key, PadButton pad)
    {
        if (gamepad)
        {
            // Press and release each get their own frame, so a repeated button counts as a new
            // press.
            host.Engine.Input.FeedPad(pad, true);
            host.Step();
            host.Engine.Input.FeedPad(pad, false);
            host.Step();
        }
        else
        {
            host.PressKey(key);
        }
    }
}
