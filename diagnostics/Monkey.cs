using System.Numerics;
using NarrowPath.Game.Level;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Consent;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Diagnostics;

/// <summary>
/// A seeded random player for robustness runs: taps, drags, button clicks, the back key, F11, the app
/// going to the background and back, pause-page visits, dragging the character from its start marker,
/// closing test ads and plain waiting. Every action goes through the real input path, so whatever
/// covers a point gets the tap, as it would for a player. An action is a sequence of frames: each
/// item it yields is one frame to run with the input it has fed. Headless, <see cref="Step"/> runs
/// those frames itself; in the window the host runs them, one a frame (<see cref="Actions"/>). The
/// same seed gives the same run headless.
/// </summary>
public sealed class Monkey
{
    private const float Frame = HeadlessHost.DefaultFrame;
    private const string LevelButtonPrefix = "Level ";
    private static readonly Vector2 Canvas = new(1920, 1080);

    private readonly Engine _engine;
    private readonly Action? _runFrame;
    private readonly Random _random;
    private readonly List<Button> _buttons = new();
    private readonly (int Weight, Func<IEnumerable<int>> Act)[] _actions;
    private readonly int _totalWeight;

    /// <summary>A monkey that runs its own frames on a headless host.</summary>
    public Monkey(HeadlessHost host, int seed)
        : this(host.Engine, seed, () => host.Step(Frame))
    {
    }

    /// <summary>A monkey whose frames someone else runs (the window's host): use <see cref="Actions"/>.</summary>
    public Monkey(Engine engine, int seed)
        : this(engine, seed, null)
    {
    }

    private Monkey(Engine engine, int seed, Action? runFrame)
    {
        _engine = engine;
        _runFrame = runFrame;
        _random = new Random(seed);
        _actions = new (int, Func<IEnumerable<int>>)[]
        {
            (30, ClickButton),
            (12, Tap),
            (12, Drag),
            (14, DragCharacter),
            (6, PausePage),
            (10, Wait),
            (5, BackKey),
            (2, FullscreenKey),
            (3, BackgroundAndBack),
            (6, CloseAd),
        };
        _totalWeight = _actions.Sum(a => a.Weight);
    }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>What the last step did, for the report of a failure.</summary>
    public string LastAction { get; private set; } = "nothing yet";

    private Engine Engine => _engine;

    /// <summary>One random action with the frames it takes.</summary>
    public void Step() => RunAll(NextAction());

    /// <summary>Runs frames for <paramref name="seconds"/> of real time.</summary>
    public void Run(float seconds) => RunAll(Waiting(seconds));

    /// <summary>Asks for <paramref name="scene"/> the way a screen would, and lets it settle for <paramref name="settle"/> seconds.</summary>
    public void GoTo(string scene, float settle) => RunAll(Going(scene, settle));

    /// <summary>One random action as the frames it takes: each item is one frame for the host to run.</summary>
    public IEnumerable<int> NextAction()
    {
        var pick = _random.Next(_totalWeight);
        foreach (var (weight, act) in _actions)
        {
            if (pick < weight)
            {
                return act();
            }
            pick -= weight;
        }
        return [];
    }

    /// <summary>The frames of <see cref="GoTo"/>.</summary>
    public IEnumerable<int> Going(string scene, float settle)
    {
        LastAction = "went to " + scene;
        Engine.Scenes.Load(scene);
        return Waiting(settle);
    }

    /// <summary>While a full-screen test ad or the consent form holds the game, closes or answers it as a
    /// player would (a few tries, a test ad's close button coming after its delay).</summary>
    public IEnumerable<int> ClearingOverlays()
    {
        for (var i = 0; i < 3 && Engine.StandsStill; i++)
        {
            foreach (var f in CloseAd().Concat(Waiting(0.5f)))
            {
                yield return f;
            }
        }
    }

    /// <summary>Counts a frame that the host has run for one of the actions.</summary>
    public void FrameRun() => Frames++;

