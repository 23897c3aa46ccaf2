/*
 * Checks the easing curves and the two ways to start a tween, TableTween with a table of settings
 * and ChainTween with chained calls, both run by the engine's one TweenSystem. A test sets up
 * objects, starts tweens, moves the host's clock with Advance and compares transforms with values
 * worked out by hand. Most times are chosen to fall midway or a little past an end, so the length
 * of a frame does not decide the result. Linear, and Flash with its single flash, are used where a
 * halfway value must be easy to predict.
 */
using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Tween;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Platform;

public sealed class TweenTests
{
    /// <summary>
    /// Decimal places for comparing positions and scales, which pick up small float errors on the
    /// way.
    /// </summary>
    private const int Digits = 3;

    /// <summary>
    /// Empty on purpose: it lets the destroy test cover an object with a component besides one
    /// without.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so clock and tweens start
    /// afresh. The field is set before the test body creates scene objects, which are made without
    /// naming an engine.
    /// </summary>
    private readonly HeadlessHost _host = new();

    private TweenSystem Tweens => _host.Engine.Tweens;

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, Digits);
        Assert.Equal(expected.Y, actual.Y, Digits);
    }

    /// <summary>
    /// Rows are easing, t and expected value. EaseInOutQuad at 0.25 is 2 * 0.25² = 0.125, and
    /// EaseOutExpo at 0.5 is 1 - 2^-5 = 0.96875. OutBack mirrors InBack, so their values at 0.5 add
    /// up to 1.
    /// </summary>
    public static TheoryData<Easing, float, float> CurvePoints => new()
    {
        { Easing.Linear, 0.25f, 0.25f },
        { Easing.EaseInOutQuad, 0.25f, 0.125f },
        { Easing.EaseInOutQuad, 0.75f, 0.875f },
        { Easing.EaseOutExpo, 0.1f, 0.5f },
        { Easing.EaseOutExpo, 0.5f, 0.96875f },
        { Easing.EaseOutElastic, 0.1f, 1.25f },           // 2^-1 · sin(π/6) + 1
        { Easing.EaseOutElastic, 0.25f, 0.9116117f },     // 2^-2.5 · sin(7π/6) + 1
        { Easing.OutBack, 0.5f, 1.0876975f },
        { Easing.InBack, 0.5f, -0.0876975f },
        { Easing.Flash, 0.3f, 0.3f },                     // one flash: straight line
    };

    [Theory]
    [MemberData(nameof(CurvePoints))]
    public void CurvesFollowTheirStandardFormulas(Easing easing, float t, float expected)
    {
        Assert.Equal(expected, EasingCurves.Evaluate(easing, t), 4);
    }

    [Fact]
    public void EveryCurveRunsFromZeroToExactlyOne()
    {
        foreach (var easing in Enum.GetValues<Easing>())
        {
            Assert.Equal(0f, EasingCurves.Evaluate(easing, 0f), 5);
            // No tolerance at the end, because a near miss would leave objects off their target.
            // The plain EaseOutExpo formula gives 1 - 2^-10, about 0.999, so the end needs its own
            // handling.
            Assert.Equal(1f, EasingCurves.Evaluate(easing, 1f));
        }
    }

    [Theory]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 0f)]
    public void TwoFlashesGoUpAndBackDown(float t, float expected)
    {
        // The third argument is the number of flashes. With two, the first half climbs to 1 and
        // the second falls back, so this curve ends at 0 and not at 1.
        Assert.Equal(expected, EasingCurves.Evaluate(Easing.Flash, t, 2), 4);
    }

    [Theory]
    [InlineData(false, 5f, 3f)]
    [InlineData(true, 7f, 5f)]
    public void MoveToOfXKeepsYInWorldOrLocalSpace(bool local, float worldX, float localX)
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector2(2, 0);
        var obj = new SceneObject("obj", parent);
        // With the parent at (2, 0) the child stands at world (3, 3). A world target of X = 5
        // therefore means local 3, and a local target of 5 means world 7.
        obj.Transform.LocalPosition = new Vector2(1, 3);

        TableTween.MoveTo(obj, new TweenTable { X = 5, IsLocal = local, Time = 1, Easing = Easing.Linear });
        _host.Advance(0.5f);
        // The table gives no Y, so Y has to hold during the move as well as at the end.
        Assert.Equal(3f, obj.Transform.Position.Y, Digits);
        _host.Advance(0.6f);

        Near(new Vector2(worldX, 3), obj.Transform.Position);
        Assert.Equal(localX, obj.Transform.LocalPosition.X, Digits);
    }

    [Fact]
    public void TweensOnDifferentAxesOfOneObjectBothLand()
    {
        var obj = new SceneObject("obj");
        TableTween.MoveTo(obj, new TweenTable { X = 4, Time = 1 });
        // Runs from 0.3 s to 0.8 s, wholly inside the first move. If either tween wrote the axis
        // it was not given, it would undo the other's work.
        TableTween.MoveTo(obj, new TweenTable { Y = -2, Time = 0.5f, Delay = 0.3f });
        _host.Advance(1.2f);
        Near(new Vector2(4, -2), obj.Transform.Position);
    }

    [Fact]
    public void FromTweensApplyAtTheCallBeforeTheirDelayAndReturnToTheOwnValue()
    {
        var word = new SceneObject("word");
        word.Transform.LocalScale = new Vector2(2, 3);
        var door = new SceneObject("door");
        door.Transform.Position = new Vector2(1, 4);

        TableTween.ScaleFrom(word, new TweenTable { X = 0, Y = 0, IsLocal = true, Time = 1, Delay = 1 });
        // Just X is given, so the door jumps to -300 at once but keeps its Y of 4.
        TableTween.MoveFrom(door, new TweenTable { X = -300, Time = 1, Delay = 1 });
        Near(Vector2.Zero, word.Transform.LocalScale);
        Near(new Vector2(-300, 4), door.Transform.Position);

        // Still inside the 1 s delay: the from value must hold, not merely flash up at the call.
        _host.Advance(0.9f);
        Near(Vector2.Zero, word.Transform.LocalScale);

        _host.Advance(1.2f);
        Near(new Vector2(2, 3), word.Transform.LocalScale);
        Near(new Vector2(1, 4), door.Transform.Position);
    }

    [Fact]
    public void WordGrowsThenShrinksWithAScaleFromAndALaterScaleTo()
    {
        // The praise word: hidden at once, grows in the second second, shrinks in the third.
        var word = new SceneObject("word");
        TableTween.ScaleFrom(word, new TweenTable { X = 0, Y = 0, IsLocal = true, Time = 1, Delay = 1 });
        TableTween.ScaleTo(word, new TweenTable { X = 0, Y = 0, IsLocal = true, Time = 1, Delay = 2 });
        _host.Advance(2f);
        // At 2 s the growing has just ended and the shrinking is about to start, so two digits
        // leave room for small timing errors.
        Assert.Equal(1f, word.Transform.LocalScale.X, 2);
        _host.Advance(1.1f);
        Near(Vector2.Zero, word.Transform.LocalScale);
    }

    [Fact]
    public void NothingMovesAndNoDelayPassesAtTimeScaleZero()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        TableTween.MoveTo(a, new TweenTable { X = 10, Time = 1 });
        ChainTween.Scale(b, 3f, 1f).SetDelay(0.5f);
        // Uses up half of the 0.5 s delay and a quarter of the move before time is stopped.
        _host.Advance(0.25f);
        var x = a.Transform.Position.X;

        Time.TimeScale = 0;
        _host.Advance(5f);
        Assert.Equal(x, a.Transform.Position.X);
        Assert.Equal(Vector2.One, b.Transform.LocalScale);

        Time.TimeScale = 1;
        // Brings the delay to 0.45 s of scaled time. Had the 5 stopped seconds counted, b would be
        // growing by now.
        _host.Advance(0.2f);
        Assert.Equal(Vector2.One, b.Transform.LocalScale);
        _host.Advance(1.2f);
        Assert.Equal(10f, a.Transform.Position.X, Digits);
        Assert.Equal(3f, b.Transform.LocalScale.X, Digits);
    }

    [Fact]
    public void OfTwoTweensOnOnePropertyTheLaterOneWinsWhileBothRun()
    {
        var obj = new SceneObject("obj");
        TableTween.ScaleTo(obj, new TweenTable { X = 3, Time = 2, Easing = Easing.Linear });
        _host.Advance(0.5f);
        // Starts from where the first has the object (1.5) and overrides it until it ends.
        TableTween.ScaleTo(obj, new TweenTable { X = 0, Time = 1, Easing = Easing.Linear });
        _host.Advance(0.5f);
        // Halfway from 1.5 to 0. The first tween alone would have the scale at 2 by now.
        Assert.Equal(0.75f, obj.Transform.LocalScale.X, 2);
        _host.Advance(0.45f);
        // 0.95 s into the later tween the scale is 1.5 * 0.05 = 0.075, so it is still in charge
        // just before its end.
        Assert.True(obj.Transform.LocalScale.X < 0.1f);
        // Once the later one is over the earlier one has the object again, up to its end.
        _host.Advance(0.6f);
        Assert.Equal(3f, obj.Transform.LocalScale.X, Digits);
    }

    [Fact]
    public void LaterMeansStartedLaterNotMadeLater()
    {
        var obj = new SceneObject("obj");
        var delayed = ChainTween.Scale(obj, 5f, 1f).SetDelay(1f).SetEase(Easing.Flash);
        ChainTween.Scale(obj, 0f, 4f).SetEase(Easing.Flash);
        _host.Advance(1.5f);
        Assert.True(delayed.IsRunning);
        // The delayed tween starts at 1 s, when the other has brought the scale to 0.75, and is
        // halfway to 5 at 1.5 s: about 2.9. If the order of making decided, the scale would be
        // about 0.63.
        Assert.True(obj.Transform.LocalScale.X > 2f, $"scale {obj.Transform.LocalScale.X}");
    }

    [Fact]
    public void TiedStartsGoToTheOneMadeLast()
    {
        var label = new SceneObject("label");
        TableTween.ScaleTo(label, new TweenTable { X = 0.8f, Y = 0.8f, Time = 1, Delay = 0.1f });
        TableTween.ScaleTo(label, new TweenTable { X = 1, Y = 1, Time = 1, Delay = 0.1f });
        // Halfway through both. The one made last goes from 1 to 1, so the scale is already
        // exactly one; the first would show about 0.9 or at least something below 1.
        _host.Advance(0.6f);
        Near(Vector2.One, label.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TweenOfADestroyedObjectStopsSilently(bool withComponent)
    {
        var obj = new SceneObject("obj");
        if (withComponent)
        {
            obj.AddComponent<Marker>();
        }
        var completed = 0;
        var table = TableTween.MoveTo(obj, new TweenTable { X = 5, Time = 1, OnComplete = () => completed++ });
        var chained = ChainTween.Rotate(obj, 90, 1).SetDelay(0.5f).OnComplete(() => completed++);
        _host.Advance(0.25f);
        // At 0.25 s the move is under way and the rotation is still in its delay, so both states
        // are covered.
        obj.Destroy();
        _host.Advance(2f);

        Assert.Equal(0, completed);
        Assert.False(table.IsRunning);
        Assert.False(chained.IsRunning);
        Assert.Equal(0, Tweens.Count);
        // Starting a tween on a destroyed object must not throw; the caller gets a tween that is
        // not running.
        Assert.False(TableTween.ScaleFrom(obj, new TweenTable { X = 0 }).IsRunning);
        Assert.False(ChainTween.Scale(obj, 2, 1).From().IsRunning);
    }

    [Fact]
    public void OnCompleteFiresOnceAtTheEndOnTheFinalValue()
    {
        var obj = new SceneObject("obj");
        var calls = new List<float>();
        // EaseOutElastic overshoots on the way, so the recorded X shows whether the callback comes
        // after the final value is set.
        TableTween.MoveTo(obj, new TweenTable { X = 2, Time = 0.5f, Easing = Easing.EaseOutElastic, OnComplete = () => calls.Add(obj.Transform.Position.X) });
        ChainTween.Scale(obj, 0.5f, 0.5f).SetDelay(0.2f).OnComplete(() => calls.Add(obj.Transform.LocalScale.X));
        _host.Advance(0.5f);
        // The move ends at 0.5 s and the delayed scale at 0.7 s, so one call is due by now. The
        // extra 2 s below would reveal a second call from either.
        Assert.Single(calls);
        _host.Advance(2f);
        Assert.Equal(new[] { 2f, 0.5f }, calls);
    }

    [Fact]
    public void CompletionCanStartTheNextTweenAndKillOthers()
    {
        var obj = new SceneObject("obj");
        var other = ChainTween.Rotate(obj, 90, 5);
        TableTween.MoveTo(obj, new TweenTable
        {
            X = 1,
            Time = 0.2f,
            OnComplete = () =>
            {
                // This runs from within the tween update, so the system must cope with one tween
                // being killed and another added while it goes through them.
                other.Kill();
                TableTween.MoveTo(obj, new TweenTable { X = 3, Time = 0.2f });
            },
        });
        _host.Advance(0.6f);
        Assert.Equal(3f, obj.Transform.Position.X, Digits);
        Assert.False(other.IsRunning);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void TweensRunOnInactiveObjects()
    {
        var page = new SceneObject("page");
        var child = new SceneObject("child", page);
        // The child is inactive through its parent, and its tween must still reach the end, so a
        // page can be prepared while hidden.
        page.SetActive(false);
        TableTween.ScaleTo(child, new TweenTable { X = 0, Y = 0, Time = 0.5f });
        _host.Advance(0.6f);
        Near(Vector2.Zero, child.Transform.LocalScale);
    }

    [Fact]
    public void ChainedTweenReadsItsStartValueAfterItsDelay()
    {
        var coin = new SceneObject("coin");
        ChainTween.Scale(coin, 1f, 1f).SetDelay(1f).SetEase(Easing.Flash);
        _host.Advance(0.5f);
        // Changed during the delay, before the tween starts at 1 s. It must go from this 0 towards
        // 1; a start value read at the call would be 1 and the scale would never move.
        coin.Transform.LocalScale = Vector2.Zero;
        _host.Advance(1f);
        Assert.Equal(0.5f, coin.Transform.LocalScale.X, 1);
    }

    [Theory]
    [InlineData(350f, 0f, RotateMode.Fast, 355f)]
    [InlineData(-170f, 170f, RotateMode.Fast, -180f)]
    [InlineData(0f, 720f, RotateMode.FastBeyond360, 360f)]
    public void RotateTakesTheWayItsModeSays(float from, float to, RotateMode mode, float halfway)
    {
        var coin = new SceneObject("coin");
        coin.Transform.Rotation = from;
        ChainTween.Rotate(coin, to, 1f, mode).SetEase(Easing.Flash);
        _host.Advance(0.5f);
        // Fast takes the shorter way: 350 to 0 is +10, so halfway is 355, and -170 to 170 is -20,
        // so halfway is -180. FastBeyond360 keeps the full 720 and is at 360.
        Assert.Equal(halfway, coin.Transform.Rotation, 1);
        _host.Advance(0.6f);
        // Doubling the halfway step gives the end: 360, -190 and 720. The rotation is left as it
        // runs and not wrapped into one turn.
        Assert.Equal(from + (halfway - from) * 2, coin.Transform.Rotation, 1);
    }

    [Fact]
    public void RotateTurnsTheWorldRotationOfAChild()
    {
        var pile = new SceneObject("pile");
        pile.Transform.Rotation = 30;
        var coin = new SceneObject("coin", pile);
        coin.Transform.LocalRotation = 20;
        ChainTween.Rotate(coin, 0, 0.5f);
        _host.Advance(0.6f);
        Assert.Equal(0f, coin.Transform.Rotation, Digits);
        // The target is a world angle. Under a parent turned by 30 the child needs a local angle
        // of -30 to stand at 0.
        Assert.Equal(-30f, coin.Transform.LocalRotation, Digits);
    }

    [Fact]
    public void AnchorPositionMovesInCanvasUnits()
    {
        var canvas = new SceneObject("canvas");
        var coin = new SceneObject("coin", canvas);
        var rect = coin.AddComponent<ScreenElement>();
        var bare = new SceneObject("bare", canvas);
        ChainTween.AnchorPosition(coin, new Vector2(1280, 405), 1f).SetEase(Easing.InBack);
        ChainTween.AnchorPosition(bare, new Vector2(1280, 405), 1f);
        _host.Advance(1.1f);
        Near(new Vector2(1280, 405), rect.AnchoredPosition);
        // Without a ScreenElement there is no anchored position, so the target is turned into
        // world units at 108 canvas units to one and written to LocalPosition.
        Near(new Vector2(1280, 405) / 108f, bare.Transform.LocalPosition);
    }

    [Fact]
    public void FromAndYoyoLoops()
    {
        var star = new SceneObject("star");
        star.Transform.LocalScale = new Vector2(2);
        // From swaps the ends: the 0 is applied at once and the scale of 2 the star had becomes
        // the target.
        ChainTween.Scale(star, 0f, 1f).From();
        Near(Vector2.Zero, star.Transform.LocalScale);

        var pulse = new SceneObject("pulse");
        // Two yoyo loops are one way up and one way back, 0.5 s each, so the pulse ends on its
        // starting scale after 1 s.
        var pulsing = ChainTween.Scale(pulse, 1.5f, 0.5f).SetLoops(2, LoopType.Yoyo).SetEase(Easing.Flash);
        _host.Advance(0.5f);
        Assert.Equal(1.5f, pulse.Transform.LocalScale.X, 2);
        _host.Advance(0.25f);
        // Halfway through the way back: 1.5 - 0.25 = 1.25.
        Assert.Equal(1.25f, pulse.Transform.LocalScale.X, 2);
        _host.Advance(0.4f);
        Near(new Vector2(2), star.Transform.LocalScale);
        Near(Vector2.One, pulse.Transform.LocalScale);
        Assert.False(pulsing.IsRunning);
    }

    [Fact]
    public void StoppingOneFacilityLeavesTheOtherRunning()
    {
        var obj = new SceneObject("obj");
        TableTween.MoveTo(obj, new TweenTable { X = 5, Time = 1 });
        var spin = ChainTween.Rotate(obj, 90, 1);
        _host.Advance(0.3f);
        // Ends the table tweens of the object and leaves chained ones alone, so the move freezes
        // where it is while the rotation runs on to 90.
        TableTween.Stop(obj);
        var x = obj.Transform.Position.X;
        _host.Advance(1f);
        Assert.Equal(x, obj.Transform.Position.X);
        Assert.Equal(90f, obj.Transform.Rotation, Digits);
        Assert.False(spin.IsRunning);
    }
}
