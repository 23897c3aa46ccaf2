using System.Numerics;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Editor.Page;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>"Editor_Scene": the player's level drawn as in play, edited with the mouse and keys.
/// This part holds the document and the tool bar's actions; the pointer and the keys are in the
/// other parts of the class, the fields in <see cref="EditorPanel"/>, the proof in <see cref="EditorProof"/>.</summary>
public sealed partial class EditorScreen : Component
{
    public static EditorScreen? Instance
    {
        get => EngineSlot<EditorScreen>.Value;
        private set => EngineSlot<EditorScreen>.Value = value;
    }

    public Camera Camera = null!;
    public EditorLevelView LevelView = null!;
    public EditorPanel Panel = null!;
    public EditorProof Proof = null!;
    public EditorToolbar Toolbar = null!;
    public Label Title = null!;
    public Label Status = null!;
    public Popup ConfirmPopup = null!;
    public Label ConfirmText = null!;
    public ProblemPopup Problem = null!;
    public EditorWarnings Warnings = null!;
    public EditorItemList ItemList = null!;
    public EditorKeyHints KeyHints = null!;

    private Action? _confirmed;

    public LevelDocument Document { get; private set; } = null!;

    public LevelFiles Files { get; private set; } = null!;

    public EditorTool Tool { get; private set; } = EditorTool.Select;

    /// <summary>A popup of the editor is open: the level takes no presses meanwhile.</summary>
    public bool PopupOpen => ConfirmPopup.Page.ActiveSelf || Problem.IsOpen || ItemList.IsOpen;

    protected override void OnCreate()
    {
        Instance = this;
        Files = PlayerLevels.Files();
        var document = EditorSession.Document ?? LevelDocument.New(PlayerLevels.NewName(Files.List()));
        var view = EditorSession.ViewState as EditorViewState;
        Open(document, EditorSession.Entry, view);
        if (view != null)
        {
            // Back from a play-test: how it went.
            EditorSession.ViewState = null;
            var outcome = PlayTest.LastClock is { } clock ? "finished in " + EditorOverlayView.Seconds(clock) : "not finished";
            Say("Play-test " + outcome + "." + KeepPlayTestTime());
            Log.Write("editor: play-test " + outcome);
        }
    }

    private readonly EditorSizeWatch _sizeWatch = new();

