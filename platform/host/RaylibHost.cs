using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace NarrowPath.Platform;

/// <summary>Runs the engine in a native window: each frame feeds input, runs the engine with the
/// frame's real time, draws the scene into the 1920 x 1080 canvas and shows the canvas letterboxed.
/// Escape is the game's back key (raylib's exit key is off); F11 toggles full screen; closing the
/// window, or the game asking to quit, ends the loop cleanly.</summary>
public sealed class RaylibHost
{
    // OpenGL blend factors and equation (the values of the GL headers).
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly Engine _engine;
    private readonly HostOptions _options;
    private readonly AppPauseTracker _pause = new();
    private readonly RecordingPainter _frame = new(record: true);
    private bool _fullscreen;
    private bool _shownFirst;
    private double _running;
    private (int, int) _windowSize;

    public RaylibHost(Engine engine, HostOptions? options = null)
    {
        _engine = engine;
        _options = options ?? new HostOptions();
    }

    /// <summary>Draws one frame onto the canvas; the scene traversal unless replaced.</summary>
    public Action<Engine, IPainter> Render { get; set; } = SceneRenderer.Draw;

    /// <summary>Called after each frame's engine step (the game hooks per-frame host work here).</summary>
    public event Action<Engine>? FrameDone;

    /// <summary>Opens the window and runs until it closes; returns the process exit code.</summary>
    public int Run()
    {
        var log = _engine.Services.Log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (!_options.Uncapped)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            log.Write("the window could not be opened (no display?)");
            return 1;
        }
        WindowIcon.Apply(_options.IconFiles, log);
        Raylib.SetExitKey(KeyboardKey.Null);
        MouseButtonQueue.Install(log);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(_options.Uncapped ? 0 : _options.TargetFps);
        if (_options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
            _fullscreen = true;
        }
        _windowSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        log.Write($"window {_windowSize.Item1}x{_windowSize.Item2}, canvas {(int)View.CanvasWidth}x{(int)View.CanvasHeight}");

