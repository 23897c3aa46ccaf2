using System.Numerics;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>The editor without a mouse: a cursor on the grid that the arrows (or the pad's d-pad)
/// move, Enter (the pad's south button) placing the chosen tool there or selecting what lies under
/// it, N (west) stepping through the items, Shift+arrows (the stick) moving the selection,
/// Ctrl+arrows (View held with the d-pad) sizing it and R (north) turning it; the view follows the cursor.</summary>
public sealed partial class EditorScreen
{
    /// <summary>A held arrow starts repeating after this long, seconds, then steps at <see cref="RepeatEvery"/>.</summary>
    private const float RepeatAfter = 0.35f;
    private const float RepeatEvery = 0.07f;

    /// <summary>The stick counts as pushed beyond this much of its travel.</summary>
    private const float StickDeadZone = 0.5f;

    /// <summary>The cursor's step with the grid off, world units.</summary>
    private const float FreeCursorStep = 0.25f;

    private readonly HeldRepeat _arrowRepeat = new();
    private readonly HeldRepeat _stickRepeat = new();
    private bool _cursorPlaced;

    /// <summary>Where Enter places and selects, world units.</summary>
    public Vector2 Cursor { get; private set; }

    /// <summary>The cursor shows while keys or a pad are in use and the level has them.</summary>
    public bool CursorShown => Input.LastDevice != InputDevice.Pointer && Focus.Current == null && !PopupOpen;

    private float CursorStep => Document.Grid.On ? Document.Grid.Step : FreeCursorStep;

    /// <summary>The cursor starts on the start marker, where a level begins.</summary>
    private void PlaceCursorAtStart()
    {
        Cursor = Document.Grid.Snap(Document.Level.Start);
        _cursorPlaced = true;
    }

    /// <summary>This frame's cursor keys and pad buttons; the Ctrl combinations are read by the caller.</summary>
    private void CursorKeys(bool control, bool shift)
    {
        if (!_cursorPlaced)
        {
            PlaceCursorAtStart();
        }
        var step = _arrowRepeat.Step(DirectionHeld());
        var sizing = control || Input.PadHeld(PadButton.Select);
        if (step != Vector2.Zero)
        {
            if (sizing)
            {
                ResizeSelection(step);
            }
            else if (shift)
            {
                MoveSelectionBy(step);
            }
            else
            {
                MoveCursor(step * CursorStep);
            }
        }
        var stick = Stick();
        if (stick != Vector2.Zero)
        {
            MoveSelectionBy(stick);
        }
        if (control)
        {
            return;
        }
        if (Input.KeyDown(Key.Enter) || Input.PadDown(PadButton.South))
        {
            PressAtCursor(shift);
        }
        if (Input.KeyDown(Key.N) || Input.PadDown(PadButton.West))
        {
            NextItem(shift ? -1 : 1);
        }
        if (Input.KeyDown(Key.R) || Input.PadDown(PadButton.North))
        {
            TurnSelection(shift ? -TurnSnap : TurnSnap);
        }
    }

    /// <summary>The arrows' (or the d-pad's) direction held now.</summary>
    private static Vector2 DirectionHeld() => new Vector2(
            (Input.KeyHeld(Key.Right) || Input.PadHeld(PadButton.DPadRight) ? 1 : 0) - (Input.KeyHeld(Key.Left) || Input.PadHeld(PadButton.DPadLeft) ? 1 : 0),
            (Input.KeyHeld(Key.Up) || Input.PadHeld(PadButton.DPadUp) ? 1 : 0) - (Input.KeyHeld(Key.Down) || Input.PadHeld(PadButton.DPadDown) ? 1 : 0));

    /// <summary>The stick pushed past its dead zone, as a grid step that repeats like a held arrow.</summary>
    private Vector2 Stick()
    {
        var axes = Engine.Current.Input.GamepadAxes;
        var direction = new Vector2(MathF.Abs(axes.X) > StickDeadZone ? MathF.Sign(axes.X) : 0, MathF.Abs(axes.Y) > StickDeadZone ? -MathF.Sign(axes.Y) : 0);
        return _stickRepeat.Step(direction);
    }

    private void MoveCursor(Vector2 delta)
    {
        var (min, max) = Page.LevelArea.Of(Document.Level);
        Cursor = Vector2.Clamp(Document.Grid.Snap(Cursor + delta), min, max);
        KeepInView(Cursor);
    }

    /// <summary>Scrolls just enough that <paramref name="world"/> stands inside the editing area.</summary>
    private void KeepInView(Vector2 world)
    {
        var (min, max) = VisibleWorld();
        var margin = (max - min) * 0.08f;
        var shift = Vector2.Max(world - (max - margin), Vector2.Zero) + Vector2.Min(world - (min + margin), Vector2.Zero);
        if (shift != Vector2.Zero)
        {
            Scroll(shift);
        }
    }

    private void MoveSelectionBy(Vector2 step)
    {
        if (Document.Selection.Count == 0)
        {
            Say("Select something first: Enter on it, or N to step through the items.");
            return;
        }
        var delta = step * (Document.Grid.On ? Document.Grid.Step : FineNudge);
        var before = ItemGeometry.PositionOf(Document.Level, Document.Primary!.Value);
        Document.MoveSelection(delta);
        Cursor += ItemGeometry.PositionOf(Document.Level, Document.Primary!.Value) - before;
        KeepInView(Cursor);
    }

    /// <summary>Ctrl+Right and Ctrl+Up grow the selected item by a grid step, Left and Down shrink it.</summary>
    private void ResizeSelection(Vector2 step)
    {
        if (Document.Primary is not { } item || ItemShape.Of(Document.Level, item) is not { CanResize: true } shape)
        {
            Say("Select a wall, an obstacle or the finish to size it.");
            return;
        }
        var by = (Document.Grid.On ? Document.Grid.Step : FineNudge) * (shape.Circle ? 2 : 1);
        var size = shape.Circle ? new Vector2(shape.Size.X + (step.X + step.Y) * by) : shape.Size + step * by;
        Document.Resize(item, size);
    }

    private void TurnSelection(float degrees)
    {
        if (!Document.Selection.Any(i => i.Kind is ItemKind.Wall or ItemKind.Obstacle))
        {
            Say("Select a wall or an obstacle to turn it.");
            return;
        }
        Document.RotateSelection(degrees);
    }

    /// <summary>Enter: the chosen tool goes where the cursor stands; with none, what lies under the
    /// cursor is selected (Shift adds it), or nothing.</summary>
    private void PressAtCursor(bool shift)
    {
        if (Tool.Kind != EditorToolKind.Select)
        {
            Press(Cursor);
            return;
        }
        if (Document.HitTest(Cursor) is not { } hit)
        {
            Document.ClearSelection();
            Say("Nothing under the cursor. N steps through the items.");
            return;
        }
        if (shift)
        {
            Document.Toggle(hit);
        }
        else
        {
            Document.Select(hit);
        }
        Say("Selected " + EditorItemList.Name(Document.Level, hit).ToLowerInvariant() + ": Shift+arrows move it, Ctrl+arrows size it, R turns it.");
    }

    /// <summary>N: the next item (Shift+N the one before) is selected and the cursor goes to it.</summary>
    private void NextItem(int direction)
    {
        var items = Document.Items().ToList();
        var at = Document.Primary is { } primary ? items.IndexOf(primary) : direction > 0 ? -1 : 0;
        var next = items[((at + direction) % items.Count + items.Count) % items.Count];
        SelectAndShow(next);
        Cursor = ItemGeometry.PositionOf(Document.Level, next);
        KeepInView(Cursor);
    }

    /// <summary>One step when a direction is first held, then again and again while it stays held.</summary>
    private sealed class HeldRepeat
    {
        private Vector2 _held;
        private float _heldFor;
        private float _next;

        public Vector2 Step(Vector2 held)
        {
            if (held == Vector2.Zero || held != _held)
            {
                _held = held;
                _heldFor = 0;
                _next = RepeatAfter;
                return held;
            }
            _heldFor += Time.UnscaledDeltaTime;
            if (_heldFor < _next)
            {
                return Vector2.Zero;
            }
            _next += RepeatEvery;
            return held;
        }
    }
}
