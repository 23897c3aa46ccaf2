using System.Numerics;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Editor.Page;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.UI;
using NarrowPath.Tests.Game.Menus;

namespace NarrowPath.Tests.Game.EditorScreens;

/// <summary>A headless game whose player's levels live in a temporary data folder of its own (the
/// editor's session and the pages' remembered state are its engine's, so each host starts afresh).</summary>
internal sealed class EditorHost : IDisposable
{
    public EditorHost()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "np-editor-ui-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Game = new MenuHost();
        PlayerLevels.DataFolderOverride = DataFolder;
        Files = new LevelFiles(DataFolder);
    }

    public MenuHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public string DataFolder { get; }

    public LevelFiles Files { get; }

    /// <summary>Writes a level file straight into the levels folder (a damaged one, say).</summary>
    public string WriteLevelFile(string fileName, string text)
    {
        Directory.CreateDirectory(Files.Folder);
        var path = Path.Combine(Files.Folder, fileName);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Opens the level selection and turns to MY LEVELS with the real next-page button.</summary>
    public MyLevelsPage OpenMyLevels()
    {
        Game.Open(SceneNames.LevelSelection);
        var screen = Game.Find<Level_Selection>();
        Host.ClickButton(screen.NextBtn.GetComponent<Button>()!);
        Host.ClickButton(screen.NextBtn.GetComponent<Button>()!);
        // The entrance (the last page pops in after 1.3 s) and the slide are over.
        Host.Advance(1.5f);
        Assert.Equal(Level_Selection.MyLevelsPage, screen.Count);
        return MyLevelsRead();
    }

    /// <summary>The MY LEVELS page of the scene once its worker has read every file.</summary>
    public MyLevelsPage MyLevelsRead()
    {
        var page = Game.Find<MyLevelsPage>();
        StepUntil(() => page.Loaded, 20, "the player's levels to be read");
        return page;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, for at most <paramref name="seconds"/> of real time.</summary>
    public void StepUntil(Func<bool> done, float seconds, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "gave up waiting for " + what);
            Host.Step();
        }
    }

    public void Click(Button button) => Host.ClickButton(button);

    /// <summary>The live button of that name in the scene.</summary>
    public Button Button(string name) =>
        Game.Engine.Objects.FirstOrDefault(o => !o.IsDestroyed && o.Name == name && o.GetComponent<Button>() != null)?.GetComponent<Button>()
        ?? throw new InvalidOperationException("no button " + name);

    public void TapWorld(Vector2 world) => Host.Tap(Host.WorldToCanvas(world));

    public void Dispose()
    {
        Game.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
