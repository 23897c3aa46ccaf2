/*
 * Drives the settings page of a headless game with clicks, drags and Adjust calls, and checks that
 * a control, the engine state behind it and the stored preference agree. Most tests start in
 * OpenFromMenu, which hands back the running game and its visible page, while the pause and shake
 * tests run a level instead. ButtonNamed and AlongTrack turn an object name or a share of a slider
 * into something the host can press. A missing preference key matters as much as a value here:
 * several tests check that nothing is written until the player really changes a setting.
 */
using System.Numerics;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.PlayerSettings;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Phone;
using NarrowPath.Platform.Store;
using NarrowPath.Platform.UI;
using NarrowPath.Tests.Game.Menus;
using NarrowPath.Tests.Game.Outcomes;

namespace NarrowPath.Tests.Game;

public sealed class SettingsPageTests
{
    /// <summary>
    /// A missing object and an object without a Button both end in the same exception, so a test
    /// stops here with the name it asked for rather than on a null further on.
    /// </summary>
    private static Button ButtonNamed(Engine engine, string name) =>
        engine.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no button '{name}' is showing");

    /// <summary>The menu with the settings page opened through the gear in its top bar.</summary>
    private static (MenuHost Game, SettingsPage Page) OpenFromMenu(PreferenceStore? prefs = null)
    {
        var game = new MenuHost(prefs: prefs).Open(SceneNames.Menu);
        // The top bar slides in first.
        game.Host.Advance(1.5f);
        game.Host.ClickButton(ButtonNamed(game.Engine, "Settings button"));
        game.Host.Advance(0.6f);
        var page = game.Find<SettingsPage>();
        Assert.True(page.Object.ActiveSelf);
        return (game, page);
    }

    /// <summary>
    /// Turns a share of the track into a canvas point, measured from the centre: on a track 200
    /// wide, 0.9 lands 80 right of the centre. The share is not clamped, so -0.5 gives a point half
    /// a track width beyond the left end.
    /// </summary>
    private static Vector2 AlongTrack(Slider slider, float share)
    {
        var element = slider.Object.GetComponent<ScreenElement>()!;
        return element.CanvasCenter + new Vector2((share - 0.5f) * element.CanvasSize.X, 0);
    }

    /// <summary>
    /// Each row stores a single key and leaves the other settings at their defaults. Volumes are
    /// kept as whole percents, so 40 is heard as 0.4. The last two rows hold values out of range:
    /// 250 gives volume 1, and 7 does not count as full screen.
    /// </summary>
    public static TheoryData<string, int, string> StoredSettings => new()
    {
        { RecordKeys.MusicVolume, 40, "music 0.4, effects 1, window, full motion" },
        { RecordKeys.EffectsVolume, 0, "music 1, effects 0, window, full motion" },
        { RecordKeys.FullScreen, 1, "music 1, effects 1, full screen, full motion" },
        { RecordKeys.ReducedMotion, 1, "music 1, effects 1, window, reduced motion" },
        { RecordKeys.MusicVolume, 250, "music 1, effects 1, window, full motion" },
        { RecordKeys.FullScreen, 7, "music 1, effects 1, window, full motion" },
    };

