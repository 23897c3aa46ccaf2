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
    private bool _fullscreen;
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
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(_options.Uncapped ? 0 : _options.TargetFps);
        if (_options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
            _fullscreen = true;
        }
        _windowSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        log.Write($"window {_windowSize.Item1}x{_windowSize.Item2}, canvas {(int)View.CanvasWidth}x{(int)View.CanvasHeight}");

        var target = Raylib.LoadRenderTexture((int)View.CanvasWidth, (int)View.CanvasHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        var painter = new RaylibPainter(Path.Combine(_engine.Services.ContentRoot, "fonts"), log);
        var running = 0.0;
        var code = 0;
        try
        {
            while (true)
            {
                if (Raylib.WindowShouldClose() || _engine.QuitRequested)
                {
                    break;
                }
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
                running += dt;
                _engine.RunFrame(dt);
                _engine.Audio.Update();
                (_engine.Services.Phone as DesktopPhone)?.Tick(dt);
                FrameDone?.Invoke(_engine);

                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                // Colours blend as usual, but the canvas itself stays opaque: with plain alpha blending
                // every translucent shape would lower the canvas's own alpha, and the canvas would come
                // out darker where it is shown over the black window (and see-through in screenshots).
                Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
                Raylib.BeginBlendMode(BlendMode.CustomSeparate);
                Render(_engine, painter);
                Raylib.EndBlendMode();
                Raylib.EndTextureMode();

                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                var size = box.Size;
                // Render textures are stored upside down: a negative source height flips them back.
                Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, View.CanvasWidth, -View.CanvasHeight),
                    new Rectangle(box.Offset.X, box.Offset.Y, size.X, size.Y), Vector2.Zero, 0, Raylib_cs.Color.White);
                Raylib.EndDrawing();

                if (_options.ScreenshotPath is { } shot && running >= _options.ScreenshotAfter)
                {
                    code = WriteScreenshot(target, shot, log) ? 0 : 1;
                    break;
                }
            }
            _engine.NotifyQuitting();
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            painter.Dispose();
            Raylib.CloseWindow();
        }
        return code;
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
