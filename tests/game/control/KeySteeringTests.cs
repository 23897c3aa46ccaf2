/*
 * Plays real levels frame by frame with fed keys, pad buttons and touches, then reads the outcome
 * from the scene's state, positions, log and stored preferences. A test begins either with
 * Keys.Open, where the doors are still shut and the state is Ready, or with Keys.Started, which
 * waits 3.2 s, presses Enter and hands over a level in play. Press sends one short press by key or
 * pad, and Hold keeps a key down over many frames. A fed key stays down until it is fed as up, so
 * Hold ends by releasing its key, while some tests feed keys directly and leave them down.
 */
using System.Numerics;
using NarrowPath.Game.Control;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Views;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;

namespace NarrowPath.Tests.Game.Control;

/// <summary>Playing a level with the keys and the gamepad through the real level scene: the start
/// marker by key, steering through the physics path (walls still stop and fail it, the finish still
/// finishes it), the stop on release, and the shield and pause keys.</summary>
public sealed class KeySteeringTests
{
    /// <summary>
    /// Tells the two ways into LevelState.Over apart: hitting a wall logs this line, reaching the
    /// finish does not.
    /// </summary>
    private const string FailLine = "Collide Successfully!!!!";

    /// <summary>Seconds after the level opens by which its doors are open.</summary>
    private const float DoorsOpen = 3.2f;

    /// <summary>Level 1's corridor: its ceiling's lower edge, world y.</summary>
    private const float Level1Ceiling = 2.1f;

    /// <summary>
    /// Added to the centre's y to get the character's upper edge. Under a ceiling at 2.1, with 0.05
    /// allowed, the centre may reach y 1.79 at most.
    /// </summary>
    private const float CharacterRadius = 0.36f;

    /// <summary>
    /// The same press is made twice: with the doors shut it leaves the level Ready, and after 3.2 s
    /// more it starts the play, swapping the start marker for the character and setting the clock
    /// running.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, null)]
    [InlineData(Key.Space, null)]
    [InlineData(null, PadButton.South)]
    public void TheStartKeyTouchesTheStartMarkerOnceTheDoorsAreOpen(Key? key, PadButton? button)
    {
        var scene = Keys.Open(1);
        Press(scene, key, button);
        Assert.Equal(LevelState.Ready, scene.Gm.State);

        scene.Advance(DoorsOpen);
        Press(scene, key, button);
        Assert.Equal(LevelState.Playing, scene.Gm.State);
        Assert.True(scene.Gm.player.ActiveSelf);
        Assert.True(scene.Clock.timerIsRunning);
        Assert.False(scene.Gm.start.ActiveSelf);
    }

    /// <summary>
    /// A null banner means that none may show: level 1 words its banner for the device that pressed
    /// start, and level 2 keeps it hidden. The drag hints stay hidden in every case.
    /// </summary>
    [Theory]
    [InlineData(1, Key.Enter, null, GameManager.SteerByKeysText)]
    [InlineData(1, null, PadButton.South, GameManager.SteerByPadText)]
    [InlineData(2, Key.Space, null, null)]
    public void ALevelStartedByKeyTeachesSteeringWithTheKeysNotADrag(int level, Key? key, PadButton? button, string? banner)
    {
        var scene = Keys.Open(level);
        scene.Advance(DoorsOpen);
        Press(scene, key, button);
        Assert.False(scene.Gm.MoveAnim.ActiveSelf);
        Assert.False(scene.Gm.TouchAnywhereTXT2.ActiveSelf);
        Assert.Equal(banner != null, scene.Gm.TouchAnywhereTXT1.ActiveSelf);
        if (banner != null)
        {
            Assert.Equal(banner, scene.Gm.TouchAnywhereTXT1.GetComponentInChildren<NarrowPath.Platform.UI.Label>()!.Text);
        }
    }

    [Fact]
    public void TheFirstLevelsSignSpeaksOfTheDeviceInUse()
    {
        var scene = Keys.Open(1);
        var sign = scene.Gm.levels[0].GetComponentInChildren<WorldTextView>()!;
        // Kept because the sign's text is swapped in place: after the keyboard and pad wordings, a
        // touch must bring back exactly this one.
        var file = sign.Text;
        Assert.Contains("drag", file, StringComparison.Ordinal);
        // Down, like the pad's down button below, changes the device in use without being one of
        // the start keys tried above.
        scene.Host.PressKey(Key.Down);
        Assert.Contains("Press Enter", sign.Text, StringComparison.Ordinal);
        Press(scene, null, PadButton.DPadDown);
        Assert.Contains("bottom button", sign.Text, StringComparison.Ordinal);
        scene.Host.Tap(new Vector2(300, 300));
        scene.Step();
        Assert.Equal(file, sign.Text);
        // A sign that speaks of no drag stays as written.
        Assert.Null(Keys.Open(3).Gm.levels[2].GetComponentInChildren<DeviceSign>());
    }

