using NarrowPath.Game.Effects;
using NarrowPath.Game.Menus;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;
using NarrowPath.Tests.Game.Keyboard;

namespace NarrowPath.Tests.Game;

/// <summary>A control that looks ready takes the first press, and the level clock counts only play.</summary>
public sealed class FirstTouchTests
{
    [Fact]
    public void TheMarkerLooksDimmedWhileADoorCoversTheScreenAndTakesTheFirstTapAfterAHintPage()
    {
        // Level 4's hint page comes up while the doors are still sliding away.
        var scene = LevelScene.Open(4, p => p.SetInt("VideoPlay", 1));
        var marker = scene.Host.WorldToCanvas(scene.Gm.start.Transform.Position);
        scene.Advance(0.8f);
        Assert.False(scene.Marker.Touchable);
        scene.Advance(1.1f);
        Assert.True(scene.Gm.HintL4.ActiveSelf);
        scene.Host.ClickButton(scene.Gm.HintL4.GetComponentInChildren<Button>()!);
        Assert.False(scene.Gm.HintL4.ActiveSelf);

        // The level shows whole and the marker lit: the very next tap starts it.
        Assert.True(scene.Marker.Touchable);
        scene.Host.Tap(marker);
        Assert.True(scene.Marker.IsStart);
        Assert.False(scene.Marker.Touchable);
    }

    [Fact]
    public void TheStartKeyShowsOnTheMarkerOnlyOnceThePressCounts()
    {
        var scene = LevelScene.Open(3, p => p.SetInt("VideoPlay", 1));
        FocusScreens.UseKeys(scene.Host);
        scene.Advance(0.5f);
        Assert.False(scene.Marker.Touchable);
        Assert.DoesNotContain("Enter", Texts(scene));

        scene.Advance(1.5f);
        Assert.True(scene.Marker.Touchable);
        Assert.Contains("Enter", Texts(scene));
    }

    private static List<string> Texts(LevelScene scene)
    {
        var frame = new RecordingPainter(record: true);
        SceneRenderer.Draw(scene.Engine, frame);
        return frame.Commands.Where(c => c.Kind == PrimitiveKind.Text).Select(c => c.Text!).ToList();
    }

    [Fact]
    public void TheClockStandsStillUnderTheShieldHelpAndTheLevelsStorePage()
    {
        var scene = Outcomes.Outcome.Play(4, shields: 0, record: p => p.SetInt("RunShieldFirsttime", 1));
        scene.Advance(1.2f);
        var shield = ShieldHandlar.Instance;
        var shieldButton = shield.ShieldBtn.GetComponent<Button>()!;

        // The first press opens the help: nothing moves and the clock waits while it is read.
        scene.Host.ClickButton(shieldButton);
        Assert.True(shield.ShieldHelpPopUp.ActiveSelf);
        var clock = scene.Clock.timeLeftText.Text;
        scene.Advance(3f);
        Assert.Equal(clock, scene.Clock.timeLeftText.Text);
        scene.Host.ClickButton(shield.ShieldHelpPopUp.GetComponentInChildren<Button>()!);
        Assert.False(shield.ShieldHelpPopUp.ActiveSelf);
        scene.Advance(1.1f);
        Assert.NotEqual(clock, scene.Clock.timeLeftText.Text);

        // No shield left: the no-shield popup's GET SHIELDS opens the store over the level.
        scene.Advance(3.5f);
        scene.Host.ClickButton(shieldButton);
        Assert.True(shield.NoShieldpopup.ActiveSelf);
        scene.Host.ClickButton(ButtonNamed(shield.NoShieldpopup, "Buy shields"));
        Assert.True(shield.StorePage.ActiveSelf);
        clock = scene.Clock.timeLeftText.Text;
        var seconds = scene.Clock.timeRemaining[4];
        scene.Advance(20f);
        Assert.Equal(clock, scene.Clock.timeLeftText.Text);
        Assert.Equal(seconds, scene.Clock.timeRemaining[4]);
        scene.Host.ClickButton(shield.StorePage.GetComponent<Store>()!.Backbtn.GetComponentInChildren<Button>()!);
        Assert.False(shield.StorePage.ActiveSelf);
        scene.Advance(1.1f);
        Assert.NotEqual(clock, scene.Clock.timeLeftText.Text);
    }

    private static Button ButtonNamed(SceneObject root, string name)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons);
        return buttons.First(b => b.Object.Name == name);
    }
}