    [Theory]
    [MemberData(nameof(StoredSettings))]
    public void AStoredSettingIsInEffectFromTheStartAndShownOnThePage(string key, int value, string expected)
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(key, value);
        var (game, page) = OpenFromMenu(prefs);
        var engine = game.Engine;
        SettingsRecord.ApplyAtStartUp(engine, fullScreenAsked: false);
        var audio = engine.Audio;
        // One string covers all four settings, so each row also proves that the other three stayed
        // as they were. The invariant culture keeps 0.4 from being written with a comma on some
        // machines.
        Assert.Equal(expected, string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"music {audio.MusicVolume}, effects {audio.EffectsVolume}, {(engine.Window.Fullscreen ? "full screen" : "window")}, {(engine.Motion.Reduced ? "reduced" : "full")} motion"));

        // The page was opened before ApplyAtStartUp ran, so it is hidden and shown again before
        // its controls are compared with the state now in effect.
        page.Object.SetActive(false);
        page.Object.SetActive(true);
        // The cast alone would cut off the fraction, so a product just under a whole percent would
        // come out one too low without the rounding.
        Assert.Equal((int)MathF.Round(audio.MusicVolume * 100), page.Music.Value);
        Assert.Equal((int)MathF.Round(audio.EffectsVolume * 100), page.Effects.Value);
        Assert.Equal(engine.Window.Fullscreen, page.FullScreen.On);
        Assert.Equal(engine.Motion.Reduced, page.ReducedMotion.On);
    }

    [Fact]
    public void AFreshRecordStartsWithFullVolumesAWindowShakeOnAndFullMotion()
    {
        var (game, page) = OpenFromMenu();
        SettingsRecord.ApplyAtStartUp(game.Engine, fullScreenAsked: false);
        Assert.Equal((1f, 1f, false, false), (game.Engine.Audio.MusicVolume, game.Engine.Audio.EffectsVolume, game.Engine.Window.Fullscreen, game.Engine.Motion.Reduced));
        Assert.Equal((100, 100, true), (page.Music.Value, page.Effects.Value, page.ScreenShake.On));
        // Applying the defaults writes nothing, so a setting the player has not touched stays
        // different from one stored as 100.
        Assert.False(game.Prefs.HasKey(RecordKeys.MusicVolume));
    }

    [Fact]
    public void FullScreenAskedOnTheCommandLineIsNotKeptButF11AndThePageAre()
    {
        var (game, page) = OpenFromMenu();
        var engine = game.Engine;
        SettingsRecord.ApplyAtStartUp(engine, fullScreenAsked: true);
        Assert.True(engine.Window.Fullscreen);
        Assert.False(game.Prefs.HasKey(RecordKeys.FullScreen));

        // F11 in the window: off (as stored already), then on again, which is kept.
        engine.Window.Fullscreen = false;
        // With no key the record already reads as a window, so turning full screen off changes
        // nothing worth storing and the key stays missing.
        Assert.False(game.Prefs.HasKey(RecordKeys.FullScreen));
        engine.Window.Fullscreen = true;
        // Setting the window's own property is enough to store the value; the page takes no part
        // in this write.
        Assert.Equal(1, game.Prefs.GetInt(RecordKeys.FullScreen));

        page.Object.SetActive(false);
        page.Object.SetActive(true);
        game.Host.Advance(0.6f);
        Assert.True(page.FullScreen.On);
        game.Host.ClickButton(page.FullScreen.Object.GetComponent<Button>()!);
        Assert.False(engine.Window.Fullscreen);
        Assert.Equal(0, game.Prefs.GetInt(RecordKeys.FullScreen));

        // F11 while the page is up: its switch follows at once.
        engine.Window.Fullscreen = true;
        game.Host.Step();
        Assert.True(page.FullScreen.On);
        engine.Window.Fullscreen = false;
        game.Host.Step();
        Assert.False(page.FullScreen.On);
    }

    [Fact]
    public void MuteAllAndTheMenuSoundButtonAgreeBothWays()
    {
        var (game, page) = OpenFromMenu();
        var sound = Settings.instance;
        Assert.False(page.Mute.On);

        game.Host.ClickButton(page.Mute.Object.GetComponent<Button>()!);
        // In this record 1 means muted and 0 means sound on, the reverse of what the key's name
        // suggests.
        Assert.Equal(1, game.Prefs.GetInt(RecordKeys.Sound));
        Assert.Equal(0f, game.Engine.Audio.MasterVolume);
        Assert.True(sound.soundOffButton.ActiveSelf);
        Assert.False(sound.soundOnButton.ActiveSelf);

        game.Host.ClickButton(ButtonNamed(game.Engine, "Settings done button"));
        Assert.False(page.Object.ActiveSelf);
        // The off button is the one showing while the game is muted, and clicking it brings the
        // sound back.
        game.Host.ClickButton(sound.soundOffButton.GetComponent<Button>()!);
        Assert.Equal(0, game.Prefs.GetInt(RecordKeys.Sound));
        Assert.Equal(1f, game.Engine.Audio.MasterVolume);

        game.Host.ClickButton(ButtonNamed(game.Engine, "Settings button"));
        Assert.False(page.Mute.On);
    }

    [Fact]
    public void MuteShowsAStoredSoundValueItDoesNotKnowAsItIs()
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(RecordKeys.Sound, 7);
        var (game, page) = OpenFromMenu(prefs);
        game.Host.ClickButton(page.Mute.Object.GetComponent<Button>()!);
        // With 7 stored, the click neither writes 0 or 1 over it nor turns the switch on.
        Assert.Equal(7, game.Prefs.GetInt(RecordKeys.Sound));
        Assert.False(page.Mute.On);
    }

    [Fact]
    public void TheMusicSliderDragsWithTheMouseIsHeardAtOnceAndIsKeptWhenLetGo()
    {
        var (game, page) = OpenFromMenu();
        var host = game.Host;
        host.PointerDown(AlongTrack(page.Music, 0.9f));
        host.PointerMove(AlongTrack(page.Music, 0.3f));
        host.Step();
        // The value follows the pointer's last place, not where the press began: a share of 0.3
        // gives 30, though the drag started at 0.9.
        Assert.Equal(30, page.Music.Value);
        Assert.Equal(0.3f, game.Engine.Audio.MusicVolume, 3);
        Assert.Equal("30 %", page.MusicValue.Text);
        // While the pointer is still down the new volume is heard but not stored; the write comes
        // with PointerUp below.
        Assert.False(game.Prefs.HasKey(RecordKeys.MusicVolume));

        // Dragged past the end it stops at 0.
        host.PointerMove(AlongTrack(page.Music, -0.5f));
        host.PointerUp();
        Assert.Equal(0, page.Music.Value);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, game.Prefs.GetInt(RecordKeys.MusicVolume, -1));
        Assert.Equal(0f, game.Engine.Audio.MusicVolume);
        Assert.Equal(1f, game.Engine.Audio.EffectsVolume);
    }

    [Fact]
    public void TheEffectsSliderStepsWithAdjustStopsAtItsEndsAndPlaysASample()
    {
        var (game, page) = OpenFromMenu();
        // Plays are counted from this baseline, so a coin sound made before the test's own steps
        // does no harm.
        var samples = AudioManager.Instance.CoinSnd.PlayCount;
        // The slider already stands at 100, so a step up changes nothing, plays no sample and
        // stores no key.
        page.Effects.Adjust(1);
        Assert.Equal(100, page.Effects.Value);
        Assert.Equal(samples, AudioManager.Instance.CoinSnd.PlayCount);
        Assert.False(game.Prefs.HasKey(RecordKeys.EffectsVolume));

        page.Effects.Adjust(-1);
        // Waiting out SampleGap lets the second step sound its own sample.
        game.Host.Advance(SettingsPage.SampleGap);
        page.Effects.Adjust(-1);
        Assert.Equal(80, page.Effects.Value);
        Assert.Equal(80, game.Prefs.GetInt(RecordKeys.EffectsVolume));
        Assert.Equal(0.8f, game.Engine.Audio.EffectsVolume, 3);

        // From between two steps it goes to the next whole one.
        game.Host.Tap(AlongTrack(page.Effects, 0.63f));
        // A step of 10 down from 63 would give 53; the slider goes to the next whole step below
        // instead, which is 60.
        page.Effects.Adjust(-1);
        Assert.Equal(60, page.Effects.Value);
        // The value changed four times (90, 80, 63, 60) but only two plays are counted, so quick
        // changes do not each add a sample.
        Assert.Equal(samples + 2, AudioManager.Instance.CoinSnd.PlayCount);
    }

    [Fact]
    public void SwitchesFlipWithAClickAndSetWithAdjust()
    {
        var (game, page) = OpenFromMenu();
        var motion = page.ReducedMotion;
        // Adjust sets a direction instead of flipping: -1 on a switch that is already off writes
        // nothing, and 1 turns it on. Only the click below toggles.
        motion.Adjust(-1);
        Assert.False(game.Prefs.HasKey(RecordKeys.ReducedMotion));
        motion.Adjust(1);
        Assert.True(game.Engine.Motion.Reduced);
        Assert.Equal(1, game.Prefs.GetInt(RecordKeys.ReducedMotion));
        game.Host.ClickButton(motion.Object.GetComponent<Button>()!);
        Assert.False(game.Engine.Motion.Reduced);
        Assert.Equal(0, game.Prefs.GetInt(RecordKeys.ReducedMotion));

        game.Host.ClickButton(page.ScreenShake.Object.GetComponent<Button>()!);
        Assert.Equal(0, game.Prefs.GetInt(RecordKeys.ScreenShake, -1));
        Assert.False(SettingsRecord.ScreenShake);
    }

    [Fact]
    public void ThePausePageOpensSettingsInPlaceOfItselfAndGetsItBackOnDone()
    {
        var scene = LevelScene.Open(1);
        scene.Host.ClickButton(ButtonNamed(scene.Engine, "Pause button"));
        var pause = scene.Gm.PausePage;
        Assert.True(pause.ActiveSelf);
        scene.Host.ClickButton(ButtonNamed(scene.Engine, "Settings button"));
        // Held from the moment it shows, so the check after Done looks at this same object.
        var page = scene.Engine.Find("Settings page")!;
        Assert.False(pause.ActiveSelf);
        Assert.Equal(0f, scene.Engine.Time.Scale);

        scene.Host.ClickButton(ButtonNamed(scene.Engine, "Mute switch"));
        Assert.Equal(1, scene.Prefs.GetInt(RecordKeys.Sound));
        Assert.True(Settings.instance.soundOffButton.ActiveSelf);

        scene.Host.ClickButton(ButtonNamed(scene.Engine, "Settings done button"));
        Assert.False(page.ActiveSelf);
        Assert.True(pause.ActiveSelf);
        // Done leads back to the pause, not to play, so time must still stand still.
        Assert.Equal(0f, scene.Engine.Time.Scale);
    }

    [Fact]
    public void SettingsOverAPausedLevelCloseWhenPlayGoesOn()
    {
        var scene = LevelScene.Open(1);
        scene.Gm.pause();
        scene.Host.ClickButton(ButtonNamed(scene.Engine, "Settings button"));
        var page = scene.Engine.Find("Settings page")!;
        scene.Gm.resume();
        // Play resumed without the Done button, and one frame is enough for the page to close.
        // Unlike after Done, the pause page must not come back.
        scene.Step();
        Assert.False(page.ActiveSelf);
        Assert.False(scene.Gm.PausePage.ActiveSelf);
    }

    /// <summary>
    /// The shake is judged by the phone, not by the picture: a wall hit gives one vibration with
    /// the setting stored as 1 and none with 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AWallShakesTheScreenOnlyWithScreenShakeOn(bool shake, int vibrations)
    {
        var scene = Outcome.Play(1, record: r => r.SetInt(RecordKeys.ScreenShake, shake ? 1 : 0));
        scene.Hit(Outcome.Wall);
        Assert.Equal(vibrations, ((RecordingPhone)scene.Engine.Services.Phone).Vibrations);
    }
}