    [Fact]
    public void SteeringIntoAWallFailsTheLevelWhereTheWallStands()
    {
        var scene = Keys.Started(1);
        // The 1.5 s is only an upper limit, as Hold stops by itself once the wall has ended the
        // level.
        Hold(scene, Key.Up, 1.5f);
        Assert.Equal(LevelState.Over, scene.Gm.State);
        Assert.Contains(FailLine, scene.Log);
        Assert.True(scene.Gm.player.Transform.Position.Y + CharacterRadius <= Level1Ceiling + 0.05f, $"the character went into the wall, to y {scene.Gm.player.Transform.Position.Y}");
        // The fail page is not up at the moment of the hit, so the scene runs on for 3.1 s before
        // it is looked for.
        scene.Advance(3.1f);
        Assert.True(scene.Gm.Lvl_Fail_Img.ActiveSelf);
    }

    [Fact]
    public void SteeringIntoTheFinishFinishesTheLevelWithItsGift()
    {
        // Starting from no shields makes the level's gift readable as a count of exactly 1.
        var scene = Keys.Started(1, p => p.SetInt("shield", 0));
        Hold(scene, Key.D, 4f);
        Assert.Equal(LevelState.Over, scene.Gm.State);
        // Over alone would also fit a crash, so the missing fail line is what shows that the
        // finish was reached.
        Assert.DoesNotContain(FailLine, scene.Log);
        Assert.False(scene.Clock.timerIsRunning);
        // Level 1's corridor is 13.3 units long: at top speed that is about 2.4 s.
        Assert.InRange(scene.Clock.timeRemaining[1], 2.2f, 3f);
        Assert.Equal(1, scene.Prefs.GetInt("shield"));
        // The unlock of level 2 and the completion page are checked only after the 12.2 s closing
        // sequence has had time to run.
        scene.Advance(12.2f);
        Assert.Equal(2, scene.Prefs.GetInt("Unlock_Levels"));
        Assert.True(scene.Gm.MissionCompleteIMG.ActiveSelf);
    }

    [Fact]
    public void LettingGoStopsTheCharacterAtOnce()
    {
        var scene = Keys.Started(1);
        // At roughly 5.5 units a second (13.3 units in 2.4 s), 0.6 s covers at most 3.3 units, so
        // the character is still well inside the corridor when the key goes up.
        Hold(scene, Key.Right, 0.6f);
        var atRelease = scene.Gm.player.Transform.Position;
        scene.Advance(0.1f);
        var stopped = scene.Gm.player.Transform.Position;
        // Unbraked, 0.1 s would carry it about 0.55 units; up to 0.2 is allowed for coming to
        // rest. After that the position must not change at all.
        Assert.InRange(Vector2.Distance(atRelease, stopped), 0f, 0.2f);
        scene.Advance(1f);
        Assert.Equal(stopped, scene.Gm.player.Transform.Position);
        Assert.Equal(LevelState.Playing, scene.Gm.State);
    }

    /// <summary>
    /// One key does both jobs: the first press pauses and the second resumes. The same half-second
    /// hold is tried in each state, so only the pause can account for the difference in movement.
    /// </summary>
    [Theory]
    [InlineData(Key.P, null)]
    [InlineData(null, PadButton.Start)]
    public void ThePauseKeyPausesAndResumesAndNothingSteersMeanwhile(Key? key, PadButton? button)
    {
        var scene = Keys.Started(1);
        Press(scene, key, button);
        Assert.True(scene.Gm.IsPaused);
        Assert.True(scene.Gm.PausePage.ActiveSelf);
        Assert.False(scene.Gm.TakesDirections);
        var at = scene.Gm.player.Transform.Position;
        Hold(scene, Key.Right, 0.5f);
        Assert.Equal(at, scene.Gm.player.Transform.Position);

        Press(scene, key, button);
        Assert.False(scene.Gm.IsPaused);
        Assert.False(scene.Gm.PausePage.ActiveSelf);
        Hold(scene, Key.Right, 0.5f);
        Assert.True(scene.Gm.player.Transform.Position.X > at.X + 1f);
    }

    [Theory]
    [InlineData(Key.E, null)]
    [InlineData(null, PadButton.West)]
    [InlineData(null, PadButton.North)]
    public void TheShieldKeyPressesTheShieldButton(Key? key, PadButton? button)
    {
        var scene = Keys.Started(4, p =>
        {
            // Two shields, not one: the second press must leave 1, which shows that it was refused
            // rather than that the stock had run out.
            p.SetInt("shield", 2);
            // With this set to 0 the first press goes straight to the shield; without it the
            // explanation opens instead, as the popup test below relies on.
            p.SetInt("RunShieldFirsttime", 0);
        });
        Press(scene, key, button);
        Assert.True(Outcomes.Outcome.Shield.IsShieldActive);
        Assert.Equal(1, scene.Prefs.GetInt("shield"));
        // The button takes no presses while its countdown runs, and neither does the key.
        Press(scene, key, button);
        Assert.Equal(1, scene.Prefs.GetInt("shield"));
    }

