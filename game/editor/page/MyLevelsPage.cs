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
    public static LevelEntry? Played { get; set; }

    public Button NewButton = null!;
    public LevelCard[] Cards = [];
    public Label SheetLabel = null!;
    public SceneObject SheetPrev = null!;
    public SceneObject SheetNext = null!;
    public SceneObject EmptyNote = null!;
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
        Refresh();
    }

    protected override void OnFrame()
    {
        foreach (var path in Phone.Drops.Take())
        {
            OpenDropped(path);
        }
    }

    /// <summary>Reads the folder again and shows the current sheet.</summary>
    public void Refresh()
    {
        Entries = _files.List();
        Sheet = Math.Clamp(Sheet, 0, SheetCount - 1);
        for (var i = 0; i < Cards.Length; i++)
        {
            var index = Sheet * CardsPerSheet + i;
            Cards[i].Show(index < Entries.Count ? Entries[index] : null);
        }
        EmptyNote.SetActive(Entries.Count == 0);
        SheetLabel.Text = (Sheet + 1).ToString(CultureInfo.InvariantCulture) + " / " + SheetCount.ToString(CultureInfo.InvariantCulture);
        SheetLabel.Object.SetActive(SheetCount > 1);
        SheetPrev.SetActive(Sheet > 0);
        SheetNext.SetActive(Sheet < SheetCount - 1);
    }

    public void NextSheet()
    {
        ButtonSound();
        Sheet++;
        Refresh();
    }

    public void PrevSheet()
    {
        ButtonSound();
        Sheet--;
        Refresh();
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
            // Changed on disk since the list was read: list it again, damaged now.
            Refresh();
            ShowProblem(e.Message);
        }
    }

    public void Play(LevelEntry entry)
    {
        ButtonSound();
        if (entry.Level is not { } level)
        {
            return;
        }
        Played = entry;
        Menus.Level_Selection.OpenAtPage = Menus.Level_Selection.MyLevelsPage;
        PlayTest.Start(Engine.Current, level, SceneNames.LevelSelection);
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
        Refresh();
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
        Refresh();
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
}
