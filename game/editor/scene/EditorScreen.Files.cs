using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Editor.Page;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>The editor's files and ways out: SAVE, the level as text on the clipboard, a file dropped
/// onto the window, and leaving, each asking first where unsaved work would be lost.</summary>
public sealed partial class EditorScreen
{
    public void Save()
    {
        // Also ends typing in the panel and keeps the value, so this has to come before the
        // document is written.
        ButtonSound();
        SaveNow();
    }

    /// <summary>Saves the level (with its proof when the proof is of this very level); false when the disk refused.</summary>
    private bool SaveNow()
    {
        try
        {
            var entry = Files.Save(Document, EditorSession.Entry);
            if (EditorSession.LastProof is { } proof && ReferenceEquals(proof.Level, Document.Level))
            {
                entry = Files.SaveProof(entry, Document.Level, proof.Result);
            }
            EditorSession.Entry = entry;
            Document.MarkSaved();
            Log.Write("editor: saved " + entry.FileName + (entry.IsProven ? ", proven" : ", unproven"));
            Say("Saved \"" + Document.Name + "\"" + (entry.IsProven ? ", proven." : ", not proven yet."));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or LevelFormatException)
        {
            // The work stays in the editor, unsaved: too large a level can still be trimmed.
            ShowProblem("The level could not be saved: " + e.Message);
            return false;
        }
    }



    /// <summary>Ctrl+Shift+C: the whole level as file text on the clipboard.</summary>
    public void CopyText()
    {
        ButtonSound();
        Phone.Clipboard.SetText(Document.ToJson());
        Say("The level is on the clipboard as text: paste it anywhere to share it.");
    }

    /// <summary>SHARE: the level's share code on the clipboard, short enough for a chat message.</summary>
    public void CopyShareCode()
    {
        ButtonSound();
        var code = ShareCode.Encode(Document.Level);
        Phone.Clipboard.SetText(code);
        Log.Write("editor: share code copied, " + code.Length + " letters");
        Say("The level's share code (" + code.Length + " letters) is on the clipboard: paste it into a message. IMPORT or MY LEVELS reads it back.");
    }

    /// <summary>IMPORT: a share code or a level's text from the clipboard, opened in the editor.</summary>
    public void PasteText()
    {
        ButtonSound();
        var text = Phone.Clipboard.GetText();
        if (string.IsNullOrWhiteSpace(text))
        {
            Say("The clipboard holds no text: copy a share code or a level first.");
            return;
        }
        LevelDocument pasted;
        try
        {
            pasted = ShareCode.LooksLikeCode(text)
                ? LevelDocument.Open(ShareCode.Decode(text), "Shared level")
                : LevelDocument.FromJson(text, "clipboard", "Pasted level");
        }
        catch (LevelFormatException e)
        {
            ShowProblem("The clipboard holds no level: " + e.Message);
            return;
        }
        ConfirmIfUnsaved("Open the level from the clipboard?", () =>
        {
            Open(pasted, null);
            Say("Opened the level from the clipboard; SAVE keeps it in MY LEVELS.");
        });
    }

    public void Back()
    {
        ButtonSound();
        ConfirmIfUnsaved("Leave the editor?", Leave);
    }

    /// <summary>A file dropped onto the window: checked, copied in among the player's levels and opened.</summary>
    public void OpenDropped(string path)
    {
        // The import comes before the question, so answering STAY declines the opening but does
        // not undo the copy.
        if (PlayerLevels.ImportDropped(Files, path, out var problem) is not { } opened)
        {
            ShowProblem(problem);
            return;
        }
        var (entry, document) = opened;
        ConfirmIfUnsaved("Open the dropped level \"" + entry.Name + "\"?", () =>
        {
            Open(document, entry);
            Say("Opened \"" + entry.Name + "\", copied into MY LEVELS.");
        });
    }

    private void Leave()
    {
        Proof.Cancel();
        EditorSession.Clear();
        Level_Selection.OpenAtPage = Level_Selection.MyLevelsPage;
        GoTo.LevelSelection();
    }

    /// <summary>Runs <paramref name="then"/> at once when nothing is unsaved; otherwise asks first
    /// (save, discard or stay).</summary>
    private void ConfirmIfUnsaved(string question, Action then)
    {
        if (!Document.Dirty)
        {
            then();
            return;
        }
        // There is room for one waiting action; a later question replaces it.
        _confirmed = then;
        ConfirmText.Text = question + "\n\"" + Document.Name + "\" has changes that are not saved.";
        ConfirmPopup.Page.SetActive(true);
    }

    public void ConfirmSave()
    {
        ButtonSound();
        ConfirmPopup.Page.SetActive(false);
        // When the save fails the action does not run, so the unsaved level stays open behind the
        // problem popup.
        if (SaveNow())
        {
            RunConfirmed();
        }
    }

    public void ConfirmDiscard()
    {
        ButtonSound();
        ConfirmPopup.Page.SetActive(false);
        RunConfirmed();
    }

    public void ConfirmStay()
    {
        ButtonSound();
        _confirmed = null;
        ConfirmPopup.Page.SetActive(false);
    }

    public void CloseProblem()
    {
        ButtonSound();
        Problem.Close();
    }

    private void RunConfirmed()
    {
        var then = _confirmed;
        // Cleared before the call, so an action that asks a new question can park its own
        // follow-up without losing it.
        _confirmed = null;
        then?.Invoke();
    }

    public void ShowProblem(string message) => Problem.Show(message);
}
