/*
 * Checks the rating prompt that appears over the mission screen after a finished level. A helper
 * plays a level to the point where the prompt is up, and the tests then click real buttons through
 * the host. They read the result from the saved flag, the recorded phone and ad calls, and the
 * level number.
 */
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Phone;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game.Outcomes;

public sealed class RatePromptTests
{
    /// <summary>Level 2 finished at a normal pace, up to the moment the prompt has popped in.</summary>
    private static LevelScene PromptUp(int level = 2)
    {
        // The flag starts at 1, which the prompt needs kept to come back; only the rate button
        // sets it to 0.
        var scene = Outcome.Play(level, unlocked: level, record: p => p.SetInt("israteit", 1));
        scene.Arrive(30f);
        scene.Advance(11f);
        Assert.True(scene.Gm.RateUsPopup.ActiveInHierarchy);
        return scene;
    }

    /// <summary>
    /// Single makes the test fail if the name is missing or shared by two buttons under the root.
    /// </summary>
    private static Button ButtonNamed(SceneObject root, string name)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons);
        return buttons.Single(b => b.Object.Name == name);
    }

    [Theory]
    [InlineData("Rate button", 0, true, 1)]
    [InlineData("Rate close button", 1, false, 0)]
    public void EachButtonClosesThePromptAndOnlyRateStopsItComingBack(string button, int rateItAfter, bool storeOpened, int clicks)
    {
        var ads = new AdRequestLog();
        try
        {
            var scene = PromptUp();
            var phone = (RecordingPhone)scene.Host.Services.Phone;
            var click = scene.Audio.BtnSnd.PlayCount;
            // Finishing the level may have logged ad calls, so the list is emptied to leave just
            // those the click causes. The click sound is counted as a difference for the same
            // reason.
            ads.Calls.Clear();

            scene.Host.ClickButton(ButtonNamed(scene.Gm.RateUsPopup, button));

            Assert.False(scene.Gm.RateUsPopup.ActiveSelf);
            Assert.True(scene.Gm.MissionCompleteIMG.ActiveSelf);
            Assert.Equal(rateItAfter, scene.Prefs.GetInt("israteit"));
            Assert.Equal(storeOpened, phone.OpenedUrls.Any(u => u.Contains("/store/apps/details?id=")));
            Assert.Equal(clicks, scene.Audio.BtnSnd.PlayCount - click);
            Assert.Equal(new[] { "ShowMediumBannerAd" }, ads.Calls);
        }
        finally
        {
            ads.Dispose();
        }
    }

    [Fact]
    public void WhileUpThePromptKeepsTheMissionScreenFromThePointerAndAfterItNextWorks()
    {
        var scene = PromptUp(4);
        var next = ButtonNamed(scene.Gm.MissionCompleteIMG, "Next button");
        // This click lands while the prompt is up, so the level must stay at 4; the same button
        // works once the prompt is closed.
        scene.Host.ClickButton(next);
        Assert.Equal(4, scene.Prefs.GetInt("Level"));
        Assert.True(scene.Gm.RateUsPopup.ActiveSelf);

        scene.Host.ClickButton(ButtonNamed(scene.Gm.RateUsPopup, "Rate close button"));
        scene.Host.ClickButton(next);
        scene.Step(2);
        Assert.Equal(5, scene.Prefs.GetInt("Level"));
        Assert.Equal("LEVEL: 5", scene.Gm.LvlNumTxt.Text);
    }
}
