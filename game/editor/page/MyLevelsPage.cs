using System.Globalization;
using NarrowPath.Game.Ads;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Page;

/// <summary>The MY LEVELS page after the level selection's two pages: the player's own levels as
/// cards, six at a time, with PLAY, EDIT, DELETE (asked first) and NEW. A damaged file is listed with
/// its error and can only be looked at or deleted. A level file dropped onto the window is checked,
/// copied in and opened in the editor.</summary>
public sealed class MyLevelsPage : Component
{
    public const int CardsPerSheet = 6;

    /// <summary>The level last started with PLAY from this page; its best time is kept when the play comes back.</summary>
    public static LevelEntry? Played
    {
        get => Engine.Current.Slots.Held<LastPlayed>().Entry;
        set => Engine.Current.Slots.Held<LastPlayed>().Entry = value;
    }

    public Button NewButton = null!;
    public LevelCard[] Cards = [];
    public Label SheetLabel = null!;
    public SceneObject SheetPrev = null!;
    public SceneObject SheetNext = null!;
    public SceneObject EmptyNote = null!;
    public Label Notice = null!;
    public Popup DeletePopup = null!;
    public Label DeleteText = null!;
    public ProblemPopup Problem = null!;

    /// <summary>Called when a dropped file could not be opened, before the problem is shown (the
    /// level selection turns to this page).</summary>
    public Action? ShowMe;

    private LevelFiles _files = null!;
    private LevelEntry? _deleting;

    public IReadOnlyList<LevelEntry> Entries { get; private set; } = [];

    /// <summary>Which six of the entries are shown: 0 for the first.</summary>
    public int Sheet { get; private set; }

    public int SheetCount => Math.Max(1, (Entries.Count + CardsPerSheet - 1) / CardsPerSheet);

    /// <summary>A popup of this page is open.</summary>
    public bool PopupOpen => DeletePopup.Page.ActiveSelf || Problem.IsOpen;

    protected override void OnCreate()
    {
        _files = PlayerLevels.Files();
        KeepPlayedTime();
        ShowSheet();
    }

    protected override void OnDestroyed() => _reading?.Cancel();

    protected override void OnFrame()
    {
        TakeWhatWasRead();
        foreach (var path in Phone.Drops.Take())
        {
            OpenDropped(path);
        }
    }

    /// <summary>The page came into view: the folder is read now, on a worker, the first time (the
    /// level selection opens as fast whatever the player keeps); the cards fill in as the files are read.</summary>
    public void Open()
    {
        if (_reading == null)
        {
            Reload();
        }
    }

    /// <summary>Every file of the folder has been read since the page was opened.</summary>
    public bool Loaded { get; private set; }

    /// <summary>Lists the folder again: the names at once (from the small side files, so every card
    /// and its buttons stand from the first frame), then each level read on a worker, its card
    /// filled in as it arrives (picture, best time, proof, or the damage).</summary>
    public void Reload()
    {
        _reading?.Cancel();
        var reading = new CancellationTokenSource();
        _reading = reading;
        Loaded = false;
        var files = _files;
        Entries = LevelFiles.InListOrder(files.Paths().Select(files.Peek));
        ShowSheet();
        var paths = Entries.Select(e => e.Path).ToList();
        var arrived = _arrived = new System.Collections.Concurrent.ConcurrentQueue<LevelEntry?>();
        Task.Run(() =>
        {
            foreach (var path in paths)
            {
                reading.Token.ThrowIfCancellationRequested();
                arrived.Enqueue(files.Read(path));
            }
            // The end of the folder.
            arrived.Enqueue(null);
        }, reading.Token);
    }

    private System.Collections.Concurrent.ConcurrentQueue<LevelEntry?>? _arrived;
    private CancellationTokenSource? _reading;

    /// <summary>Puts in what the worker has read since the last frame.</summary>
    private void TakeWhatWasRead()
    {
        if (_arrived is not { } arrived || arrived.IsEmpty)
        {
            return;
        }
        var list = Entries.ToList();
        while (arrived.TryDequeue(out var entry))
        {
            if (entry == null)
            {
                Loaded = true;
                continue;
            }
            var at = list.FindIndex(e => e.Path == entry.Path);
            if (at >= 0 && list[at].Reading)
            {
                list[at] = entry;
            }
        }
        Entries = list;
        ShowSheet();
    }

    /// <summary>The entry with its level, read now if the worker has not come to it yet.</summary>
    private LevelEntry WithLevel(LevelEntry entry)
    {
        if (!entry.Reading)
        {
            return entry;
        }
        var read = _files.Read(entry.Path);
        Replace(entry, read);
        return read;
    }

    /// <summary>Shows the current sheet of the entries as they stand.</summary>
    public void ShowSheet()
    {
        Sheet = Math.Clamp(Sheet, 0, SheetCount - 1);
        for (var i = 0; i < Cards.Length; i++)
        {
            var index = Sheet * CardsPerSheet + i;
            Cards[i].Show(index < Entries.Count ? Entries[index] : null);
        }
        EmptyNote.SetActive(Entries.Count == 0 && Loaded);
        SheetLabel.Text = (Sheet + 1).ToString(CultureInfo.InvariantCulture) + " / " + SheetCount.ToString(CultureInfo.InvariantCulture);
        SheetLabel.Object.SetActive(SheetCount > 1);
        SheetPrev.SetActive(Sheet > 0);
        SheetNext.SetActive(Sheet < SheetCount - 1);
    }

    public void NextSheet()
    {
        ButtonSound();
        Sheet++;
        ShowSheet();
    }

    public void PrevSheet()
    {
        ButtonSound();
        Sheet--;
        ShowSheet();
    }

