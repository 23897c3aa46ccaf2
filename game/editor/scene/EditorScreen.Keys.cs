using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>The editor's keys: Ctrl+Z undo, Ctrl+Y (or Ctrl+Shift+Z) redo, Ctrl+C copy (with Shift
/// the level as text), Ctrl+V paste, Ctrl+S save, Delete, − and = zoom, G the grid (Shift+G its size),
/// F fit, I the item list, F5 a play-test, Escape steps back (a popup, a drag, a tool, the editor);
/// the cursor's keys are in the Cursor part.</summary>
public sealed partial class EditorScreen
{
    /// <summary>A nudge with the grid off, world units.</summary>
    public const float FineNudge = 0.05f;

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
            CursorKeys(control, shift);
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
        if (Input.KeyDown(Key.P))
        {
            Prove();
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
        if (_gesture == Gesture.None)
        {
            CursorKeys(control, shift);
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