    /// <summary>The buttons a player can press now: effectively active, interactable, and on top at
    /// their centre (not covered by a panel); none while a full-screen overlay takes every press.</summary>
    public List<Button> VisibleButtons()
    {
        _buttons.Clear();
        if (Engine.Overlays.Any(o => o.IsShown && o.BlocksEverything))
        {
            return _buttons;
        }
        foreach (var o in Engine.Objects)
        {
            if (o.ActiveInHierarchy && o.GetComponent<Button>() is { Interactable: true } b
                && o.GetComponent<ScreenElement>() is { } e && Engine.Input.ButtonAt(e.CanvasCenter) == b)
            {
                _buttons.Add(b);
            }
        }
        return _buttons;
    }

    private void RunAll(IEnumerable<int> frames)
    {
        var run = _runFrame ?? throw new InvalidOperationException("this monkey's frames are run by its host; play its actions one frame at a time");
        foreach (var _ in frames)
        {
            run();
            FrameRun();
        }
    }

    private static IEnumerable<int> Waiting(float seconds)
    {
        var frames = Math.Max(1, (int)MathF.Round(seconds / Frame));
        for (var i = 0; i < frames; i++)
        {
            yield return i;
        }
    }

    private IEnumerable<int> ClickButton()
    {
        var buttons = VisibleButtons();
        if (buttons.Count == 0)
        {
            return CloseAd();
        }
        // Most level buttons are locked on a young record; a player taps the open ones far more often.
        if (_random.Next(2) == 0 && buttons.Where(IsOpenLevel).ToList() is { Count: > 0 } open)
        {
            buttons = open;
        }
        var button = buttons[_random.Next(buttons.Count)];
        LastAction = $"clicked \"{button.Object.Name}\" in {Engine.Scenes.ActiveName}";
        return TapAt(button.Object.GetComponent<ScreenElement>()!.CanvasCenter);
    }

    private static bool IsOpenLevel(Button b) =>
        b.Object.Name.StartsWith(LevelButtonPrefix, StringComparison.Ordinal)
        && int.TryParse(b.Object.Name.AsSpan(LevelButtonPrefix.Length), out var n)
        && n <= Math.Max(1, PlayerRecord.UnlockedLevels);

    private IEnumerable<int> Tap()
    {
        var at = RandomPoint();
        LastAction = $"tapped {at} in {Engine.Scenes.ActiveName}";
        return TapAt(at);
    }

    private IEnumerable<int> TapAt(Vector2 at)
    {
        Engine.Input.FeedPointer(at, true);
        yield return 0;
        Engine.Input.FeedPointer(at, false);
        yield return 1;
    }

    private IEnumerable<int> Drag()
    {
        var from = RandomPoint();
        var to = RandomPoint();
        var seconds = 0.05f + (float)_random.NextDouble() * 1.5f;
        LastAction = $"dragged {from} to {to} over {seconds:0.00} s in {Engine.Scenes.ActiveName}";
        return DragAlong(from, to, seconds);
    }

    // Presses the start marker and steers towards the finish with a wobble: the drags that reach
    // walls, obstacles and the finish, which random points seldom do.
    private IEnumerable<int> DragCharacter()
    {
        var gm = GameManager.instance;
        if (gm == null || !gm.IsAlive || SpriteButton.instance is not { IsAlive: true } marker)
        {
            return Drag();
        }
        var from = WorldToCanvas(marker.Transform.Position);
        var target = WorldToCanvas(gm.finish.Transform.Position);
        var via = Vector2.Lerp(from, target, (float)_random.NextDouble()) + new Vector2(RandomSpread(300), RandomSpread(300));
        var seconds = 0.3f + (float)_random.NextDouble() * 3f;
        LastAction = $"dragged the character from {from} via {via} to {target} over {seconds:0.00} s";
        return DragVia(from, via, target, seconds);
    }

    private IEnumerable<int> DragVia(Vector2 from, Vector2 via, Vector2 target, float seconds)
    {
        Engine.Input.FeedPointer(from, true);
        yield return 0;
        yield return 0;
        var frames = Math.Max(2, (int)(seconds / Frame));
        for (var i = 1; i <= frames; i++)
        {
            var t = (float)i / frames;
            var p = t < 0.5f ? Vector2.Lerp(from, via, t * 2) : Vector2.Lerp(via, target, t * 2 - 1);
            Engine.Input.FeedPointer(p, true);
            yield return i;
        }
        Engine.Input.FeedPointer(target, false);
        yield return 0;
    }