        // Only a screenshot needs the canvas as a texture of its own.
        var target = _options.ScreenshotPath != null ? Raylib.LoadRenderTexture((int)View.CanvasWidth, (int)View.CanvasHeight) : default;
        var painter = new RaylibPainter(Path.Combine(_engine.Services.ContentRoot, "fonts"), log);
        // Scenes draw into the recorder first (text measured by the real font), then it is replayed.
        _frame.Measurer = painter;
        var code = 0;
        var meter = _options.MeasureFpsSeconds is { } seconds ? new FrameRateMeter(seconds) : null;
        RecordingPainter? replay = null;
        try
        {
            while (true)
            {
                if (Raylib.WindowShouldClose() || _engine.QuitRequested)
                {
                    break;
                }
                if (replay != null)
                {
                    DrawPlain(replay, painter);
                }
                else
                {
                    GameFrame(target, painter, log);
                }
                if (!_shownFirst)
                {
                    _shownFirst = true;
                    log.Write(string.Create(CultureInfo.InvariantCulture, $"first frame shown {StartupClock.SinceProcessStart():0} ms after the process started"));
                }

                if (meter != null)
                {
                    if (!meter.Started && _running >= _options.MeasureAfter)
                    {
                        replay = _options.ReplayPrimitives ? Capture(painter, log) : null;
                        meter.Start();
                    }
                    else
                    {
                        meter.FrameShown();
                    }
                    if (meter.Done)
                    {
                        log.Write(meter.Report(replay != null ? "the recorded primitives in a plain raylib loop" : "the game"));
                        break;
                    }
                }
                if (_options.ScreenshotPath is { } shot && _running >= _options.ScreenshotAfter)
                {
                    code = WriteScreenshot(target, shot, log) ? 0 : 1;
                    break;
                }
            }
            _engine.NotifyQuitting();
        }
        finally
        {
            if (_options.ScreenshotPath != null)
            {
                Raylib.UnloadRenderTexture(target);
            }
            painter.Dispose();
            Raylib.CloseWindow();
        }
        return code;
    }

    /// <summary>One frame of the game: input, the engine step, the scene recorded and drawn into
    /// the window, letterboxed (and into the canvas texture too when the screenshot is due).</summary>
    private void GameFrame(RenderTexture2D target, RaylibPainter painter, DiagnosticLog log)
    {
        if (_pause.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized()) is { } paused)
        {
            _engine.NotifyAppPaused(paused);
        }

        var window = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (window != _windowSize)
        {
            _windowSize = window;
            log.Write($"window {window.Item1}x{window.Item2}");
        }
        var box = Letterbox.For(window.Item1, window.Item2);
        if (RaylibInputFeed.Feed(_engine.Input, box))
        {
            ToggleFullscreen(log);
        }
        var dt = Math.Clamp(Raylib.GetFrameTime(), 0f, _options.MaxFrameSeconds);
        _engine.RunFrame(dt);
        _engine.Audio.Update();
        (_engine.Services.Phone as DesktopPhone)?.Tick(dt);
        FrameDone?.Invoke(_engine);

        _frame.Clear();
        Render(_engine, _frame);
        // Every scene paints its own backdrop over the whole canvas; what lies under it is skipped.
        var first = _frame.LastOpaqueCover();
        _running += dt;
        if (_options.ScreenshotPath != null && _running >= _options.ScreenshotAfter)
        {
            // The screenshot is of the canvas itself, at its own size, whatever the window's.
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(LetterboxColour);
            DrawRecorded(painter, first);
            Raylib.EndTextureMode();
        }

        // The canvas is drawn straight into the window, scaled by the letterbox: no canvas-sized
        // texture to clear and copy every frame (whole screens of fill for a software renderer),
        // and shapes and text come out sharp at any window size.
        Raylib.BeginDrawing();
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
        Raylib.BeginMode2D(new Camera2D(box.Offset, Vector2.Zero, 0, box.Scale));
        DrawRecorded(painter, first);
        Raylib.EndMode2D();
        if (letterboxed)
        {
            Raylib.EndScissorMode();
        }
        Raylib.EndDrawing();
    }

    /// <summary>Replays the frame's primitives from <paramref name="first"/> into the current target.</summary>
    private void DrawRecorded(RaylibPainter painter, int first)
    {
        // Colours blend as usual, but the canvas itself stays opaque: with plain alpha blending
        // every translucent shape would lower the canvas's own alpha, and the canvas would come
        // out darker where it is shown over the black window (and see-through in screenshots).
        if (_frame.CoversCanvasAt(first))
        {
            // The backdrop covers the canvas opaquely: drawn without blending, the renderer need not
            // read back the pixels under it.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            _frame.Replay(painter, first, 1);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            first++;
        }
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        _frame.Replay(painter, first);
        Raylib.EndBlendMode();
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
    private static void DrawPlain(RecordingPainter replay, RaylibPainter painter)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(LetterboxColour);
        replay.Replay(painter);
        Raylib.EndDrawing();
    }

    /// <summary>Records the primitives of the current scene's next frame, text measured by the real font.</summary>
    private RecordingPainter Capture(RaylibPainter painter, DiagnosticLog log)
    {
        var recorder = new RecordingPainter(record: true) { Measurer = painter };
        Render(_engine, recorder);
        log.Write($"recorded {recorder.Total} primitives of one frame");
        return recorder;
    }

    private void ToggleFullscreen(DiagnosticLog log)
    {
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
        log.Write(_fullscreen ? "full screen on" : "full screen off");
    }

    /// <summary>Writes the canvas (not the window) as a PNG.</summary>
    private static bool WriteScreenshot(RenderTexture2D target, string path, DiagnosticLog log)
    {
        var full = Path.GetFullPath(path);
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            log.Write($"screenshot {full} not written: the file name must end in .png");
            return false;
        }
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        log.Write(ok ? $"screenshot written to {full}" : $"screenshot {full} could not be written");
        return ok;
    }
}
