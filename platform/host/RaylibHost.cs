using System.Globalization;
using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.Scenes;
using NarrowPath.Platform.UI;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>Runs the engine in a native window: each frame feeds input, runs the engine with the
/// frame's real time, draws the scene into the 1920 x 1080 canvas and shows the canvas letterboxed.
/// Escape is the game's back key (raylib's exit key is off); F11 toggles full screen; closing the
/// window, or the game asking to quit, ends the loop cleanly.</summary>
public sealed partial class RaylibHost
{
    private readonly Engine _engine;
    private readonly HostOptions _options;
    private readonly AppPauseTracker _pause = new();
    private RecordingPainter _frame = new(record: true);
    private RecordingPainter _previous = new(record: true);
    private readonly List<IFrameObserver> _observers = new();
    private RaylibPainter? _painter;
    private LayerCache? _layers;
    private RecordingPainter? _plain;
    private FramePacer? _pacer;
    private bool _sceneChanged;
    private int _firstShown;
    private bool _fullscreen;
    private bool _shownFirst;
    private double _running;
    private (int, int) _windowSize;
    private PlacementWatcher? _placement;
    private volatile bool _raiseAsked;

    public RaylibHost(Engine engine, HostOptions? options = null)
    {
        _engine = engine;
        _options = options ?? new HostOptions();
    }

    /// <summary>Brings the window to the front at the next frame (restored when minimised); safe
    /// from any thread.</summary>
    public void BringToFront() => _raiseAsked = true;

    /// <summary>Adds an observer shown every frame; the loop ends once one of them is done.</summary>
    public void Observe(IFrameObserver observer) => _observers.Add(observer);

    /// <summary>Opens the window and runs until it closes, the game quits or an observer is done;
    /// returns the process exit code.</summary>
    public int Run()
    {
        var log = _engine.Services.Log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (!_options.Uncapped)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        if (_options.FitScreen)
        {
            // Shown once it has its size: the screens are known only once the window library is up.
            flags |= ConfigFlags.HiddenWindow;
        }
        Raylib.SetConfigFlags(flags);
        // Before the graphics driver allocates anything: its textures' memory goes back when freed.
        NativeHeap.KeepLargeBlocksMapped();
        SoftwareRendererThreads.Limit();
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            log.Write("the window could not be opened (no display?)");
            return 1;
        }
        if (_options.FitScreen)
        {
            _placement = new PlacementWatcher(WindowPlacement.Apply(_options.Remembered, log));
        }
        WindowIcon.Apply(_options.IconFiles, log);
        Raylib.SetExitKey(KeyboardKey.Null);
        MouseButtonQueue.Install(log);
        Raylib.SetWindowMinSize(320, 180);
        // The frames are paced by a sleep of our own, not by raylib's cap, which busy-waits.
        _pacer = _options.Uncapped ? null : new FramePacer(_options.TargetFps);
        Raylib.SetTargetFPS(0);
        if (_options.Fullscreen)
        {
            _engine.Window.Fullscreen = true;
        }
        FollowWindowMode(log);
        _windowSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        log.Write($"window {_windowSize.Item1}x{_windowSize.Item2}, canvas {(int)View.CanvasWidth}x{(int)View.CanvasHeight}");