    protected override void OnDestroyed()
    {
        Proof.Cancel();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnFrame()
    {
        foreach (var path in Phone.Drops.Take())
        {
            OpenDropped(path);
        }
        if (!Panel.HandleKeys())
        {
            HandleKeys();
        }
        if (!PopupOpen)
        {
            HandlePointer();
        }
        Proof.Poll();
        Warnings.Follow(Document);
        KeyHints.Follow(this);
        Panel.Follow();
        Toolbar.Show(Tool, Document.Grid.On, LevelView.PreviewMotion);
        Title.Text = Document.Name + (Document.Dirty ? " *" : "");
        if (_sizeWatch.Check(Document) is { } warning)
        {
            Say(warning);
        }
    }

    /// <summary>A play-test's time goes on the level's card as its best when it beats it, if the
    /// level played is the one saved (a time of unsaved changes belongs to no file yet).</summary>
    private string KeepPlayTestTime()
    {
        if (PlayTest.LastClock is not { } clock || EditorSession.Entry is not { } entry || Document.Dirty)
        {
            return "";
        }
        try
        {
            var before = entry.BestTime;
            EditorSession.Entry = Files.RecordTime(entry, clock);
            return EditorSession.Entry.BestTime != before ? " A best time for MY LEVELS." : "";
        }
        catch (IOException e)
        {
            Log.Write("editor: play-test time not kept: " + e.Message);
            return "";
        }
    }

    /// <summary>Makes <paramref name="document"/> the level being edited; the view comes back as it was
    /// when <paramref name="view"/> is given (after a play-test), else it shows the whole level.</summary>
    public void Open(LevelDocument document, LevelEntry? entry, EditorViewState? view = null)
    {
        Proof.Cancel();
        if (!ReferenceEquals(document, EditorSession.Document))
        {
            EditorSession.Begin(document, entry);
        }
        Document = document;
        Warnings.Reset();
        LevelView.Document = document;
        LevelView.Rebuild();
        Panel.Show(document);
        Tool = EditorTool.Select;
        if (view != null)
        {
            Camera.Transform.Position = view.Camera;
            Camera.HalfHeight = view.HalfHeight;
            LevelView.PreviewMotion = view.PreviewMotion;
        }
        else
        {
            ShowWholeLevel();
        }
        ShowGridSize();
    }

    /// <summary>The status line at the bottom: two lines at most.</summary>
    public void Say(string text) => Status.Text = PlayerLevels.Wrap(text, 62, 2);

    public void ChooseTool(EditorTool tool)
    {
        ButtonSound();
        Tool = Tool == tool ? EditorTool.Select : tool;
        Log.Write("editor: tool " + (Tool.Kind == EditorToolKind.Place ? Tool.Place.ToString() : Tool.Kind.ToString()));
        Say(Tool.Kind switch
        {
            EditorToolKind.Place => "Click in the level to place " + EditorNames.Of(Tool.Place) + ".",
            EditorToolKind.Start => "Click in the level to put the start marker there.",
            EditorToolKind.Finish => "Click in the level to put the finish there.",
            _ => "Click to select, drag to move, drag the handles to turn and resize.",
        });
    }

    public void ToggleGrid()
    {
        ButtonSound();
        Document.Grid.On = !Document.Grid.On;
        Say(Document.Grid.On ? "Snap to grid on." : "Snap to grid off: items go exactly where they are put.");
    }

    /// <summary>The grid's size, stepped through the sizes on offer; the grid comes on with it.</summary>
    public void NextGridSize()
    {
        ButtonSound();
        Document.Grid.Step = SnapGridSizes.After(Document.Grid.Step);
        Document.Grid.On = true;
        ShowGridSize();
        Say("Grid of " + SnapGridSizes.Label(Document.Grid.Step) + " units: placing, moving and sizing snap to it.");
    }

    private void ShowGridSize()
    {
        if (Toolbar.Buttons.TryGetValue("Grid size", out var button) && button.Object.GetComponentInChildren<Label>() is { } label)
        {
            label.Text = SnapGridSizes.Label(Document.Grid.Step);
        }
    }

    /// <summary>ITEMS: the list of the level's items to pick from.</summary>
    public void OpenItemList()
    {
        ButtonSound();
        ItemList.Open();
    }

    /// <summary>Selects <paramref name="item"/> alone and moves the view so it is in the editing area.</summary>
    public void SelectAndShow(ItemRef item)
    {
        Document.Select(item);
        var (min, max) = Document.BoundsOf(item);
        // The view moves only as far as it must, so stepping through the items keeps the level still.
        KeepInView((min + max) / 2);
        Say("Selected " + EditorItemList.Name(Document.Level, item).ToLowerInvariant() + ".");
        Log.Write("editor: selected " + item);
    }

    /// <summary>FIT or F: the whole level in view again.</summary>
    public void FitView()
    {
        ButtonSound();
        ShowWholeLevel();
        Say("The whole level in view.");
    }

    public void TogglePreview()
    {
        ButtonSound();
        LevelView.PreviewMotion = !LevelView.PreviewMotion;
        Say(LevelView.PreviewMotion ? "Preview motion on: the turning obstacles turn." : "Preview motion off.");
    }

    public void Undo()
    {
        ButtonSound();
        if (!Document.CanUndo)
        {
            Say("Nothing to undo.");
            return;
        }
        Document.Undo();
        Say("Undone.");
        Log.Write("editor: undone");
    }

    public void Redo()
    {
        ButtonSound();
        if (!Document.CanRedo)
        {
            Say("Nothing to redo.");
            return;
        }
        Document.Redo();
        Say("Redone.");
        Log.Write("editor: redone");
    }

    public void Copy()
    {
        ButtonSound();
        if (Document.Selection.Count == 0)
        {
            Say("Select something to copy first.");
            return;
        }
        Document.CopySelection();
        Say("Copied " + EditorNames.Count(Document.Selection.Count) + ".");
    }

    public void Paste()
    {
        ButtonSound();
        if (!Document.CanPaste)
        {
            Say("Nothing copied yet.");
            return;
        }
        Document.Paste();
        Say("Pasted.");
    }

    public void Delete()
    {
        ButtonSound();
        var removable = Document.Selection.Count(i => !i.IsRequired);
        if (removable == 0)
        {
            Say(Document.Selection.Count == 0 ? "Select something to delete first." : "The start, the character and the finish stay: move them instead.");
            return;
        }
        Document.DeleteSelection();
        Say("Deleted " + EditorNames.Count(removable) + ".");
    }

    public void Play()
    {
        ButtonSound();
        Proof.Cancel();
        EditorSession.ViewState = new EditorViewState(Camera.Transform.Position, Camera.HalfHeight, LevelView.PreviewMotion);
        Log.Write("editor: play-test of \"" + Document.Name + "\"");
        PlayTest.Start(Engine.Current, Document.Level, SceneNames.Editor);
    }

    public void Prove()
    {
        ButtonSound();
        Proof.Start();
    }

    /// <summary>Zooms and places the camera so the whole level fits the editing area.</summary>
    public void ShowWholeLevel()
    {
        var (position, halfHeight) = WholeLevelView(Document.Level);
        Camera.HalfHeight = halfHeight;
        Camera.Transform.Position = position;
    }

    /// <summary>The camera's place and half-height that show all of <paramref name="level"/> in the editing area.</summary>
    public static (Vector2 Position, float HalfHeight) WholeLevelView(LevelData level)
    {
        var (min, max) = LevelArea.Of(level);
        var area = EditorLayout.EditingArea;
        var fit = MathF.Min(area.Size.X / (max.X - min.X), area.Size.Y / (max.Y - min.Y));
        var halfHeight = Math.Clamp(View.CanvasHeight / 2 / fit, EditorLayout.MinHalfHeight, EditorLayout.MaxHalfHeight);
        var k = View.CanvasHeight / (2 * halfHeight);
        // The camera's centre sits where the editing area's centre shows the level's centre.
        var offset = (area.Centre - new Vector2(View.CanvasWidth / 2, View.CanvasHeight / 2)) / k;
        return ((min + max) / 2 - new Vector2(offset.X, -offset.Y), halfHeight);
    }

    /// <summary>Every button of the editor clicks, and keeps a value being typed in the panel first.</summary>
    private void ButtonSound()
    {
        AudioManager.Instance.BtnSnd.Play();
        Panel.EndTyping(keep: true);
    }
}
