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
    [InlineData(1)]
    [InlineData(2)]
    public void TheTappingHandLeavesTheMarkersWordInSight(int level)
    {
        var scene = LevelScene.Open(level, r => r.SetInt("VideoPlay", 1));
        scene.Advance(3f);
        var hint = level == 1 ? scene.Gm.PressAnim : scene.Gm.PressAnim1;
        Assert.True(hint.ActiveInHierarchy);
        // The tap repeats about once a second: look at every tenth of a second of two cycles, so
        // no moment of the ripple hides the word, whatever the views' clock read when it began.
        for (var step = 0; step < 24; step++)
        {
            hint.SetActive(true);
            var with = Frame(scene);
            hint.SetActive(false);
            AssertNothingBrightCoversTheWord(with, Frame(scene));
            hint.SetActive(true);
            scene.Advance(0.1f);
        }
    }

    private static void AssertNothingBrightCoversTheWord(RecordingPainter with, RecordingPainter without)
    {
        var marker = StartMarkerView.Word(InputDevice.Pointer);
        var word = without.Commands.Last(c => c.Kind == PrimitiveKind.Text && c.Text == marker);
        var half = new Vector2(Font.Width(marker, word.F1) / 2, 0);
        var (wordMin, wordMax) = (word.A - half, word.A + half + new Vector2(0, word.F1));
        // The hand's shapes are what the frame with it has more of, all drawn in one run.
        var first = Enumerable.Range(0, with.Commands.Count).First(i => i >= without.Commands.Count || with.Commands[i] != without.Commands[i]);
        var extra = with.Commands.Count - without.Commands.Count;
        Assert.True(extra > 0);
        for (var i = first; i < first + extra; i++)
        {
            // A shape with no box paints nothing (the ripple at the very end of its fade).
            if (!CommandBounds.Of(with, i, 1, out var min, out var max))
            {
                continue;
            }
            var shadowOrHand = with.Commands[i].Color.A > 200;
            var overlaps = min.X < wordMax.X && max.X > wordMin.X && min.Y < wordMax.Y && max.Y > wordMin.Y;
            Assert.False(shadowOrHand && overlaps, $"the hand's {with.Commands[i].Kind} at {with.Commands[i].A} covers \"{marker}\" at {word.A}");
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