        var painter = new RaylibPainter(Path.Combine(_engine.Services.ContentRoot, "fonts"), log);
        _painter = painter;
        // Scenes draw into the recorder first (text measured by the real font), then it is replayed.
        _frame.Measurer = painter;
        _previous.Measurer = painter;
        _layers = _options.LayerCache ? new LayerCache() : null;
        var code = 0;
        _engine.Scenes.Loaded += SceneLoaded;
        try
        {
            while (!Raylib.WindowShouldClose() && !_engine.QuitRequested)
            {
                if (_plain != null)
                {
                    DrawPlain(_plain, painter);
                }
                else
                {
                    GameFrame(painter, log);
                }
                if (!_shownFirst)
                {
                    _shownFirst = true;
                    log.Write(string.Create(CultureInfo.InvariantCulture, $"first frame shown {StartupClock.SinceProcessStart():0} ms after the process started"));
                }
                if (Observed(log) is { } done)
                {
                    code = done;
                    break;
                }
                if (_sceneChanged)
                {
                    _sceneChanged = false;
                    CollectTheLastScene();
                }
            }
            _engine.NotifyQuitting();
        }
        finally
        {
            _engine.Scenes.Loaded -= SceneLoaded;
            _layers?.Dispose();
            _layers = null;
            _painter = null;
            painter.Dispose();
            Raylib.CloseWindow();
        }
        return code;
    }

    /// <summary>Draws the last frame's primitives at the canvas's own size into <paramref name="target"/>
    /// (a texture the size of the canvas), over the letterbox colour: with its steady layers from
    /// their textures as the window shows them, unless <paramref name="cached"/> is false.</summary>
    internal void DrawCanvas(RenderTexture2D target, bool cached = true)
    {
        var box = new Letterbox(Vector2.Zero, 1f);
        var layers = cached ? _layers : null;
        // Layers are drawn into their own textures first: raylib draws into one texture at a time.
        layers?.Render(_frame, box, Painter);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(LetterboxColour);
        DrawRecorded(Painter, _firstShown, box, layers);
        Raylib.EndTextureMode();
    }

    /// <summary>How many runs of the last frame were shown from layer textures (0 with the cache off).</summary>
    internal int LayersShown => _layers?.FromTextures ?? 0;

    /// <summary>Records the primitives of the current scene's next frame, text measured by the real font.</summary>
    internal RecordingPainter CaptureFrame()
    {
        var recorder = new RecordingPainter(record: true) { Measurer = Painter };
        SceneRenderer.Draw(_engine, recorder);
        _engine.Services.Log.Write($"recorded {recorder.Total} primitives of one frame");
        return recorder;
    }

    /// <summary>From the next frame on, the loop only redraws <paramref name="primitives"/> straight onto
    /// the window: no engine, no input, no letterbox.</summary>
    internal void ShowOnly(RecordingPainter primitives) => _plain = primitives;

    private RaylibPainter Painter => _painter ?? throw new InvalidOperationException("the window is not open");

    private void SceneLoaded(SceneDefinition scene) => _sceneChanged = true;

    /// <summary>A new scene's first frame is shown: the last scene's objects are all garbage now, and
    /// a full collection gives back their memory at once, a few milliseconds taken from the frame's
    /// idle time at a moment that changes the whole picture anyway. Left to the collector, the
    /// garbage of level after level piles up until its own budget is spent (tens of megabytes on a
    /// processor with a large cache).</summary>
    private static void CollectTheLastScene() => GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);

    /// <summary>Shows the frame to every observer; the exit code of the first one done, else null.</summary>
    private int? Observed(DiagnosticLog log)
    {
        var info = new FrameInfo(this, _running, log);
        foreach (var observer in _observers)
        {
            observer.AfterFrame(info);
            if (observer.Done)
            {
                return observer.ExitCode;
            }
        }
        return null;
    }

    /// <summary>One frame of the game: input, the engine step, the scene recorded and drawn into
    /// the window, letterboxed.</summary>
    private void GameFrame(RaylibPainter painter, DiagnosticLog log)
    {
        if (_raiseAsked)
        {
            _raiseAsked = false;
            if (Raylib.IsWindowMinimized())
            {
                Raylib.RestoreWindow();
            }
            Raylib.SetWindowFocused();
            log.Write("window brought to the front");
        }
        var minimised = Raylib.IsWindowMinimized();
        if (_pause.Update(Raylib.IsWindowFocused(), minimised) is { } paused)
        {
            // Hidden or uncovered meanwhile: the next picture is drawn whole.
            ForgetShown();
            _engine.NotifyAppPaused(paused);
        }

        var window = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (window != _windowSize)
        {
            _windowSize = window;
            log.Write($"window {window.Item1}x{window.Item2}");
        }
        var box = Letterbox.For(window.Item1, window.Item2);
        if (_options.InputFromWindow ? RaylibInputFeed.Feed(_engine.Input, box) : RaylibInputFeed.Discard())
        {
            _engine.Window.Fullscreen = !_engine.Window.Fullscreen;
        }
        FollowWindowMode(log);
        if (_placement?.Update(PlayersPlace(), _running) is { } placed)
        {
            _engine.Window.NotifyPlaced(placed);
        }
        _engine.Services.Drops.Feed(RaylibDroppedFiles.Take());
        var dt = Math.Clamp(_pacer != null ? (float)_pacer.Interval : Raylib.GetFrameTime(), 0f, _options.MaxFrameSeconds);
        _engine.RunFrame(dt);
        _engine.Audio.Update();
        _engine.Services.Phone.Tick(dt);

        // Last frame's commands are kept beside this frame's: runs the two share are shown from layers.
        (_previous, _frame) = (_frame, _previous);
        _frame.Clear();
        SceneRenderer.Draw(_engine, _frame);
        // Every scene paints its own backdrop over the whole canvas; what lies under it is skipped.
        var first = _firstShown = _frame.LastOpaqueCover();
        _running += dt;
        _layers?.Prepare(_previous, _frame, first, box, painter);
        if (!DrawThisTick(box, minimised))
        {
            return;
        }

        // The canvas is drawn straight into the window, scaled by the letterbox: no canvas-sized
        // texture to clear and copy every frame (whole screens of fill for a software renderer),
        // and shapes and text come out sharp at any window size.
        Raylib.BeginDrawing();
        if (PartToDraw(first, box) is { } parts)
        {
            // The back buffer still shows the last frame: only what changed is drawn again.
            DrawParts(painter, first, box, parts);
        }
        else
        {
            DrawWhole(painter, first, box);
        }
        // Waited for before the frame is shown: the window's input is read just after, for the next frame.
        _pacer?.Wait();
        ShowFrame();
    }

    private void DrawWhole(RaylibPainter painter, int first, Letterbox box)
    {
        var size = box.Size;
        var letterboxed = box.Offset != Vector2.Zero;
        if (letterboxed || !_frame.CoversCanvasAt(first))
        {
            Raylib.ClearBackground(LetterboxColour);
        }
        if (letterboxed)
        {
            Raylib.BeginScissorMode((int)MathF.Round(box.Offset.X), (int)MathF.Round(box.Offset.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        }
        DrawRecorded(painter, first, box, _layers);
        if (letterboxed)
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>Replays the frame's primitives from <paramref name="first"/> into the current target
    /// through the letterbox <paramref name="box"/>, steady runs from <paramref name="layers"/> when given.</summary>
    private void DrawRecorded(RaylibPainter painter, int first, Letterbox box, LayerCache? layers, in ReplayFilter only = default)
    {
        var camera = new Camera2D(box.Offset, Vector2.Zero, 0, box.Scale);
        if (layers != null)
        {
            layers.Draw(_frame, first, painter, camera, only);
            return;
        }
        Raylib.BeginMode2D(camera);
        FrameReplay.Run(_frame, painter, first, _frame.Commands.Count, only);
        Raylib.EndMode2D();
    }

    /// <summary>The theme's colour of the bars beside a letterboxed canvas (and under a canvas not yet covered).</summary>
    private static Raylib_cs.Color LetterboxColour
    {
        get
        {
            var c = Theme.Current.Letterbox;
            return new(c.R, c.G, c.B, c.A);
        }
    }

    /// <summary>The plain loop's frame: the recorded primitives straight onto the window.</summary>
    private void DrawPlain(RecordingPainter replay, RaylibPainter painter)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(LetterboxColour);
        replay.Replay(painter);
        _pacer?.Wait();
        Raylib.EndDrawing();
    }

    /// <summary>The window's place as the player has it, or null in full screen, minimised or maximised.</summary>
    private WindowPlace? PlayersPlace()
    {
        if (_fullscreen || Raylib.IsWindowMinimized() || Raylib.IsWindowMaximized())
        {
            return null;
        }
        var at = Raylib.GetWindowPosition();
        return new WindowPlace((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Switches the window to the full screen the game asks for (F11 or the setting), when it differs.</summary>
    private void FollowWindowMode(DiagnosticLog log)
    {
        if (_engine.Window.Fullscreen == _fullscreen)
        {
            return;
        }
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
        ForgetShown();
        log.Write(_fullscreen ? "full screen on" : "full screen off");
    }
}
