using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Editor.Model;

/// <summary>The editor's work across scene loads: the open level, the file it came from, and the
/// scene's own view (camera, tool) so a play-test comes back to the editor where it was. Lives as
/// long as the game's engine (each engine has its own).</summary>
public static class EditorSession
{
    /// <summary>The open level, or null when the editor should start a new one.</summary>
    public static LevelDocument? Document
    {
        get => Held.Document;
        set => Held.Document = value;
    }

    /// <summary>The player's level file the document was opened from or last saved to, if any.</summary>
    public static LevelEntry? Entry
    {
        get => Held.Entry;
        set => Held.Entry = value;
    }

    /// <summary>A file opened from outside the levels folder (<c>--editor FILE</c>), if any: saving
    /// copies it into the folder and leaves this one as it is.</summary>
    public static string? OutsideFile
    {
        get => Held.OutsideFile;
        set => Held.OutsideFile = value;
    }

    /// <summary>Whatever the editor scene keeps of its view; the model never looks inside.</summary>
    public static object? ViewState
    {
        get => Held.ViewState;
        set => Held.ViewState = value;
    }

    /// <summary>The last proof made for the document, and the level it was made for: it holds
    /// while the document's level is that very one (a rename or an undo back to it keeps it).</summary>
    public static (ProofResult Result, LevelData Level)? LastProof
    {
        get => Held.LastProof;
        set => Held.LastProof = value;
    }

    private static Session Held => Engine.Current.Slots.Held<Session>();

    /// <summary>Opens <paramref name="document"/> as the editor's level.</summary>
    public static void Begin(LevelDocument document, LevelEntry? entry = null, string? outsideFile = null)
    {
        Document = document;
        Entry = entry;
        OutsideFile = outsideFile;
        ViewState = null;
        LastProof = null;
    }

    /// <summary>Forgets everything (the editor closed).</summary>
    public static void Clear() => Engine.Current.Slots.Set(new Session());

    private sealed class Session
    {
        public LevelDocument? Document;
        public LevelEntry? Entry;
        public string? OutsideFile;
        public object? ViewState;
        public (ProofResult Result, LevelData Level)? LastProof;
    }
}