    /// <summary>NEW: a fresh level from the template, in the editor.</summary>
    public void New()
    {
        ButtonSound();
        OpenInEditor(LevelDocument.New(PlayerLevels.NewName(Entries)), null);
    }

    public void Edit(LevelEntry entry)
    {
        ButtonSound();
        try
        {
            OpenInEditor(_files.Open(entry), entry);
        }
        catch (LevelFormatException e)
        {
            // Changed on disk since the list was read: listed again, damaged now.
            Replace(entry, _files.Read(entry.Path));
            ShowProblem(e.Message);
        }
    }

    public void Play(LevelEntry entry)
    {
        ButtonSound();
        entry = WithLevel(entry);
        if (entry.Level is not { } level)
        {
            ShowProblem(entry.Error ?? "");
            return;
        }
        Played = entry;
        Menus.Level_Selection.OpenAtPage = Menus.Level_Selection.MyLevelsPage;
        PlayTest.Start(Engine.Current, level, SceneNames.LevelSelection);
    }

    /// <summary>SHARE on a card: the level's share code on the clipboard.</summary>
    public void Share(LevelEntry entry)
    {
        ButtonSound();
        entry = WithLevel(entry);
        if (entry.Level is not { } level)
        {
            ShowProblem(entry.Error ?? "");
            return;
        }
        var code = ShareCode.Encode(level);
        Phone.Clipboard.SetText(code);
        Log.Write("my levels: share code of " + entry.FileName + " copied, " + code.Length + " letters");
        Notice.Text = "The share code of \"" + entry.Name + "\" is on the clipboard: paste it into a message.";
    }

    /// <summary>IMPORT: a share code (or a level's text) from the clipboard, checked like any level
    /// file, kept among the player's levels and opened in the editor; anything else is explained.</summary>
    public void ImportFromClipboard()
    {
        ButtonSound();
        var text = Phone.Clipboard.GetText();
        if (string.IsNullOrWhiteSpace(text))
        {
            ShowProblem("The clipboard holds no text: copy a share code first.");
            return;
        }
        try
        {
            var json = ShareCode.LooksLikeCode(text) ? LevelWriter.ToJson(ShareCode.Decode(text)) : text;
            var entry = _files.ImportText(json, "Shared level");
            Log.Write("my levels: imported " + entry.FileName + " from the clipboard");
            OpenInEditor(_files.Open(entry), entry);
        }
        catch (Exception e) when (e is LevelFormatException or IOException or UnauthorizedAccessException)
        {
            ShowProblem("The clipboard holds no level: " + e.Message);
        }
    }

    /// <summary>DELETE: asks first.</summary>
    public void AskDelete(LevelEntry entry)
    {
        ButtonSound();
        _deleting = entry;
        DeleteText.Text = "\"" + entry.Name + "\" will be gone for good.";
        DeletePopup.Page.SetActive(true);
    }

    public void ConfirmDelete()
    {
        ButtonSound();
        DeletePopup.Page.SetActive(false);
        if (_deleting is { } entry)
        {
            _deleting = null;
            try
            {
                _files.Delete(entry);
                Replace(entry, null);
            }
            catch (IOException e)
            {
                ShowProblem("The level could not be deleted: " + e.Message);
            }
            catch (UnauthorizedAccessException e)
            {
                ShowProblem("The level could not be deleted: " + e.Message);
            }
        }
        ShowSheet();
    }

    /// <summary>Puts <paramref name="now"/> in the place of <paramref name="entry"/> in the list (takes it out for null).</summary>
    private void Replace(LevelEntry entry, LevelEntry? now)
    {
        var list = Entries.Where(e => e.Path != entry.Path).ToList();
        if (now != null)
        {
            list.Add(now);
        }
        Entries = LevelFiles.InListOrder(list);
        ShowSheet();
    }

    public void CancelDelete()
    {
        ButtonSound();
        _deleting = null;
        DeletePopup.Page.SetActive(false);
    }

    public void ShowDetails(LevelEntry entry)
    {
        ButtonSound();
        ShowProblem(entry.Error ?? "");
    }

    public void CloseProblem()
    {
        ButtonSound();
        Problem.Close();
    }

    /// <summary>The back key: closes an open popup (true), or leaves the screen to its owner (false).</summary>
    public bool Back()
    {
        if (!PopupOpen)
        {
            return false;
        }
        _deleting = null;
        DeletePopup.Page.SetActive(false);
        Problem.Close();
        return true;
    }

    /// <summary>A file dropped onto the window: checked, copied in and opened; a bad one is explained.</summary>
    public void OpenDropped(string path)
    {
        if (PlayerLevels.ImportDropped(_files, path, out var problem) is { } opened)
        {
            OpenInEditor(opened.Document, opened.Entry);
            return;
        }
        ShowMe?.Invoke();
        ShowProblem(problem);
    }

    private void ShowProblem(string message) => Problem.Show(message);

    private void KeepPlayedTime()
    {
        if (Played is { } entry && PlayTest.LastClock is { } time)
        {
            _files.RecordTime(entry, time);
        }
        Played = null;
    }

    private static void OpenInEditor(LevelDocument document, LevelEntry? entry)
    {
        EditorSession.Begin(document, entry);
        Menus.Level_Selection.OpenAtPage = Menus.Level_Selection.MyLevelsPage;
        // The editor needs the whole screen: the banner stays away until a menu screen asks again.
        AdRequests.HideBannerAd();
        GoTo.Editor();
    }

    private static void ButtonSound() => AudioManager.Instance.BtnSnd.Play();

    // Carried from the page to the level scene and back, within one engine.
    private sealed class LastPlayed
    {
        public LevelEntry? Entry;
    }
}
