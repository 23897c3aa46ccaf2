using System.Globalization;
using System.Numerics;
using System.Text.Json;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Consent;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Tests.Window;

/// <summary>A player at the real game's window: clicks the game's controls where the screens lay
/// them out, plays level 1 with the mouse, and reads the record file the game keeps in its data
/// folder.</summary>
public sealed class WindowPlayer
{
    // Controls of the game's screens, from the canvas centre with y up, as their scene builders place them.
    public static readonly Vector2 PlayButton = new(0, -20);
    public static readonly Vector2 BonusButton = new(-700, 170);
    public static readonly Vector2 FirstLevelTile = new(-500, 180);
    public static readonly Vector2 LetsGoButton = new(0, -335);
    public static readonly Vector2 NextButton = new(215 + BannerRoom.BesideMedium.X, -260);
    public static readonly Vector2 ReplayButton = new(-320 + BannerRoom.BesideMedium.X, -260);
    public static readonly Vector2 SkipLevelButton = new(160 + BannerRoom.BesideMedium.X, -295);
    public static readonly Vector2 DayOneClaim = new(-750, -165);
    public static readonly Vector2 SoundButton = new(560, 490);

    /// <summary>Seconds of play the fast finish's sequence takes up to the mission-complete screen.</summary>
    public static readonly TimeSpan FinishSequence = TimeSpan.FromSeconds(12);

    private static readonly TimeSpan RecordTimeout = TimeSpan.FromSeconds(25);
    /// <summary>How long one plain click may take to show its effect. Generous on purpose: on a busy
    /// machine the window can fall to a few frames a second (it is drawn by the software renderer), and
    /// a scene change or the day tiles' one-second growth then takes several seconds to be seen. The
    /// click itself is never repeated.</summary>
    private static readonly TimeSpan ClickEffect = TimeSpan.FromSeconds(10);

    /// <summary>The longest entrance of a screen's controls: the menu's buttons slide in over 2.2 s.</summary>
    private static readonly TimeSpan SceneEntrance = TimeSpan.FromSeconds(2.6);

    /// <summary>From the level scene opening until its doors have slid off.</summary>
    private static readonly TimeSpan DoorsOpen = TimeSpan.FromSeconds(3.6);

    private int _scenesSeen;
    private DateTime _sceneSeenAt;

    private readonly LevelData _level = LevelLibrary.For(ContentLocator.Find())[0];
    private readonly View _view;

    public WindowPlayer(GameProcess game)
    {
        Game = game;
        var (w, h) = game.WindowSize();
        Box = Letterbox.For(w, h);
        _view = new View(_level.Camera.Clamp(_level.Player), View.CanvasHeight / 10f);
    }

    public GameProcess Game { get; }

    public Letterbox Box { get; }

    /// <summary>How many log lines there are now: later waits look only past them.</summary>
    public int Mark => Game.LogLines().Length;

    /// <summary>A window point from a canvas place measured from the centre, y up.</summary>
    public Vector2 Window(Vector2 fromCentre) =>
        Box.ToWindow(new Vector2(View.CanvasWidth / 2 + fromCentre.X, View.CanvasHeight / 2 - fromCentre.Y));

    public Vector2 WorldToWindow(Vector2 world) => Box.ToWindow(_view.ToCanvas(world));

    /// <summary>Clicks a control (placed from the canvas centre) once, plainly as a touchpad tap does
    /// (no hold, no second try), once it has come to rest where a player sees it, and waits for
    /// <paramref name="done"/>.</summary>
    public void Click(Vector2 fromCentre, Func<bool> done, string what) => ClickAt(Window(fromCentre), done, what);

    public void ClickAt(Vector2 window, Func<bool> done, string what)
    {
        // A screen just opened brings its controls in from elsewhere: a player waits for them.
        var settled = _sceneSeenAt + SceneEntrance - DateTime.UtcNow;
        if (NoteScenes() && settled <= TimeSpan.Zero)
        {
            settled = SceneEntrance;
        }
        if (settled > TimeSpan.Zero)
        {
            Thread.Sleep(settled);
        }
        WaitUntilStill(window);
        Game.Click(window);
        if (!Within(ClickEffect, done))
        {
            throw new TimeoutException($"a click and still not {what}; the log ends:\n{string.Join('\n', Game.LogLines().TakeLast(15))}");
        }
    }

