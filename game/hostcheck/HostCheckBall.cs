/*
 * Moves the ball by following touch 0 through its phases. A press near enough takes hold, later
 * phases move the ball only while it is held, and the end of the touch drops it and logs the
 * place. The held flag links this to drawing, which enlarges the ball slightly during a drag.
 */
using System.Globalization;
using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.HostCheck;

/// <summary>A round character to drag with the mouse (touch 0). It logs where it starts and
/// where it is dropped, so a window test can tell that a drag moved it.</summary>
public sealed class HostCheckBall : Drawable
{
    /// <summary>A press this much beyond the radius still grabs it (fingers and mice are imprecise).</summary>
    private const float GrabSlack = 1.3f;

    private bool _held;
    /// <summary>
    /// Ball centre minus pointer at the press, in world units; adding it back keeps the ball from
    /// jumping to the pointer.
    /// </summary>
    private Vector2 _grabOffset;

    public bool Held => _held;

    protected override void OnFirstFrame() => Log.Write("hostcheck: ball starts at " + Format(Transform.Position));

    protected override void OnFrame()
    {
        // Without a touch or a camera nothing changes, the held flag included.
        if (Input.TouchCount == 0 || Camera.Main == null)
        {
            return;
        }
        var touch = Input.GetTouch(0);
        var world = Camera.Main.CanvasToWorld(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // Reach is 0.6 * 1.3 = 0.78 world units from the centre. A press outside it leaves
                // the ball unheld for the whole touch, as only this phase sets the flag.
                if (Vector2.Distance(world, Transform.Position) <= HostCheckLook.BallRadius * GrabSlack)
                {
                    _held = true;
                    _grabOffset = Transform.Position - world;
                }
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (_held)
                {
                    Transform.Position = world + _grabOffset;
                }
                break;
            // Any other phase ends the drag. The position is set once more so that the logged
            // place matches the pointer's last one.
            default:
                if (_held)
                {
                    _held = false;
                    Transform.Position = world + _grabOffset;
                    Log.Write("hostcheck: ball dropped at " + Format(Transform.Position));
                }
                break;
        }
    }

    protected override void Draw(IPainter painter, View view)
    {
        var c = view.ToCanvas(Transform.Position);
        var r = view.Length(HostCheckLook.BallRadius) * (_held ? 1.08f : 1f);
        painter.Circle(c + new Vector2(0, r * 0.15f), r, Palette.Ink.WithAlpha(0.5f));
        painter.Circle(c, r, Palette.Character);
        painter.Ring(c, r * 0.55f, r * 0.8f, 20, 160, Palette.White.WithAlpha(0.35f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Both eyes shift right by 0.12 r, so they sit at -0.20 r and 0.44 r and the face
            // looks to the right.
            var eye = c + new Vector2(side * r * 0.32f + r * 0.12f, -r * 0.15f);
            painter.Circle(eye, r * 0.2f, Palette.White);
            painter.Circle(eye + new Vector2(r * 0.06f, 0), r * 0.1f, Palette.Ink);
        }
    }

    internal static string Format(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:F2}, {p.Y:F2}");
}
