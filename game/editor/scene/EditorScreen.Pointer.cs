using System.Numerics;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Editor.Page;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>The editor's mouse: a press on the level selects (Shift adds), a drag moves what is
/// selected, the handles of the selected item turn and resize it, a drag on empty ground selects
/// with a box, and the wheel zooms about the pointer. Presses on the tool bar and the panel are theirs.</summary>
public sealed partial class EditorScreen
{
    /// <summary>Within this many canvas units of a handle, a press takes the handle.</summary>
    public const float HandleReach = 22f;

    /// <summary>A box smaller than this (world units) is a click on empty ground: the selection is cleared.</summary>
    private const float SmallestBox = 0.15f;

    /// <summary>Turns snap to this many degrees while the grid is on.</summary>
    public const float TurnSnap = 15f;

    private enum Gesture
    {
        None,
        Move,
        Resize,
        Turn,
        Box,
    }

    /// <summary>A press must travel this far (canvas units) before it moves what it pressed on:
    /// a plain click only selects.</summary>
    public const float DragThreshold = 8f;

    private Gesture _gesture;
    private bool _moving;
    private Vector2 _pressCanvas;
    private Vector2 _grab;
    private ItemRef _handleItem;
    private ItemShape _handleShape;

    /// <summary>The selection box being drawn, world corners, while one is.</summary>
    public (Vector2 From, Vector2 To)? SelectionBox { get; private set; }