    /// <summary>Waits (up to a few seconds) until the picture around a window point stops sliding:
    /// screens bring their controls in with a short animation, and a player clicks what stands still.
    /// A pulsing button still counts as standing: most of its pixels keep their colour.</summary>
    public void WaitUntilStill(Vector2 window)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(4);
        var before = Game.Capture();
        while (DateTime.UtcNow < deadline)
        {
            Thread.Sleep(200);
            var now = Game.Capture();
            if (ShareChanged(before, now, window, (int)(24 * Box.Scale) + 4) < 0.2f)
            {
                return;
            }
            before = now;
        }
    }

    private static float ShareChanged(RgbImage a, RgbImage b, Vector2 at, int half)
    {
        if (a.Width != b.Width || a.Height != b.Height)
        {
            return 1f;
        }
        var (changed, total) = (0, 0);
        for (var y = Math.Max(0, (int)at.Y - half); y < Math.Min(a.Height, (int)at.Y + half); y++)
        {
            for (var x = Math.Max(0, (int)at.X - half); x < Math.Min(a.Width, (int)at.X + half); x++)
            {
                var (ar, ag, ab) = a.At(x, y);
                var (br, bg, bb) = b.At(x, y);
                total++;
                if (Math.Abs(ar - br) + Math.Abs(ag - bg) + Math.Abs(ab - bb) > 60)
                {
                    changed++;
                }
            }
        }
        return total == 0 ? 0f : changed / (float)total;
    }

    /// <summary>Whether a log line after <paramref name="mark"/> contains <paramref name="text"/>.</summary>
    public bool Logged(string text, int mark)
    {
        NoteScenes();
        return Game.LogLines().Skip(mark).Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Notes when a new screen was first seen to open; true if one opened since the last look.</summary>
    private bool NoteScenes()
    {
        var scenes = Game.LogLines().Count(l => l.StartsWith("scene ", StringComparison.Ordinal));
        if (scenes == _scenesSeen)
        {
            return false;
        }
        _scenesSeen = scenes;
        _sceneSeenAt = DateTime.UtcNow;
        return true;
    }

    public Func<bool> SceneOpens(string name)
    {
        var mark = Mark;
        return () => Logged("scene " + name, mark);
    }

    private static bool Within(TimeSpan time, Func<bool> done)
    {
        var deadline = DateTime.UtcNow + time;
        while (!done())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }
            Thread.Sleep(100);
        }
        return true;
    }

    /// <summary>Clicks "Consent" on the consent form, which a first start shows over the intro.</summary>
    public void Consent()
    {
        var at = Box.ToWindow(ConsentFormOverlay.ConsentCenter);
        WaitForPicture(image => IsColour(image, at + new Vector2(-150, 0) * Box.Scale, 0x3D, 0xDC, 0x97), "the consent form");
        var answer = Path.Combine(Game.DataDir, NarrowPath.Game.Ads.AdNetworkSetup.ConsentFileName);
        ClickAt(at, () => File.Exists(answer), "consented");
    }

    public void WaitForScene(string name, int after, TimeSpan? timeout = null)
    {
        Game.WaitForLog("scene " + name, timeout, after);
        NoteScenes();
    }

    /// <summary>Presses the back key once, plainly, and waits for the screen it leads to.</summary>
    public void Back(string opens)
    {
        var done = SceneOpens(opens);
        Game.Key("Escape");
        if (!Within(ClickEffect, done))
        {
            throw new TimeoutException($"the back key never led to {opens}");
        }
    }

    /// <summary>Closes the how-to-play page of the very first level scene with its button.</summary>
    public void CloseHowToPlay()
    {
        var button = Window(LetsGoButton) + new Vector2(-150, 15) * Box.Scale;
        bool Shown(RgbImage image) => IsColour(image, button, 0x3D, 0xDC, 0x97);
        WaitForPicture(Shown, "the how-to-play page's button");
        Click(LetsGoButton, () => !Shown(Game.Capture()), "the how-to-play page closed");
    }

    /// <summary>Touches level 1's start marker once the doors are open and the clock starts.</summary>
    public void TouchStart()
    {
        var mark = Mark;
        // The doors cover the marker until they have slid off, about three seconds after the level opens.
        NoteScenes();
        var open = _sceneSeenAt + DoorsOpen - DateTime.UtcNow;
        if (open > TimeSpan.Zero)
        {
            Thread.Sleep(open);
        }
        ClickAt(WorldToWindow(_level.Start), () => Logged("IS START==== True", mark), "started by the marker");
    }

    /// <summary>Drags the character along level 1's corridor into the finish zone.</summary>
    public void DragToTheFinish() => Game.Drag(WorldToWindow(_level.Player), WorldToWindow(_level.Finish), 25);

    /// <summary>Drags the character up into the corridor's ceiling.</summary>
    public void DragIntoTheWall()
    {
        var mark = Mark;
        Game.Drag(WorldToWindow(_level.Player), WorldToWindow(_level.Player + new Vector2(0, 3.5f)), 10);
        Game.WaitForLog("Collide Successfully!!!!", skip: mark);
    }

    /// <summary>Level 1 from its open doors to the mission-complete screen; level 2 is unlocked with the
    /// finish's coins, before the celebration.</summary>
    public void PlayLevelOneToTheEnd()
    {
        TouchStart();
        var mark = Mark;
        DragToTheFinish();
        // A fast finish stores its shield on arrival.
        Game.WaitForLog("shield122", skip: mark);
        WaitForRecord(r => r.GetValueOrDefault("Unlock_Levels") == 2, "level 2 unlocked with the finish's coins", FinishSequence + TimeSpan.FromSeconds(8));
        WaitForMissionComplete();
    }

    /// <summary>Waits for the mission-complete screen: the green of its Next button, below the button's
    /// light band, near both of its ends, in two looks in a row. One point is not enough: the
    /// celebration's confetti has pieces of the same green, and one falling past the point before the
    /// screen is up sent the click to a celebration that has no button there.</summary>
    public void WaitForMissionComplete()
    {
        var left = Window(NextButton) + new Vector2(-100, 25) * Box.Scale;
        var right = Window(NextButton) + new Vector2(100, 25) * Box.Scale;
        bool Shown(RgbImage image) => IsColour(image, left, 0x3D, 0xDC, 0x97) && IsColour(image, right, 0x3D, 0xDC, 0x97);
        bool StillShown()
        {
            Thread.Sleep(250);
            return Shown(Game.Capture());
        }
        WaitForPicture(image => Shown(image) && StillShown(), "the mission-complete screen", FinishSequence + TimeSpan.FromSeconds(8));
    }

    /// <summary>The record file as it stands: every integer and float key with its value.</summary>
    public IReadOnlyDictionary<string, double> Record()
    {
        var path = Path.Combine(Game.DataDir, "prefs.json");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var doc = JsonDocument.Parse(stream);
        var values = new Dictionary<string, double>();
        foreach (var key in doc.RootElement.EnumerateObject())
        {
            foreach (var value in key.Value.EnumerateObject())
            {
                if (value.Value.ValueKind == JsonValueKind.Number)
                {
                    values[key.Name] = value.Value.GetDouble();
                }
            }
        }
        return values;
    }

    /// <summary>Waits until the record file satisfies <paramref name="holds"/> and returns it.</summary>
    public IReadOnlyDictionary<string, double> WaitForRecord(Func<IReadOnlyDictionary<string, double>, bool> holds, string what, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? RecordTimeout);
        IReadOnlyDictionary<string, double> record = new Dictionary<string, double>();
        while (true)
        {
            try
            {
                record = Record();
                if (holds(record))
                {
                    return record;
                }
            }
            catch (Exception e) when (e is IOException or JsonException)
            {
                // Not written yet: the game writes the file on its first change.
            }
            if (DateTime.UtcNow > deadline || Game.HasExited)
            {
                throw new TimeoutException($"the record never showed {what}; it holds {Describe(record)}");
            }
            Thread.Sleep(100);
        }
    }

    public static string Describe(IReadOnlyDictionary<string, double> record) =>
        string.Join(", ", record.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => string.Create(CultureInfo.InvariantCulture, $"\"{p.Key}\" {p.Value}")));

    public void WaitForPicture(Func<RgbImage, bool> shown, string what, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(20));
        while (!shown(Game.Capture()))
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException($"{what} did not appear");
            }
            Thread.Sleep(100);
        }
    }

    /// <summary>Whether the window shows a colour close to #RRGGBB at a point.</summary>
    public static bool IsColour(RgbImage image, Vector2 at, int r, int g, int b)
    {
        var (pr, pg, pb) = image.At((int)at.X, (int)at.Y);
        return Math.Abs(pr - r) < 24 && Math.Abs(pg - g) < 24 && Math.Abs(pb - b) < 24;
    }

    /// <summary>Whether a stand-in full-screen ad covers the window: its yellow "Test Ad" tag in the corner.</summary>
    public bool ShowsTestAd(RgbImage image)
    {
        // Inside the tag's left padding, clear of its lettering and its rounded corners.
        var badge = GameTheme.Value.Overlays.Badge;
        return IsColour(image, Box.ToWindow(new Vector2(68, 78)), badge.R, badge.G, badge.B);
    }
}
