using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>The editor's keys: Ctrl+Z undo, Ctrl+Y (or Ctrl+Shift+Z) redo, Ctrl+C copy, Ctrl+V
/// paste, Ctrl+S save, Delete, the arrows nudge the selection (or scroll when nothing is selected),
/// − and = zoom, G the grid, F5 a play-test, Escape steps back (a popup, a drag, a tool, the editor).</summary>
public sealed partial class EditorScreen
{
    /// <summary>A nudge with the grid off, world units.</summary>
    public const float FineNudge = 0.05f;

    /// <summary>Scrolling with the arrows: screen heights per second.</summary>
    private const float ScrollSpeed = 0.9f;

    private void HandleKeys()
    {
        if (Input.BackKeyDown)
        {
            StepBack();
            return;
        }
        if (PopupOpen)
        {
            return;
        }
        var control = Input.KeyHeld(Key.Control);
        var shift = Input.KeyHeld(Key.Shift);
        if (control)
        {
            if (Input.KeyDown(Key.Z))
            {
                if (shift)
                {
                    Redo();
                }
                else
                {
                    Undo();
                }
            }
            else if (Input.KeyDown(Key.Y))
            {
                Redo();
            }
            else if (Input.KeyDown(Key.C))
            {
                if (shift)
                {
                    CopyText();
                }
                else
                {
                    Copy();
                }
            }
            else if (Input.KeyDown(Key.V))
            {
                Paste();
            }
            else if (Input.KeyDown(Key.S))
            {
                Save();
            }
            return;
        }
        if (Input.KeyDown(Key.Delete))
        {
            Delete();
        }
        if (Input.KeyDown(Key.G))
        {
            if (shift)
            {
                NextGridSize();
            }
            else
            {
                ToggleGrid();
            }
        }
        if (Input.KeyDown(Key.F))
        {
            FitView();
        }
        if (Input.KeyDown(Key.I))
        {
            OpenItemList();
        }
        if (Input.KeyDown(Key.F5))
        {
            Play();
            return;
        }
        if (Input.KeyDown(Key.Minus))
        {
            ZoomAbout(EditorLayout.EditingArea.Centre, 1.25f);
        }
        if (Input.KeyDown(Key.Equal))
        {
            ZoomAbout(EditorLayout.EditingArea.Centre, 0.8f);
        }
        Arrows();
    }

    private void Arrows()
    {
        var held = new Vector2(
            (Input.KeyHeld(Key.Right) ? 1 : 0) - (Input.KeyHeld(Key.Left) ? 1 : 0),
            (Input.KeyHeld(Key.Up) ? 1 : 0) - (Input.KeyHeld(Key.Down) ? 1 : 0));
        if (Document.Selection.Count == 0)
        {
            if (held != Vector2.Zero)
            {
                Scroll(held * (Camera.HalfHeight * 2 * ScrollSpeed * Time.UnscaledDeltaTime));
            }
            return;
        }
        var pressed = new Vector2(
            (Input.KeyDown(Key.Right) ? 1 : 0) - (Input.KeyDown(Key.Left) ? 1 : 0),
            (Input.KeyDown(Key.Up) ? 1 : 0) - (Input.KeyDown(Key.Down) ? 1 : 0));
        if (pressed != Vector2.Zero && _gesture == Gesture.None)
        {
            Document.MoveSelection(pressed * (Document.Grid.On ? Document.Grid.Step : FineNudge));
        }
    }

    /// <summary>Escape: closes a popup, takes back a drag, drops the tool, clears the selection, or asks to leave.</summary>
    private void StepBack()
    {
        if (Problem.IsOpen)
        {
            CloseProblem();
        }
        else if (ItemList.IsOpen)
        {
            ItemList.Close();
        }
        else if (ConfirmPopup.Page.ActiveSelf)
        {
            ConfirmStay();
        }
        else if (CancelGesture())
        {
            Say("Drag taken back.");
        }
        else if (Tool != EditorTool.Select)
        {
            ChooseTool(EditorTool.Select);
        }
        else if (Document.Selection.Count > 0)
        {
            Document.ClearSelection();
        }
        else
        {
            Back();
        }
    }
}