    private void HandlePointer()
    {
        var wheel = Input.Wheel;
        if (wheel != 0 && !Engine.Current.Input.ScreenCatches(Input.PointerPosition))
        {
            ZoomAbout(Input.PointerPosition, MathF.Pow(0.87f, wheel));
        }
        if (Input.TouchCount == 0)
        {
            return;
        }
        var touch = Input.GetTouch(0);
        var world = Camera.CanvasToWorld(touch.Position);
        if (touch.Phase == TouchPhase.Began)
        {
            if (!Engine.Current.Input.ScreenCatches(touch.Position))
            {
                Panel.EndTyping(keep: true);
                Press(world);
            }
            return;
        }
        if (_gesture == Gesture.None)
        {
            return;
        }
        DragTo(world);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            Release(world);
        }
    }

    private void Press(Vector2 world)
    {
        var shift = Input.KeyHeld(Key.Shift);
        switch (Tool.Kind)
        {
            case EditorToolKind.Place:
                var placed = Document.Place(Tool.Place, world);
                Say("Placed " + EditorNames.Of(Tool.Place) + ".");
                Log.Write(FormattableString.Invariant($"editor: placed {Tool.Place} as {placed} at {world.X:0.00}, {world.Y:0.00}"));
                Tool = EditorTool.Select;
                return;
            case EditorToolKind.Start:
                PutAt(ItemRef.Start, world);
                Say("The start marker stands here now.");
                return;
            case EditorToolKind.Finish:
                PutAt(ItemRef.Finish, world);
                Say("The finish stands here now.");
                return;
        }
        if (!shift && HandleUnder(world) is { } handle)
        {
            (_gesture, _handleItem, _handleShape) = handle;
            _moving = false;
            _pressCanvas = Input.PointerPosition;
            return;
        }
        if (Document.HitTest(world) is { } hit)
        {
            if (shift)
            {
                Document.Toggle(hit);
                return;
            }
            Document.Select(hit, add: Document.IsSelected(hit));
            _gesture = Gesture.Move;
            _moving = false;
            _pressCanvas = Input.PointerPosition;
            _grab = world;
            return;
        }
        _gesture = Gesture.Box;
        SelectionBox = (world, world);
    }

    private void DragTo(Vector2 world)
    {
        if (_gesture is Gesture.Move or Gesture.Resize or Gesture.Turn && !_moving)
        {
            if (Vector2.Distance(Input.PointerPosition, _pressCanvas) < DragThreshold)
            {
                return;
            }
            _moving = true;
            if (_gesture == Gesture.Move)
            {
                Document.BeginDrag(_grab);
            }
            else
            {
                Document.BeginGesture();
            }
        }
        switch (_gesture)
        {
            case Gesture.Move:
                Document.DragTo(world);
                break;
            case Gesture.Resize:
                var size = _handleShape.SizeFor(world);
                var step = Document.Grid.On ? Document.Grid.Step : LevelDocument.MinSize;
                size = Vector2.Max(new Vector2(MathF.Round(size.X / step) * step, MathF.Round(size.Y / step) * step), new Vector2(step));
                Document.Resize(_handleItem, size);
                break;
            case Gesture.Turn:
                var degrees = _handleShape.RotationFor(world);
                Document.SetRotation(_handleItem, Document.Grid.On ? MathF.Round(degrees / TurnSnap) * TurnSnap : degrees);
                break;
            case Gesture.Box when SelectionBox is { } box:
                SelectionBox = (box.From, world);
                break;
        }
    }

    private void Release(Vector2 world)
    {
        var shift = Input.KeyHeld(Key.Shift);
        switch (_gesture)
        {
            case Gesture.Move when _moving:
                Document.EndDrag();
                break;
            case Gesture.Resize or Gesture.Turn when _moving:
                Document.EndGesture();
                break;
            case Gesture.Box when SelectionBox is { } box:
                var d = Vector2.Abs(world - box.From);
                if (d.X < SmallestBox && d.Y < SmallestBox)
                {
                    if (!shift)
                    {
                        Document.ClearSelection();
                    }
                }
                else
                {
                    Document.SelectBox(box.From, world, add: shift);
                }
                break;
        }
        _gesture = Gesture.None;
        _moving = false;
        SelectionBox = null;
    }

    /// <summary>Stops a drag half way (Escape): what it changed is taken back.</summary>
    private bool CancelGesture()
    {
        if (_gesture == Gesture.None)
        {
            return false;
        }
        if (_moving)
        {
            Document.CancelGesture();
        }
        _gesture = Gesture.None;
        _moving = false;
        SelectionBox = null;
        return true;
    }

    private (Gesture, ItemRef, ItemShape)? HandleUnder(Vector2 world)
    {
        if (Document.Selection.Count != 1 || Document.Primary is not { } item || ItemShape.Of(Document.Level, item) is not { } shape)
        {
            return null;
        }
        var reach = HandleReach / Camera.View.UnitsToCanvas;
        if (shape.CanResize && Vector2.Distance(world, shape.ResizeHandle) <= reach)
        {
            return (Gesture.Resize, item, shape);
        }
        if (shape.CanRotate && Vector2.Distance(world, shape.TurnHandle) <= reach)
        {
            return (Gesture.Turn, item, shape);
        }
        return null;
    }

    private void PutAt(ItemRef item, Vector2 world)
    {
        var from = ItemGeometry.PositionOf(Document.Level, item);
        Document.Move([item], Document.Grid.Snap(world) - from);
        Document.Select(item);
        Tool = EditorTool.Select;
    }

    /// <summary>Zooms by <paramref name="factor"/> (below 1: closer), keeping the world point under
    /// <paramref name="canvas"/> where it is.</summary>
    public void ZoomAbout(Vector2 canvas, float factor)
    {
        var before = Camera.CanvasToWorld(canvas);
        Camera.HalfHeight = Math.Clamp(Camera.HalfHeight * factor, EditorLayout.MinHalfHeight, EditorLayout.MaxHalfHeight);
        var after = Camera.CanvasToWorld(canvas);
        Camera.Transform.Position += before - after;
        KeepCameraNearLevel();
    }

    /// <summary>Scrolls the camera by <paramref name="worldDelta"/>, staying over the level.</summary>
    public void Scroll(Vector2 worldDelta)
    {
        Camera.Transform.Position += worldDelta;
        KeepCameraNearLevel();
    }

    /// <summary>The world corners the editing area shows now (lower left, upper right).</summary>
    public (Vector2 Min, Vector2 Max) VisibleWorld()
    {
        var (centre, size) = EditorLayout.EditingArea;
        var a = Camera.CanvasToWorld(centre - size / 2);
        var b = Camera.CanvasToWorld(centre + size / 2);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private void KeepCameraNearLevel()
    {
        var (min, max) = LevelArea.Of(Document.Level);
        Camera.Transform.Position = Vector2.Clamp(Camera.Transform.Position, min, max);
    }
}
