using System.Numerics;
using NarrowPath.Game.Level.Views;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Tests.Game.Legibility;

namespace NarrowPath.Tests.Game;

/// <summary>The tutorial hands of levels 1 and 2 show the way without getting in it: the tapping
/// hand leaves the start marker's word in sight, and the sliding hand goes once the chick is dragged
/// rather than trailing behind it.</summary>
public sealed class TutorialHintTests
{
    private static readonly FontMetrics Font = new(Path.Combine(ContentLocator.Find(), "fonts", "Quicksand-Bold.ttf"));

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void TheTappingHandLeavesTheMarkersWordAndKeyInSight(int level, bool keys)
    {
        var scene = LevelScene.Open(level, r => r.SetInt("VideoPlay", 1));
        scene.Advance(3f);
        if (keys)
        {
            // An arrow before the start steers nothing; it only makes the keys the device in use,
            // so the marker says PRESS and shows its Enter cap beside the tapping hand.
            scene.Host.PressKey(Key.Down);
            scene.Step();
            Assert.Equal(InputDevice.Keys, scene.Engine.Input.LastDevice);
        }
        var hint = level == 1 ? scene.Gm.PressAnim : scene.Gm.PressAnim1;
        Assert.True(hint.ActiveInHierarchy);
        string[] texts = keys ? [StartMarkerView.Word(InputDevice.Keys), "Enter"] : [StartMarkerView.Word(InputDevice.Pointer)];
        // The tap repeats about once a second: look at every tenth of a second of two cycles, so
        // no moment of the ripple hides the word, whatever the views' clock read when it began.
        for (var step = 0; step < 24; step++)
        {
            hint.SetActive(true);
            var with = Frame(scene);
            hint.SetActive(false);
            AssertNothingBrightCovers(texts, with, Frame(scene));
            hint.SetActive(true);
            scene.Advance(0.1f);
        }
    }

    private static void AssertNothingBrightCovers(string[] texts, RecordingPainter with, RecordingPainter without)
    {
        // The hand's shapes are what the frame with it has more of, all drawn in one run.
        var first = Enumerable.Range(0, with.Commands.Count).First(i => i >= without.Commands.Count || with.Commands[i] != without.Commands[i]);
        var extra = with.Commands.Count - without.Commands.Count;
        Assert.True(extra > 0);
        foreach (var text in texts)
        {
            var at = Enumerable.Range(0, with.Commands.Count).LastOrDefault(i => with.Commands[i].Kind == PrimitiveKind.Text && with.Commands[i].Text == text, -1);
            Assert.True(at >= 0, $"\"{text}\" is not drawn");
            var word = with.Commands[at];
            var half = new Vector2(Font.Width(text, word.F1) / 2, 0);
            var (wordMin, wordMax) = (word.A - half, word.A + half + new Vector2(0, word.F1));
            // Only a shape drawn after the text can hide it.
            for (var i = Math.Max(first, at + 1); i < first + extra; i++)
            {
                // A shape with no box paints nothing (the ripple at the very end of its fade).
                if (!CommandBounds.Of(with, i, 1, out var min, out var max))
                {
                    continue;
                }
                var shadowOrHand = with.Commands[i].Color.A > 200;
                var overlaps = min.X < wordMax.X && max.X > wordMin.X && min.Y < wordMax.Y && max.Y > wordMin.Y;
                Assert.False(shadowOrHand && overlaps, $"the hand's {with.Commands[i].Kind} at {with.Commands[i].A} covers \"{text}\" at {word.A}");
            }
        }
    }

    /// <summary>Level 1 shows the sliding hand after the touch (level 2 only its banner).</summary>
    [Fact]
    public void TheSlidingHandGoesOnceTheChickIsDragged()
    {
        var scene = LevelScene.Open(1, r => r.SetInt("VideoPlay", 1));
        scene.Advance(3f);
        scene.Marker.Touched();
        scene.Step();
        var hint = scene.Gm.MoveAnim;
        Assert.True(hint.ActiveInHierarchy);
        scene.Advance(0.5f);
        Assert.True(hint.ActiveInHierarchy);

        var chick = scene.Host.WorldToCanvas(scene.Gm.player.Transform.Position);
        scene.Host.Drag(chick, chick + new Vector2(120, 0), 0.4f);
        scene.Step(3);
        Assert.False(hint.ActiveInHierarchy);
    }

    private static RecordingPainter Frame(LevelScene scene)
    {
        var frame = new RecordingPainter(record: true);
        SceneRenderer.Draw(scene.Engine, frame);
        return frame;
    }
}
