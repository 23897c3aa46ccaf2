/*
 * Checks the word shown when a level ends, along with its sound, particle, blurred backdrop and
 * scaling. The tests open a level without playing it, call CallText or failtext directly and then
 * advance the scene in pieces. Those advances add up, so an assertion's time is the sum of the
 * ones before it. One last test covers the scaling done by the Animation component on an object of
 * its own.
 */
using NarrowPath.Game.Effects;
using NarrowPath.Platform.Audio;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Phone;

namespace NarrowPath.Tests.Game.Outcomes;

public sealed class EncouragementTests
{
    [Fact]
    public void OverManyCallsEveryWordIsChosenTheLastIncluded()
    {
        var scene = Outcome.Open(1);
        var words = Outcome.Words;
        Assert.True(words.allTexts.Count >= 5);
        var seen = new int[words.allTexts.Count];
        // Enough draws to show a skewed choice: with six words an even share is 100, and the floor
        // below is half of it, 600 / 6 / 2 = 50.
        for (var i = 0; i < 600; i++)
        {
            words.CallText();
            seen[words.randomNumber]++;
        }
        Assert.All(seen, n => Assert.InRange(n, 600 / seen.Length / 2, 600));
        Assert.True(seen[^1] > 0);
    }

    [Theory]
    [InlineData(0, "AwesomeSnd")]
    [InlineData(1, "ExcellentSnd")]
    [InlineData(2, "PerfectSnd")]
    [InlineData(3, "WowSnd")]
    [InlineData(4, null)]
    [InlineData(5, null)]
    public void EachWordHasItsSoundAndFromFourOnNone(int index, string? slot)
    {
        // The queued number becomes the next random draw, so CallText picks this word instead of a
        // chance one.
        var scene = Outcome.Open(1);
        ((RecordingPhone)scene.Host.Services.Phone).NextRandom.Enqueue(index);
        var words = Outcome.Words;
        words.CallText();
        Assert.Equal(index, words.randomNumber);
        var word = words.allTexts[index];
        Assert.True(word.ActiveSelf);
        Assert.Equal(0f, word.Transform.LocalScale.X);
        scene.Advance(1.05f);
        Assert.True(words.particle.ActiveSelf);
        var audio = scene.Audio;
        var sources = new Dictionary<string, AudioSource>
        {
            ["AwesomeSnd"] = audio.AwesomeSnd, ["ExcellentSnd"] = audio.ExcellentSnd, ["PerfectSnd"] = audio.PerfectSnd, ["WowSnd"] = audio.WowSnd,
        };
        foreach (var (name, source) in sources)
        {
            // With a null slot no name matches, so the expected count is 0 for all four sources.
            Assert.Equal(name == slot ? 1 : 0, source.PlayCount);
        }
        // Now 1.95 s in, the word is at full size; at 3.05 s it has shrunk but is still active,
        // and by 5.05 s the backdrop has gone.
        scene.Advance(0.9f);
        Assert.True(word.Transform.LocalScale.X > 0.98f);
        scene.Advance(1.1f);
        Assert.True(word.Transform.LocalScale.X < 0.01f);
        Assert.True(word.ActiveSelf);
        Assert.True(words.BlurIMG.ActiveSelf);
        scene.Advance(2f);
        Assert.False(words.BlurIMG.ActiveSelf);
    }

    [Fact]
    public void TheFailWordHasItsSoundAndAShorterBackdrop()
    {
        var scene = Outcome.Open(1);
        var words = Outcome.Words;
        words.failtext();
        scene.Advance(1.05f);
        Assert.Equal(1, scene.Audio.OopsSnd.PlayCount);
        Assert.True(words.particle.ActiveSelf);
        // The backdrop is still on at 2.95 s and off at 3.05 s, a moment at which a praise word's
        // backdrop is still showing.
        scene.Advance(1.9f);
        Assert.True(words.BlurIMG.ActiveSelf);
        scene.Advance(0.1f);
        Assert.False(words.BlurIMG.ActiveSelf);
    }

    [Fact]
    public void ThePraiseSoundIsSkippedWithoutASoundManager()
    {
        var scene = Outcome.Open(1);
        var words = Outcome.Words;
        words.CallText();
        // The manager goes after the word is chosen but before its sound is due, so the delayed
        // step must cope with its absence and still turn the particle on.
        AudioManager.Instance.Object.Destroy();
        scene.Step();
        scene.Advance(1.1f);
        Assert.True(words.particle.ActiveSelf);
    }

    [Fact]
    public void TheAnimatedObjectSpringsInThenSettlesAtSevenTenths()
    {
        var scene = Outcome.Open(1);
        var o = new SceneObject("Title");
        o.Transform.LocalScale = System.Numerics.Vector2.Zero;
        o.AddComponent<Animation>().text = o;
        scene.Advance(1.4f);
        Assert.Equal(0f, o.Transform.LocalScale.X);
        scene.Advance(2.8f);
        Assert.Equal(0.7f, o.Transform.LocalScale.X, 2);
    }
}
