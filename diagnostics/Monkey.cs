using System.Numerics;
using NarrowPath.Game.Level;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Consent;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.UI;

namespace NarrowPath.Diagnostics;

/// <summary>
/// A seeded random player for robustness runs: taps, drags, button clicks, the back key, F11, the app
/// going to the background and back, pause-page visits, dragging the character from its start marker,
/// closing test ads and plain waiting. Every action goes through the real input path of a headless
/// host, so whatever covers a point gets the tap, as it would for a player. The same seed gives the
/// same run.
/// </summary>
public sealed class Monkey
{
    private const float Frame = HeadlessHost.DefaultFrame;
    private const string LevelButtonPrefix = "Level ";
    private static readonly Vector2 Canvas = new(1920, 1080);

    private readonly HeadlessHost _host;
    private readonly Random _random;
    private readonly List<Button> _buttons = new();
    private readonly (int Weight, Action Act)[] _actions;
    private readonly int _totalWeight;

    public Monkey(HeadlessHost host, int seed)
    {
        _host = host;
        _random = new Random(seed);
        _actions = new (int, Action)[]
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

    private Engine Engine => _host.Engine;

    /// <summary>One random action with the frames it takes.</summary>
    public void Step()
    {
        var pick = _random.Next(_totalWeight);
        foreach (var (weight, act) in _actions)
        {
            if (pick < weight)
            {
                act();
                return;
            }
            pick -= weight;
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time.</summary>
    public void Run(float seconds)
    {
        var frames = Math.Max(1, (int)MathF.Round(seconds / Frame));
        for (var i = 0; i < frames; i++)
        {
            OneFrame();
        }
    }

    /// <summary>Asks for <paramref name="scene"/> the way a screen would, and lets it settle for <paramref name="settle"/> seconds.</summary>
    public void GoTo(string scene, float settle)
    {
        LastAction = "went to " + scene;
        Engine.Scenes.Load(scene);
        Run(settle);
    }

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

    private void OneFrame()
    {
        _host.Step(Frame);
        Frames++;
    }

    private void ClickButton()
    {
        var buttons = VisibleButtons();
        if (buttons.Count == 0)
        {
            CloseAd();
            return;
        }
        // Most level buttons are locked on a young record; a player taps the open ones far more often.
        if (_random.Next(2) == 0 && buttons.Where(IsOpenLevel).ToList() is { Count: > 0 } open)
        {
            buttons = open;
        }
        var button = buttons[_random.Next(buttons.Count)];
        LastAction = $"clicked \"{button.Object.Name}\" in {Engine.Scenes.ActiveName}";
        TapAt(button.Object.GetComponent<ScreenElement>()!.CanvasCenter);
    }

    private static bool IsOpenLevel(Button b) =>
        b.Object.Name.StartsWith(LevelButtonPrefix, StringComparison.Ordinal)
        && int.TryParse(b.Object.Name.AsSpan(LevelButtonPrefix.Length), out var n)
        && n <= Math.Max(1, PlayerRecord.UnlockedLevels);

    private void Tap()
    {
        var at = RandomPoint();
        LastAction = $"tapped {at} in {Engine.Scenes.ActiveName}";
        TapAt(at);
    }

    private void TapAt(Vector2 at)
    {
        Engine.Input.FeedPointer(at, true);
        OneFrame();
        Engine.Input.FeedPointer(at, false);
        OneFrame();
    }

    private void Drag()
    {
        var from = RandomPoint();
        var to = RandomPoint();
        var seconds = 0.05f + (float)_random.NextDouble() * 1.5f;
        LastAction = $"dragged {from} to {to} over {seconds:0.00} s in {Engine.Scenes.ActiveName}";
        DragAlong(from, to, seconds);
    }

    // Presses the start marker and steers towards the finish with a wobble: the drags that reach
    // walls, obstacles and the finish, which random points seldom do.
    private void DragCharacter()
    {
        var gm = GameManager.instance;
        if (gm == null || !gm.IsAlive || SpriteButton.instance is not { IsAlive: true } marker)
        {
            Drag();
            return;
        }
        var from = _host.WorldToCanvas(marker.Transform.Position);
        var target = _host.WorldToCanvas(gm.finish.Transform.Position);
        var via = Vector2.Lerp(from, target, (float)_random.NextDouble()) + new Vector2(RandomSpread(300), RandomSpread(300));
        var seconds = 0.3f + (float)_random.NextDouble() * 3f;
        LastAction = $"dragged the character from {from} via {via} to {target} over {seconds:0.00} s";
        Engine.Input.FeedPointer(from, true);
        OneFrame();
        OneFrame();
        var frames = Math.Max(2, (int)(seconds / Frame));
        for (var i = 1; i <= frames; i++)
        {
            var t = (float)i / frames;
            var p = t < 0.5f ? Vector2.Lerp(from, via, t * 2) : Vector2.Lerp(via, target, t * 2 - 1);
            Engine.Input.FeedPointer(p, true);
            OneFrame();
        }
        Engine.Input.FeedPointer(target, false);
        OneFrame();
    }

    private void DragAlong(Vector2 from, Vector2 to, float seconds)
    {
        Engine.Input.FeedPointer(from, true);
        OneFrame();
        var frames = Math.Max(1, (int)(seconds / Frame));
        for (var i = 1; i <= frames; i++)
        {
            Engine.Input.FeedPointer(Vector2.Lerp(from, to, (float)i / frames), true);
            OneFrame();
        }
        Engine.Input.FeedPointer(to, false);
        OneFrame();
    }

    // The pause button, a while frozen, then any button of the page (resume, retry, levels, home, sound).
    private void PausePage()
    {
        var pause = VisibleButtons().FirstOrDefault(b => b.Object.Name == "Pause button");
        if (pause == null)
        {
            ClickButton();
            return;
        }
        TapAt(pause.Object.GetComponent<ScreenElement>()!.CanvasCenter);
        Run((float)_random.NextDouble() * 2f);
        ClickButton();
        LastAction = "paused, then " + LastAction;
    }

    private void Wait()
    {
        var seconds = 0.2f + (float)_random.NextDouble() * 6f;
        LastAction = $"waited {seconds:0.0} s in {Engine.Scenes.ActiveName}";
        Run(seconds);
    }

    private void BackKey() => PressKey(Key.Escape, "pressed the back key");

    // Headless there is no window to switch, but the key still travels the input path.
    private void FullscreenKey() => PressKey(Key.F11, "pressed F11");

    private void PressKey(Key key, string what)
    {
        LastAction = $"{what} in {Engine.Scenes.ActiveName}";
        Engine.Input.FeedKey(key, true);
        OneFrame();
        Engine.Input.FeedKey(key, false);
        OneFrame();
    }

    private void BackgroundAndBack()
    {
        var away = (float)_random.NextDouble() * 3f;
        LastAction = $"went to the background for {away:0.0} s in {Engine.Scenes.ActiveName}";
        Engine.NotifyAppPaused(true);
        OneFrame();
        Engine.NotifyAppPaused(false);
        Run(away);
    }

    private void CloseAd()
    {
        if (Engine.Overlays.OfType<ConsentFormOverlay>().Any(o => o.IsShown))
        {
            LastAction = "answered the consent form";
            TapAt(_random.Next(2) == 0 ? ConsentFormOverlay.ConsentCenter : ConsentFormOverlay.DoNotConsentCenter);
            return;
        }
        var ad = Engine.Overlays.OfType<FullScreenAdOverlay>().LastOrDefault(o => o.IsShown);
        if (ad == null)
        {
            Tap();
            return;
        }
        if (!ad.CloseButtonShown)
        {
            Run(FullScreenAdOverlay.InterstitialCloseDelay);
        }
        LastAction = $"closed a test ad in {Engine.Scenes.ActiveName}";
        TapAt(ad.CloseButtonCenter);
    }

    private Vector2 RandomPoint() => new((float)_random.NextDouble() * Canvas.X, (float)_random.NextDouble() * Canvas.Y);

    private float RandomSpread(float size) => ((float)_random.NextDouble() * 2 - 1) * size;
}
