/*
 * Plays a level in the real level scene on a headless host and leaves it by Next, Home or Escape,
 * checking that the player's record is unchanged apart from the sound setting. The constructor
 * seeds a record, keeps its bytes in _before and reopens it as the host's store. Start then takes
 * the host from the editor scene into the play-test and attaches a driver to the level scene.
 * After leaving, the tests compare the file, the store or both with the seeded values.
 */
using System.Numerics;
using NarrowPath.Game.Builders;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Store;
using NarrowPath.Tests.Game.Outcomes;

namespace NarrowPath.Tests.Game.Editor;

/// <summary>A play-test plays a level from outside the campaign in the real level scene, and no
/// finish, failure, shield or way out of it writes anything of the player's record.</summary>
public sealed class PlayTestTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("np-playtest-").FullName;
    private readonly string _record;
    private readonly byte[] _before;
    private readonly HeadlessHost _host;
    private readonly PreferenceStore _prefs;

    public PlayTestTests()
    {
        _record = Path.Combine(_data, PreferenceStore.FileName);
        var log = new DiagnosticLog();
        var seed = PreferenceStore.Open(_record, log);
        // A player part way through the campaign, with the one-time pages seen.
        seed.SetInt("Level", 9);
        seed.SetInt("Unlock_Levels", 9);
        seed.SetFloat("TotalScore", 1000);
        seed.SetInt("shield", 2);
        seed.SetInt("VideoPlay", 1);
        seed.SetInt("Sound", 0);
        seed.SetInt("RunShieldFirsttime", 0);
        _before = File.ReadAllBytes(_record);
        // Opened anew from disk after the snapshot, so the host works with a store object separate
        // from the one that seeded the file.
        _prefs = PreferenceStore.Open(_record, log);
        _host = new HeadlessHost(HeadlessHost.DefaultServices(_prefs));
        SceneRegistry.RegisterAll(_host.Engine.Scenes);
        // A bare scene is registered only where the registry has none of that name; a real scene
        // that exists is used as it is.
        foreach (var (name, index) in new[] { (SceneNames.Editor, 90), (SceneNames.Menu, 91), (SceneNames.LevelSelection, 92) })
        {
            if (!_host.Engine.Scenes.Exists(name))
            {
                _host.Engine.Scenes.Register(name, index, () => new SceneObject(name));
            }
        }
        _host.Engine.Scenes.LoadNow(SceneNames.Editor);
    }

    public void Dispose()
    {
        // PlayTest's state is static and would otherwise carry over into the next test.
        PlayTest.End(_host.Engine);
        Directory.Delete(_data, recursive: true);
    }

    private static LevelData Level() => LevelDocumentFixture.Corridor();

    private LevelScene Start()
    {
        // The scene change is carried out by the frames that follow, so the level scene is
        // attached only after two steps and a check that it is active.
        PlayTest.Start(_host.Engine, Level(), SceneNames.Editor);
        _host.Step();
        _host.Step();
        Assert.Equal(SceneNames.Levels, _host.Engine.Scenes.ActiveName);
        return LevelScene.Attach(_host);
    }

    [Fact]
    public void AFastFinishPaysNothingUnlocksNothingAndNextGoesBackToTheEditor()
    {
        var scene = Start();
        Assert.Equal(PlayTest.Title, scene.Gm.LvlNumTxt.Text);
        Assert.False(scene.Gm.SkipLvlBtn.ActiveSelf);
        scene.Marker.Touched();
        scene.Step();
        scene.Arrive(4.5f);
        scene.Advance(12f);

        Assert.True(scene.Gm.MissionCompleteIMG.ActiveSelf);
        Assert.False(scene.Gm.GiftPage.ActiveSelf);
        Assert.Equal(4.5f, PlayTest.LastClock);
        scene.Gm.Next();
        _host.Step();
        _host.Step();

        Assert.Equal(SceneNames.Editor, _host.Engine.Scenes.ActiveName);
        Assert.False(PlayTest.Active);
        // The engine must hold the very same store object as before the play-test, not merely one
        // with equal values.
        Assert.Same(_prefs, _host.Engine.Services.Prefs);
        Assert.Equal(_before, File.ReadAllBytes(_record));
        // Asked of the store as well as the file, since a change held only in memory would not
        // show in the bytes.
        Assert.Equal(1000f, _prefs.GetFloat("TotalScore"));
        Assert.Equal(9, _prefs.GetInt("Level"));
    }

    [Fact]
    public void AFailureAShieldAndARetryCostNothingAndEscapeGoesBackToTheEditor()
    {
        var scene = Start();
        scene.Marker.Touched();
        scene.Step();
        Outcome.Shield.ShieldWork();
        // The shield is really spent inside the play-test, from 2 to 1, while the player's own
        // store still holds 2 at the end.
        Assert.Equal(1, scene.Shields());
        scene.Hit(Outcome.Wall);
        scene.Advance(5f);
        Assert.True(scene.Gm.Lvl_Fail_Img.ActiveSelf);
        Assert.Equal(" 1000", scene.Gm.TotalScore.Text);

        scene.Gm.retry();
        _host.Step();
        _host.Step();
        // A retry returns to the level scene and stays in the play-test, so a second way out,
        // Escape, is still needed to reach the editor.
        Assert.True(PlayTest.Active);
        Assert.Equal(SceneNames.Levels, _host.Engine.Scenes.ActiveName);

        _host.PressKey(Key.Escape);
        _host.Step();
        _host.Step();
        Assert.Equal(SceneNames.Editor, _host.Engine.Scenes.ActiveName);
        Assert.Null(PlayTest.LastClock);
        Assert.Equal(_before, File.ReadAllBytes(_record));
        Assert.Equal(2, _prefs.GetInt("shield"));
    }

    [Fact]
    public void TheSoundTurnedOffDuringAPlayTestStaysOffAfterIt()
    {
        var scene = Start();
        scene.Marker.Touched();
        scene.Step();
        scene.Hit(Outcome.Wall);
        scene.Advance(1f);
        scene.Gm.pause();
        // CheckSound flips the setting from the seeded 0 to 1. This change must reach the player's
        // store, so the test checks single values and not the record's bytes.
        Settings.instance.CheckSound();
        scene.Gm.Home();
        _host.Step();
        _host.Step();

        Assert.Equal(SceneNames.Editor, _host.Engine.Scenes.ActiveName);
        Assert.Equal(1, _prefs.GetInt("Sound"));
        Assert.Equal(1000f, _prefs.GetFloat("TotalScore"));
        Assert.Equal(2, _prefs.GetInt("shield"));
    }

    [Fact]
    public void ThePlayTestPlaysItsOwnLevelWithItsOwnClock()
    {
        var level = Level() with { Clock = 3 };
        PlayTest.Start(_host.Engine, level, SceneNames.Editor);
        _host.Step();
        _host.Step();
        var scene = LevelScene.Attach(_host);
        Assert.Equal(level.Player, scene.Gm.player.Transform.Position);
        Assert.Equal(level.Finish, scene.Gm.finish.Transform.Position);
        // The play-test's clock is kept under PlayTest.Slot. Read before the marker is touched, it
        // still shows the level's starting 3 s.
        Assert.Equal(3f, scene.Clock.timeRemaining[PlayTest.Slot]);
    }
}
