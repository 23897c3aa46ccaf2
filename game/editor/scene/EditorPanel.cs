using System.Globalization;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Effects;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>The side panel: the fields of the selected item (the level's own, its name among them,
/// when nothing is selected), each with − and + buttons; a click on a value types a new one (Enter keeps it, Tab
/// keeps it and goes to the next field, Escape leaves it as it was). A choice steps through its
/// choices. Every change is one undo step.</summary>
public sealed class EditorPanel : Component
{
    public LevelDocument Document = null!;
    public Label Heading = null!;
    public Label Note = null!;
    public EditorPanelRow[] Rows = [];
    public SceneObject TypingMark = null!;
    public OnScreenKeyboard Keyboard = null!;

    private IReadOnlyList<EditorField> _fields = [];
    private ItemRef _item = ItemRef.Level;
    private int _shownVersion = -1;
    private int _shownSelection = -1;
    private int _typingRow = -1;
    private string _typed = "";

    /// <summary>The item whose fields are shown.</summary>
    public ItemRef Item => _item;

    public IReadOnlyList<EditorField> Fields => _fields;

    /// <summary>A value is being typed: the keys are the panel's.</summary>
    public bool Typing => _typingRow >= 0;

    /// <summary>Shows the current item's fields again when the document or the selection changed.</summary>
    public void Follow()
    {
        var selection = Document.Selection.Count * 7919 + (Document.Primary?.GetHashCode() ?? 0);
        if (Typing || (Document.Version == _shownVersion && selection == _shownSelection))
        {
            return;
        }
        _shownVersion = Document.Version;
        _shownSelection = selection;
        Refresh();
    }

    /// <summary>Shows <paramref name="document"/>, a level just opened: its versions count afresh, so
    /// a number equal to the last level's must not keep that level's fields on show.</summary>
    public void Show(LevelDocument document)
    {
        EndTyping(keep: false);
        Document = document;
        _shownVersion = Document.Version;
        _shownSelection = -1;
        Refresh();
    }

    public void Refresh()
    {
        _item = Document.Primary ?? ItemRef.Level;
        _fields = Document.Fields(_item);
        Heading.Text = EditorNames.Heading(_item);
        Note.Text = Document.Selection.Count > 1 ? EditorNames.Count(Document.Selection.Count) + " selected" : "";
        for (var i = 0; i < Rows.Length; i++)
        {
            Rows[i].Show(i < _fields.Count ? _fields[i] : null, ValueText(i), typing: i == _typingRow);
        }
    }

    /// <summary>− (<paramref name="direction"/> -1) or + (1) on a row.</summary>
    public void Step(int row, int direction)
    {
        ButtonSound();
        EndTyping(keep: true);
        if (row >= _fields.Count)
        {
            return;
        }
        var field = _fields[row];
        switch (field.Type)
        {
            case FieldType.Number:
                Document.SetField(_item, field.Name, Math.Clamp(field.Value + direction * field.Step, field.Min, field.Max));
                break;
            case FieldType.Choice when field.Choices is { Count: > 0 } choices:
                Document.SetField(_item, field.Name, ((int)field.Value + direction + choices.Count) % choices.Count);
                break;
            case FieldType.Text:
                BeginTyping(row);
                break;
        }
    }

    /// <summary>A click on a row's value: type a number or text, or step a choice on.</summary>
    public void ClickValue(int row)
    {
        if (row < _fields.Count && _fields[row].Type == FieldType.Choice)
        {
            Step(row, 1);
            return;
        }
        ButtonSound();
        if (_typingRow == row)
        {
            EndTyping(keep: true);
            return;
        }
        EndTyping(keep: true);
        BeginTyping(row);
    }

    /// <summary>Takes this frame's keys while a value is typed; false when the panel wants none.</summary>
    public bool HandleKeys()
    {
        if (!Typing)
        {
            return false;
        }
        if (Keyboard.HandlePad() && !Typing)
        {
            return true;
        }
        var typed = Input.TypedText;
        if (typed.Length > 0)
        {
            _typed = (_typed + typed)[..Math.Min(_typed.Length + typed.Length, LevelDocument.MaxNameLength)];
        }
        if (Input.KeyDown(Key.Backspace) && _typed.Length > 0)
        {
            _typed = _typed[..^1];
        }
        if (Input.BackKeyDown)
        {
            EndTyping(keep: false);
        }
        else if (Input.KeyDown(Key.Enter))
        {
            EndTyping(keep: true);
        }
        else if (Input.KeyDown(Key.Tab))
        {
            var next = _typingRow + 1;
            EndTyping(keep: true);
            Refresh();
            if (next < _fields.Count && _fields[next].Type != FieldType.Choice)
            {
                BeginTyping(next);
            }
        }
        else
        {
            Rows[_typingRow].Show(_fields[_typingRow], Typed(), typing: true);
        }
        return true;
    }

    /// <summary>Stops typing; with <paramref name="keep"/> the typed value goes into the level.</summary>
    public void EndTyping(bool keep)
    {
        if (!Typing)
        {
            return;
        }
        var row = _typingRow;
        _typingRow = -1;
        TypingMark.SetActive(false);
        Keyboard.Close();
        if (keep && row < _fields.Count)
        {
            Apply(_fields[row], _typed);
        }
        _shownVersion = -1;
        Follow();
    }

    private void BeginTyping(int row)
    {
        _typingRow = row;
        TypingMark.SetActive(true);
        var field = _fields[row];
        // The value stays in the box to be edited (Backspace takes from its end), as the name does.
        _typed = field.Type == FieldType.Text ? field.Text ?? "" : field.Value.ToString("0.###", CultureInfo.InvariantCulture);
        Rows[row].Show(field, Typed(), typing: true);
        // A pad has no letters: a small keyboard comes up on the screen for a line of text.
        if (field.Type == FieldType.Text && Input.LastDevice == InputDevice.Gamepad)
        {
            Keyboard.Open();
        }
    }

    /// <summary>A key of the on-screen keyboard.</summary>
    public void KeyboardKey(string key)
    {
        if (!Typing)
        {
            return;
        }
        switch (key)
        {
            case OnScreenKeyboard.Erase:
                _typed = _typed.Length > 0 ? _typed[..^1] : _typed;
                break;
            case OnScreenKeyboard.Done:
                EndTyping(keep: true);
                return;
            default:
                _typed = (_typed + key)[..Math.Min(_typed.Length + key.Length, LevelDocument.MaxNameLength)];
                break;
        }
        Rows[_typingRow].Show(_fields[_typingRow], Typed(), typing: true);
    }

    /// <summary>Characters a value box shows; a longer text shows its end while typed, its start otherwise.</summary>
    private const int TextRoom = 12;

    private string Typed() => (_typed.Length > TextRoom ? _typed[^TextRoom..] : _typed) + "|";

    private void Apply(EditorField field, string typed)
    {
        if (field.Type == FieldType.Text)
        {
            Document.SetText(_item, field.Name, typed);
            return;
        }
        if (float.TryParse(typed.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
        {
            Document.SetField(_item, field.Name, Math.Clamp(value, field.Min, field.Max));
        }
    }

    private string ValueText(int row)
    {
        if (row >= _fields.Count)
        {
            return "";
        }
        var field = _fields[row];
        return field.Type switch
        {
            FieldType.Text => EditorNames.Shortened(field.Text ?? "", TextRoom),
            FieldType.Choice => EditorNames.Choice(field.Chosen ?? ""),
            _ => Number(field),
        };
    }

    /// <summary>A number to the field's step; a value that rounds to nothing shows as 0, not -0.</summary>
    private static string Number(EditorField field)
    {
        var format = field.Step >= 1 ? "0" : field.Step >= 0.1f ? "0.0" : "0.00";
        var text = field.Value.ToString(format, CultureInfo.InvariantCulture);
        return text.TrimStart('-').Trim('0', '.').Length == 0 ? (0f).ToString(format, CultureInfo.InvariantCulture) : text;
    }

    private static void ButtonSound() => AudioManager.Instance.BtnSnd.Play();
}