    private IEnumerable<int> DragAlong(Vector2 from, Vector2 to, float seconds)
    {
        Engine.Input.FeedPointer(from, true);
        yield return 0;
        var frames = Math.Max(1, (int)(seconds / Frame));
        for (var i = 1; i <= frames; i++)
        {
            Engine.Input.FeedPointer(Vector2.Lerp(from, to, (float)i / frames), true);
            yield return i;
        }
        Engine.Input.FeedPointer(to, false);
        yield return 0;
    }

    // The pause button, a while frozen, then any button of the page (resume, retry, levels, home, sound).
    private IEnumerable<int> PausePage()
    {
        var pause = VisibleButtons().FirstOrDefault(b => b.Object.Name == "Pause button");
        if (pause == null)
        {
            foreach (var f in ClickButton())
            {
                yield return f;
            }
            yield break;
        }
        foreach (var f in TapAt(pause.Object.GetComponent<ScreenElement>()!.CanvasCenter).Concat(Waiting((float)_random.NextDouble() * 2f)))
        {
            yield return f;
        }
        // The page's buttons are there only now: which one is pressed is chosen after the wait.
        foreach (var f in ClickButton())
        {
            yield return f;
        }
        LastAction = "paused, then " + LastAction;
    }

    private IEnumerable<int> Wait()
    {
        var seconds = 0.2f + (float)_random.NextDouble() * 6f;
        LastAction = $"waited {seconds:0.0} s in {Engine.Scenes.ActiveName}";
        return Waiting(seconds);
    }

    private IEnumerable<int> BackKey() => PressKey(Key.Escape, "pressed the back key");

    // Headless there is no window to switch, but the key still travels the input path.
    private IEnumerable<int> FullscreenKey() => PressKey(Key.F11, "pressed F11");

    private IEnumerable<int> PressKey(Key key, string what)
    {
        LastAction = $"{what} in {Engine.Scenes.ActiveName}";
        return KeyFrames(key);
    }

    private IEnumerable<int> KeyFrames(Key key)
    {
        Engine.Input.FeedKey(key, true);
        yield return 0;
        Engine.Input.FeedKey(key, false);
        yield return 1;
    }

    private IEnumerable<int> BackgroundAndBack()
    {
        var away = (float)_random.NextDouble() * 3f;
        LastAction = $"went to the background for {away:0.0} s in {Engine.Scenes.ActiveName}";
        return AwayFrames(away);
    }

    private IEnumerable<int> AwayFrames(float away)
    {
        Engine.NotifyAppPaused(true);
        yield return 0;
        Engine.NotifyAppPaused(false);
        foreach (var f in Waiting(away))
        {
            yield return f;
        }
    }

    private IEnumerable<int> CloseAd()
    {
        if (Engine.Overlays.OfType<ConsentFormOverlay>().Any(o => o.IsShown))
        {
            LastAction = "answered the consent form";
            return TapAt(_random.Next(2) == 0 ? ConsentFormOverlay.ConsentCenter : ConsentFormOverlay.DoNotConsentCenter);
        }
        var ad = Engine.Overlays.OfType<FullScreenAdOverlay>().LastOrDefault(o => o.IsShown);
        if (ad == null)
        {
            return Tap();
        }
        return ClosingAd(ad);
    }

    private IEnumerable<int> ClosingAd(FullScreenAdOverlay ad)
    {
        if (!ad.CloseButtonShown)
        {
            foreach (var f in Waiting(FullScreenAdOverlay.InterstitialCloseDelay))
            {
                yield return f;
            }
        }
        LastAction = $"closed a test ad in {Engine.Scenes.ActiveName}";
        foreach (var f in TapAt(ad.CloseButtonCenter))
        {
            yield return f;
        }
    }

    // The game runs one engine at a time, so the main camera is this engine's.
    private static Vector2 WorldToCanvas(Vector2 world) =>
        Camera.Main is { IsAlive: true, IsActive: true } camera ? camera.WorldToCanvas(world) : SceneRenderer.DefaultWorldView.ToCanvas(world);

    private Vector2 RandomPoint() => new((float)_random.NextDouble() * Canvas.X, (float)_random.NextDouble() * Canvas.Y);

    private float RandomSpread(float size) => ((float)_random.NextDouble() * 2 - 1) * size;
}