    [Fact]
    public void APopupOverThePlayStopsTheSteeringUntilItCloses()
    {
        // The very first shield press opens its explanation over the running level.
        var scene = Keys.Started(4);
        Press(scene, Key.E, null);
        Assert.True(Outcomes.Outcome.Shield.ShieldHelpPopUp.ActiveSelf);
        Assert.False(scene.Gm.TakesDirections);
        var at = scene.Gm.player.Transform.Position;
        Hold(scene, Key.Right, 0.5f);
        Assert.Equal(at, scene.Gm.player.Transform.Position);
        // Nor does the start key or the pause key reach the level beneath.
        Press(scene, Key.P, null);
        Assert.False(scene.Gm.IsPaused);

        // Closes the popup through its button handler, and the next frame lets the level take
        // directions again.
        Outcomes.Outcome.Shield.OKayBtnClick();
        scene.Step();
        Assert.True(scene.Gm.TakesDirections);
        Hold(scene, Key.Right, 0.3f);
        Assert.NotEqual(at, scene.Gm.player.Transform.Position);
    }

    [Fact]
    public void AFingerOnTheScreenTakesOverFromTheKeys()
    {
        var scene = Keys.Started(1);
        var at = scene.Gm.player.Transform.Position;
        var host = scene.Host;
        // The finger rests one unit below the character and never moves, so it steers nothing
        // itself, yet while it is down the held key must not steer either.
        host.PointerDown(host.WorldToCanvas(at + new Vector2(0, -1)));
        host.Engine.Input.FeedKey(Key.Right, true);
        scene.Advance(0.5f);
        host.PointerUp();
        Assert.Equal(at, scene.Gm.player.Transform.Position);
        // The key was never released, so it takes effect as soon as the finger is gone, without a
        // new press.
        scene.Advance(0.3f);
        Assert.True(scene.Gm.player.Transform.Position.X > at.X + 0.5f);
    }

    /// <summary>The speed the character keeps once up to speed, as a share of the top speed, and its way.</summary>
    [Theory]
    [InlineData(new[] { Key.Right }, 0f, 0f, 1f, 0f)]
    [InlineData(new[] { Key.Right, Key.Down }, 0f, 0f, 0.7071f, -0.7071f)]
    [InlineData(new[] { Key.D, Key.Right }, 0f, 0f, 1f, 0f)]
    [InlineData(new[] { Key.Left, Key.Right }, 0f, 0f, 0f, 0f)]
    [InlineData(new Key[0], 1f, 0f, 1f, 0f)]
    [InlineData(new Key[0], 0.6f, 0f, 0.5f, 0f)]
    [InlineData(new Key[0], 0.15f, -0.1f, 0f, 0f)]
    [InlineData(new Key[0], 0.9f, -0.9f, 0.7071f, -0.7071f)]
    [InlineData(new[] { Key.Right }, 0.6f, 0f, 1f, 0f)]
    public void SpeedFollowsTheKeysAndTheStickTiltAndADiagonalIsNoFaster(Key[] held, float stickX, float stickY, float vx, float vy)
    {
        var scene = Keys.Started(1);
        var input = scene.Engine.Input;
        foreach (var key in held)
        {
            input.FeedKey(key, true);
        }
        // The stick cases fit a dead zone of 0.2 with the rest stretched to full range: a tilt of
        // 0.6 gives (0.6 - 0.2) / 0.8 = 0.5, and (0.15, -0.1), about 0.18 long, gives nothing. A
        // tilt of (0.9, -0.9) is about 1.27 long but counts as 1, hence 0.7071 on each axis.
        input.FeedGamepad(new Vector2(stickX, stickY));
        // Lets the character get up to speed first, so that the second 0.2 s measures a steady
        // velocity.
        scene.Advance(0.2f);
        var from = scene.Gm.player.Transform.Position;
        scene.Advance(0.2f);
        var velocity = (scene.Gm.player.Transform.Position - from) / 0.2f;
        Assert.Equal(vx * KeySteering.TopSpeed, velocity.X, 0.1f);
        Assert.Equal(vy * KeySteering.TopSpeed, velocity.Y, 0.1f);
        // Rules out a wall having cut the measured stretch short.
        Assert.Equal(LevelState.Playing, scene.Gm.State);
    }

    /// <summary>
    /// Expects one of the two to be given: the key is used if present, and with neither the
    /// button's Value throws. The pad button needs a frame between down and up, or the game would
    /// never see it held.
    /// </summary>
    private static void Press(LevelScene scene, Key? key, PadButton? button)
    {
        var input = scene.Engine.Input;
        if (key is { } k)
        {
            scene.Host.PressKey(k);
            return;
        }
        input.FeedPad(button!.Value, true);
        scene.Step();
        input.FeedPad(button.Value, false);
        scene.Step();
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="seconds"/>, or until the level ends, then lets go.</summary>
    private static void Hold(LevelScene scene, Key key, float seconds)
    {
        var input = scene.Engine.Input;
        input.FeedKey(key, true);
        // Time is counted in whole frames, so a hold may run over by less than one frame.
        for (var t = 0f; t < seconds && scene.Gm.State != LevelState.Over; t += HeadlessHost.DefaultFrame)
        {
            scene.Step();
        }
        // Released even when the level ended early. The extra frame lets the game see the release,
        // so a position read after Hold is already one frame past it.
        input.FeedKey(key, false);
        scene.Step();
    }
}
