using System.Globalization;
using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Control;

/// <summary>Steers the character with the first touch (or the mouse): wherever the finger goes
/// down, the character keeps its distance from it and follows its moves through the physics body,
/// so walls on the way still report their contact.</summary>
public sealed class playerMove : Component
{
    /// <summary>The newest character's touch control (the level controller's pause reaches it here).</summary>
    public static playerMove instance
    {
        get => EngineSlot<playerMove>.Value!;
        set => EngineSlot<playerMove>.Value = value;
    }

    /// <summary>Finger's world x minus the character's, taken when the touch began.</summary>
    public float deltaX;

    /// <summary>Finger's world y minus the character's, taken when the touch began.</summary>
    public float deltaY;

    public RigidBody rb = null!;

    /// <summary>Touch steering on; off while the game is paused.</summary>
    public bool istouch = true;

    /// <summary>False in levels steered by the joystick or the buttons: the component stays on the
    /// character for the pause page, but touches do not move it.</summary>
    public bool SteersByTouch { get; set; } = true;

    // Set on creation rather than before the first frame: the pause page may be opened before
    // the character has ever been shown.
    protected override void OnCreate()
    {
        instance = this;
        rb = GetComponent<RigidBody>()!;
        istouch = true;
    }

    protected override void OnFirstFrame() => rb ??= GetComponent<RigidBody>()!;

    protected override void OnFrame()
    {
        if (Input.TouchCount == 0 || !istouch || !SteersByTouch || Camera.Main == null)
        {
            return;
        }
        var touch = Input.GetTouch(0);
        Steer(touch.Phase, Camera.Main.CanvasToWorld(touch.Position));
    }

    /// <summary>One frame of the touch path with the finger at world point <paramref name="p"/>.</summary>
    internal void Steer(TouchPhase phase, Vector2 p)
    {
        switch (phase)
        {
            case TouchPhase.Began:
                var at = Transform.Position;
                deltaX = p.X - at.X;
                deltaY = p.Y - at.Y;
                break;
            case TouchPhase.Moved:
                rb.MovePosition(new Vector2(p.X - deltaX, p.Y - deltaY));
                break;
            case TouchPhase.Ended:
                rb.Velocity = Vector2.Zero;
                // Where a drag left the character: the window tests read it back.
                var end = Transform.Position;
                Log.Write(string.Create(CultureInfo.InvariantCulture, $"playerMove: released at {end.X:F2}, {end.Y:F2}"));
                break;
            default:
                break;
        }
        CharacterFacing.Face(Transform, p.X > 0);
    }

    // A drag that starts on the character is also touch 0, which the touch path already follows
    // with the grab offset kept. Placing the character straight under the pointer as well would
    // make it jump and could carry it through a wall, so the drag only acts when no touch steers.
    protected override void OnDrag(PointerEvent pointer)
    {
        if (Camera.Main == null || (Input.TouchCount > 0 && istouch && SteersByTouch))
        {
            return;
        }
        rb.MovePosition(Camera.Main.CanvasToWorld(pointer.CanvasPosition));
    }
}
