/*
 * Follows notices from their cause to the screen. The record tests write a preference file into a
 * temporary folder, start the game on that folder through StartGame and read the notice board or
 * the drawn output. The link test instead gives the host a phone whose opener reports failure, and
 * presses the menu button. A damaged file must be in place before the game starts, because its
 * state is reported at start-up.
 */
using NarrowPath.Game;
using NarrowPath.Game.Links;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Notices;
using NarrowPath.Game.Options;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Phone;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.Store;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game;

/// <summary>What the player is told on screen: how the record read at start-up, and a link that
/// would not open; each notice stands a few seconds above everything and goes.</summary>
public sealed class NoticeTests : IDisposable
{
    /// <summary>
    /// The test class is constructed anew for each case, so no case sees another's record; Dispose
    /// removes the folder afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("narrow-path-notice-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A bare number is accepted as quietly as the wrapped form. Text cut off midway is unreadable,
    /// while readable values out of range are repaired: level 99 is above 30, and 3e39 exceeds the
    /// largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("""{"Level":{"i":3}}""", null)]
    [InlineData("""{"Level":5}""", null)]
    [InlineData("""{"Level":{"i":3},"TotalSc""", "Saved progress could not be read")]
    [InlineData("""{"Level":{"i":99}}""", "Saved progress repaired")]
    [InlineData("""{"Level":{"i":4},"Other":{"f":3e39}}""", "Saved progress repaired")]
    public void TheRecordsStateAtStartUpIsToldForAFewSeconds(string record, string? title)
    {
        File.WriteAllText(Path.Combine(_dir, PreferenceStore.FileName), record);
        var host = StartGame();

        host.Advance(1f);
        var board = Assert.IsType<NoticeBoard>(host.Engine.Notices);
        // A null title stands for a record that must raise no notice at all.
        Assert.Equal(title == null ? [] : new[] { title }, board.Showing().Select(n => n.Title));

        // One second has already passed, so a notice shown at start-up is now beyond its full
        // time.
        host.Advance((float)NoticeBoard.ShownSeconds);
        Assert.Empty(board.Showing());
    }

    [Fact]
    public void ANoticeIsDrawnLastAboveEverything()
    {
        File.WriteAllText(Path.Combine(_dir, PreferenceStore.FileName), "not a record");
        var host = StartGame();
        host.Advance(1f);

        var painter = new RecordingPainter(record: true);
        SceneRenderer.Draw(host.Engine, painter);

        var texts = painter.Commands.Where(c => c.Kind == PrimitiveKind.Text).Select(c => c.Text).ToArray();
        // Commands are kept in drawing order. The title comes third from the end and the last text
        // belongs to the notice body, so no text of the scene is drawn over it.
        Assert.Equal("Saved progress could not be read", texts[^3]);
        Assert.StartsWith("The damaged file was kept aside", texts[^1]);
    }

    [Fact]
    public void AMoreGamesPressWithoutABrowserSaysSoAndGivesTheAddress()
    {
        var log = new DiagnosticLog();
        // What xdg-open answers when it finds no browser to hand the link to.
        var phone = new DesktopPhone(log, _ => Task.FromResult(3));
        var host = new HeadlessHost(HeadlessHost.DefaultServices(phone: phone));
        Bootstrap.RegisterScenes(host.Engine.Scenes);
        // This test loads the menu itself and does not go through OpenFirstScene, so it attaches
        // the board by hand.
        var board = PlayerNotices.Attach(host.Engine);
        host.Engine.Scenes.LoadNow(SceneNames.Menu);
        host.Advance(3f);

        host.ClickButton(host.Engine.Find("More games button")!.GetComponent<Button>()!);
        host.Advance(0.5f);

        var notice = Assert.Single(board.Showing());
        Assert.Equal("The link could not be opened", notice.Title);
        // The body gives the address without its scheme, so the expected ending is built from
        // host, path and query only.
        Assert.EndsWith(new Uri(GameLinks.DeveloperPage).Host + new Uri(GameLinks.DeveloperPage).PathAndQuery, notice.Body);
        Assert.Contains(log.Lines, l => l.StartsWith("link not opened", StringComparison.Ordinal));
    }

    /// <summary>
    /// Starts the game by the bootstrap's own steps: services from the options, then scene
    /// registration, then the first scene, which can be opened only once registered.
    /// </summary>
    private HeadlessHost StartGame()
    {
        var options = new CommandLineOptions { DataDir = _dir, Scene = SceneNames.HostCheck };
        var host = new HeadlessHost(Bootstrap.CreateServices(options, headless: true));
        Bootstrap.RegisterScenes(host.Engine.Scenes);
        Bootstrap.OpenFirstScene(host.Engine, options);
        return host;
    }
}
