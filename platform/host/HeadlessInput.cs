using System.Numerics;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Platform.Host;

/// <summary>Input for tests, through the same path the window host uses: each call feeds raw
/// state and runs the frames it needs. Positions are canvas units (1920 x 1080, y down).</summary>
public static class HeadlessInput
{
    /// <summary>Presses the pointer at <paramref name="canvas"/> and runs one frame.</summary>
    public static void PointerDown(this HeadlessHost host, Vector2 canvas)
    {
        host.Engine.Input.FeedPointer(canvas, true);
        host.Step();
    }

    /// <summary>Moves the pointer (held or not, as it is) and runs one frame.</summary>
    public static void PointerMove(this HeadlessHost host, Vector2 canvas)
    {
        host.Engine.Input.FeedPointer(canvas, host.Engine.Input.FedPointerDown);
        host.Step();
    }

    /// <summary>Releases the pointer where it is and runs one frame.</summary>
    public static void PointerUp(this HeadlessHost host)
    {
        host.Engine.Input.FeedPointer(host.Engine.Input.FedPointerPosition, false);
        host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in a straight line to <paramref name="to"/>
    /// over <paramref name="seconds"/> (one position per frame) and releases there.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, float seconds)
    {
        host.PointerDown(from);
        var frames = Math.Max(1, (int)MathF.Ceiling(seconds / HeadlessHost.DefaultFrame - 1e-4f));
        for (var i = 1; i <= frames; i++)
        {
            host.PointerMove(Vector2.Lerp(from, to, (float)i / frames));
        }
        host.PointerUp();
    }

    /// <summary>Presses and releases at <paramref name="canvas"/>: two frames.</summary>
    public static void Tap(this HeadlessHost host, Vector2 canvas)
    {
        host.PointerDown(canvas);
        host.PointerUp();
    }

    /// <summary>The key goes down for one frame and comes up the next.</summary>
    public static void PressKey(this HeadlessHost host, Key key)
    {
        host.Engine.Input.FeedKey(key, true);
        host.Step();
        host.Engine.Input.FeedKey(key, false);
        host.Step();
    }

    /// <summary>Drops <paramref name="paths"/> onto the window, as the desktop does, and runs one frame.</summary>
    public static void DropFiles(this HeadlessHost host, params string[] paths)
    {
        host.Services.Drops.Feed(paths);
        host.Step();
        host.Services.Drops.Feed([]);
    }

    /// <summary>Types <paramref name="text"/> in one frame.</summary>
    public static void Type(this HeadlessHost host, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            host.Engine.Input.FeedText(rune.Value);
        }
        host.Step();
    }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> and runs one frame.</summary>
    public static void Wheel(this HeadlessHost host, float notches)
    {
        host.Engine.Input.FeedWheel(notches);
        host.Step();
    }

    /// <summary>Taps the centre of the button's screen element through the real input path, so
    /// whatever covers it (a blocking panel, an overlay) gets the tap instead, as for a player.</summary>
    public static void ClickButton(this HeadlessHost host, Button button)
    {
        var element = button.Object.GetComponent<ScreenElement>()
            ?? throw new InvalidOperationException($"button '{button.Object.Name}' has no screen element to click");
        host.Tap(element.CanvasCenter);
    }

    /// <summary>Where a world point is on the canvas, through the main camera.</summary>
    public static Vector2 WorldToCanvas(this HeadlessHost host, Vector2 world) =>
        (SceneRenderer.MainCamera(host.Engine)?.StillView ?? SceneRenderer.DefaultWorldView).ToCanvas(world);
}
