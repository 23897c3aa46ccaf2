/*
 * Keeps a smoothed frame time and turns it, with the rounded pointer position, into one line of
 * text. The frame step rebuilds that line only when a shown number changes, and Draw paints the
 * stored text. Pausing, resuming and quitting are logged as well.
 */
using System.Globalization;
using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.HostCheck;

/// <summary>A read-out of the frame rate and the pointer position (canvas units), top left.</summary>
public sealed class HostCheckInfo : Drawable
{
    /// <summary>How quickly the shown frame rate follows the real one (per frame).</summary>
    private const float Smoothing = 0.05f;

    /// <summary>
    /// Starts above zero and is blended only with positive times, so the division for the frame
    /// rate never meets zero.
    /// </summary>
    private float _frameSeconds = 1f / 60f;
    private string _text = "";
    /// <summary>
    /// No real rate is negative, so the first frame always builds the text.
    /// </summary>
    private int _shownFps = -1;
    private Vector2 _shownPointer = new(-1, -1);

    public string Text => _text;

    protected override void OnFrame()
    {
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0)
        {
            // Moves 5 % of the way to the latest frame: from 1/60 s, one frame of 1/30 s gives
            // 0.0175 s, shown as 57 fps.
            _frameSeconds += (dt - _frameSeconds) * Smoothing;
        }
        var fps = (int)MathF.Round(1f / _frameSeconds);
        var pointer = Vector2.Round(Input.PointerPosition);
        // Rebuilt only when it changes, so a still frame makes no garbage.
        if (fps != _shownFps || pointer != _shownPointer)
        {
            _shownFps = fps;
            _shownPointer = pointer;
            _text = string.Create(CultureInfo.InvariantCulture, $"{fps} fps   pointer {pointer.X:F0}, {pointer.Y:F0}");
        }
    }

    protected override void OnAppPaused(bool paused) => Log.Write(paused ? "hostcheck: app paused" : "hostcheck: app resumed");

    protected override void OnAppQuitting() => Log.Write("hostcheck: app quitting");

    protected override void Draw(IPainter painter, View view)
    {
        var at = new Vector2(48, 36);
        painter.Text("Narrow Path host check", at + new Vector2(3, 4), HostCheckLook.InfoTextSize * 1.4f, Palette.Ink.WithAlpha(0.6f));
        painter.Text("Narrow Path host check", at, HostCheckLook.InfoTextSize * 1.4f, Palette.White);
        // The read-out goes 40 * 1.8 = 72 units below the title's position, clear of its text size
        // of 56.
        at.Y += HostCheckLook.InfoTextSize * 1.8f;
        painter.Text(_text, at + new Vector2(2, 3), HostCheckLook.InfoTextSize, Palette.Ink.WithAlpha(0.6f));
        painter.Text(_text, at, HostCheckLook.InfoTextSize, Palette.White);
        painter.Text("drag the ball   F11 full screen", new Vector2(View.CanvasWidth - 48, 36), HostCheckLook.InfoTextSize * 0.8f, Palette.WallEdge, TextAlign.Right);
    }
}
