/*
 * Checks that a VideoPlayer moves its position with the engine's scaled time and hands that
 * position, with its element's place and size, to its clip when the scene is drawn. A stub clip of
 * two seconds stands in for real footage and records each draw request.
 */
using System.Numerics;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;
using NarrowPath.Platform.Video;

namespace NarrowPath.Tests.Platform;

public sealed class VideoPlayerTests
{
    private sealed class Clip : IVideoClip
    {
        /// <summary>
        /// Filled only by Draw, so its length is the number of times the clip was painted.
        /// </summary>
        public readonly List<(float Seconds, Vector2 Center, Vector2 Size)> Frames = new();

        public float Duration => 2f;

        public void Draw(IPainter painter, float seconds, Vector2 canvasCenter, Vector2 canvasSize) => Frames.Add((seconds, canvasCenter, canvasSize));
    }

    [Fact]
    public void PlaysInScaledTimeLoopsAtItsEndAndRewindsOnStop()
    {
        var host = new HeadlessHost();
        var player = new SceneObject("video").AddComponent<VideoPlayer>();
        player.Clip = new Clip();
        host.Step();
        // Time passes before Play is called, and the position must not move.
        host.Advance(0.5f);
        Assert.Equal(0f, player.Position);

        player.Play();
        host.Advance(1.5f, 0.25f);
        Assert.Equal(1.5f, player.Position, 3);
        // 1.5 plus 1 is 2.5, which runs past the two second clip and wraps to 0.5.
        host.Advance(1f, 0.25f);
        Assert.Equal(0.5f, player.Position, 3);
        // With the time scale at zero the player is still playing but gains nothing.
        host.Engine.Time.Scale = 0;
        host.Advance(1f, 0.25f);
        Assert.Equal(0.5f, player.Position, 3);

        player.Stop();
        Assert.Equal((false, 0f), (player.IsPlaying, player.Position));
    }

    [Fact]
    public void DrawsIntoItsScreenElement()
    {
        var host = new HeadlessHost();
        new SceneObject("camera").AddComponent<Camera>();
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        var screen = new SceneObject("screen", canvas);
        var element = screen.AddComponent<ScreenElement>();
        element.Size = new Vector2(800, 450);
        element.AnchoredPosition = new Vector2(100, 50);
        var clip = new Clip();
        var player = screen.AddComponent<VideoPlayer>();
        player.Clip = clip;
        player.Play();
        host.Advance(0.5f, 0.25f);

        SceneRenderer.Draw(host.Engine, new RecordingPainter());
        // Advancing ran frames without painting the clip, so the single entry comes from the one
        // Draw call.
        var frame = Assert.Single(clip.Frames);
        Assert.Equal(0.5f, frame.Seconds, 3);
        // The anchored offset has y up while the canvas has y down: 960 + 100 is 1060, and 540 -
        // 50 is 490.
        Assert.Equal(new Vector2(1060, 490), frame.Center);
        Assert.Equal(new Vector2(800, 450), frame.Size);
    }
}
