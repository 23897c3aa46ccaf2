using System.Numerics;
using System.Text.RegularExpressions;
using NarrowPath.Game.Level.Popups;
using NarrowPath.Game.Level.Views;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game.Keyboard;

/// <summary>Every instruction on every screen, page and popup speaks of the device the player is
/// using: no clicking or dragging while the keys are in use, no keys while the mouse is.</summary>
public sealed partial class DeviceWordsTests
{
    // Words of the other devices; "touch nothing" (the tagline) and "touched a wall" are not about a device.
    [GeneratedRegex(@"\b(tap|taps|click|drag|dragging|finger)\b", RegexOptions.IgnoreCase)]
    private static partial Regex PointerWords();

    [GeneratedRegex(@"\b(arrow keys|arrows|enter|stick|bottom button|left button)\b", RegexOptions.IgnoreCase)]
    private static partial Regex PadAndKeyWords();

    public static TheoryData<string> Screens() => new(FocusScreens.Names);

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheWordsOnScreenNameTheKeysOrTheMouseWhicheverIsInUse(string screen)
    {
        var host = FocusScreens.Open(screen);
        Assert.Equal(InputDevice.Keys, host.Engine.Input.LastDevice);
        Assert.DoesNotContain(Shown(host), t => PointerWords().IsMatch(t));

        host.PointerMove(new Vector2(5, 5));
        host.PointerMove(new Vector2(9, 7));
        host.Step();
        Assert.Equal(InputDevice.Pointer, host.Engine.Input.LastDevice);
        Assert.DoesNotContain(Shown(host), t => PadAndKeyWords().IsMatch(t));
    }

    [Fact]
    public void TheStartMarkerAndTheHowToPlayFilmSayWhatToPress()
    {
        Assert.Equal("CLICK", StartMarkerView.Word(InputDevice.Pointer));
        Assert.Equal("PRESS", StartMarkerView.Word(InputDevice.Keys));
        Assert.Contains("ENTER", HowToPlayDemo.CaptionsFor(InputDevice.Keys)[0], StringComparison.Ordinal);
        Assert.Contains("BOTTOM BUTTON", HowToPlayDemo.CaptionsFor(InputDevice.Gamepad)[0], StringComparison.Ordinal);
        Assert.Contains("CLICK", HowToPlayDemo.CaptionsFor(InputDevice.Pointer)[0], StringComparison.Ordinal);
    }

    /// <summary>The texts of every label shown now.</summary>
    private static List<string> Shown(HeadlessHost host) =>
        host.Engine.Objects
            .Where(o => !o.IsDestroyed && o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Label>())
            .Where(l => l is { IsAlive: true } && !string.IsNullOrWhiteSpace(l.Text))
            .Select(l => l!.Text)
            .ToList();
}
