using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Model;

/// <summary>One level open in the editor. Every change goes through it and is one undo step; a
/// gesture (a drag, a slider held) gathers its changes into one step. The level itself is the
/// loader's immutable record, so what the editor shows, saves and proves is what the game plays.</summary>
public sealed partial class LevelDocument
{
    /// <summary>Undo steps kept; the oldest are forgotten beyond this.</summary>
    public const int MaxUndoSteps = 500;

    /// <summary>Longest name a level may have, in characters.</summary>
    public const int MaxNameLength = 40;

    public const string DefaultName = "My level";

    private readonly List<DocumentState> _undo = new();
    private readonly List<DocumentState> _redo = new();
    private DocumentState? _gestureStart;
    private LevelData _level;
    private string _name;
    private List<ItemRef> _selection = new();
    private LevelData _savedLevel;
    private string _savedName;

    private LevelDocument(LevelData level, string name)
    {
        _level = level;
        _name = CleanName(name);
        _savedLevel = level;
        _savedName = _name;
    }

    /// <summary>A new level from the template: the frame, the start on the left, the finish on the right.</summary>
    public static LevelDocument New(string name = DefaultName) => new(LevelTemplate.NewLevel(), name);

    /// <summary>A level read from a file or one of the campaign's, ready to edit.</summary>
    public static LevelDocument Open(LevelData level, string name) => new(level, name);

    /// <summary>A level from file text (a file dropped in, the clipboard); throws
    /// <see cref="LevelFormatException"/> naming <paramref name="file"/> and the field.</summary>
    public static LevelDocument FromJson(string json, string file, string name) => new(LevelLoader.Parse(json, file, 0), name);

    /// <summary>The level as it stands now.</summary>
    public LevelData Level => _level;

    public string Name => _name;

    /// <summary>Counts every change, undo and redo included: a view redraws, a proof goes stale.</summary>
    public int Version { get; private set; }

    /// <summary>Told after every change, undo and redo included.</summary>
    public event Action? Changed;

    /// <summary>Changed since it was opened or last saved.</summary>
    public bool Dirty => !ReferenceEquals(_level, _savedLevel) || _name != _savedName;

    public void MarkSaved()
    {
        _savedLevel = _level;
        _savedName = _name;
    }

    /// <summary>The level as file text: what is saved and what goes to the clipboard.</summary>
    public string ToJson() => LevelWriter.ToJson(_level);

    public void Rename(string name)
    {
        var clean = CleanName(name);
        if (clean != _name)
        {
            Commit(_level, clean);
        }
    }

    public bool CanUndo => _undo.Count > 0 || _gestureStart != null;

    public bool CanRedo => _redo.Count > 0 && _gestureStart == null;

    public void Undo() => Step(_undo, _redo);

    public void Redo() => Step(_redo, _undo);

    /// <summary>Goes back (or forward) one step: the state now goes on the other stack.</summary>
    private void Step(List<DocumentState> from, List<DocumentState> to)
    {
        EndGesture();
        if (from.Count == 0)
        {
            return;
        }
        to.Add(Snapshot());
        Restore(Pop(from));
    }

    /// <summary>Starts gathering changes into one undo step (a drag begins).</summary>
    public void BeginGesture()
    {
        EndGesture();
        _gestureStart = Snapshot();
    }

    /// <summary>Ends the gesture: its changes, if any, become one undo step.</summary>
    public void EndGesture()
    {
        if (_gestureStart is not { } start)
        {
            return;
        }
        _gestureStart = null;
        _drag = null;
        if (!ReferenceEquals(start.Level, _level) || start.Name != _name)
        {
            PushUndo(start);
        }
    }

    /// <summary>Ends the gesture and puts back what it changed (Escape during a drag).</summary>
    public void CancelGesture()
    {
        if (_gestureStart is not { } start)
        {
            return;
        }
        _gestureStart = null;
        _drag = null;
        Restore(start);
    }

    public bool InGesture => _gestureStart != null;

    /// <summary>Makes <paramref name="level"/> the document's level, as one undo step unless a
    /// gesture gathers it.</summary>
    private void Commit(LevelData level, string? name = null)
    {
        if (ReferenceEquals(level, _level) && (name == null || name == _name))
        {
            return;
        }
        if (_gestureStart == null)
        {
            PushUndo(Snapshot());
        }
        _level = level;
        _name = name ?? _name;
        PruneSelection();
        Touch();
    }

    private void PushUndo(DocumentState state)
    {
        _undo.Add(state);
        if (_undo.Count > MaxUndoSteps)
        {
            _undo.RemoveAt(0);
        }
        _redo.Clear();
    }

    private DocumentState Snapshot() => new(_level, _name, _selection.ToArray());

    private void Restore(DocumentState state)
    {
        _level = state.Level;
        _name = state.Name;
        _selection = state.Selection.ToList();
        PruneSelection();
        Touch();
    }

    private void Touch()
    {
        Version++;
        Changed?.Invoke();
    }

    private static DocumentState Pop(List<DocumentState> stack)
    {
        var top = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return top;
    }

    /// <summary>A name the list can show: trimmed, one line, not empty, not too long.</summary>
    public static string CleanName(string name)
    {
        var line = new string((name ?? "").Where(c => !char.IsControl(c)).ToArray()).Trim();
        if (line.Length > MaxNameLength)
        {
            line = line[..MaxNameLength].TrimEnd();
        }
        // A name from a file name, or one cut in the middle of a pair, must still be writable.
        line = LevelText.WithoutBrokenPairs(line);
        return line.Length == 0 ? DefaultName : line;
    }
}
