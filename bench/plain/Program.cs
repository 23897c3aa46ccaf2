using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace NarrowPath.PlainRaylib;

/// <summary>
/// A plain raylib program for the drawing figures, apart from the game:
/// <code>
/// NarrowPath.PlainRaylib (--empty | --census FILE) [--font FILE] [--seconds S] [--warm-up S] [--fps N] [--screenshot PNG]
/// </code>
/// It opens a 1920 x 1080 window and draws, every frame, either nothing but a cleared screen (the
/// machine's floor) or the census file's primitives the usual raylib way, uncapped unless
/// <c>--fps</c> caps it with raylib's own frame cap. After the warm-up it prints the mean frames per
/// second and the CPU time the process took a second (all threads) over <c>--seconds</c>, then quits;
/// <c>--screenshot</c> writes the picture at the end of the warm-up, to compare with the game's.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? census = null;
        string? fontFile = null;
        string? screenshot = null;
        var empty = false;
        double seconds = 10, warmUp = 4;
        var fps = 0;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--empty":
                    empty = true;
                    break;
                case "--census" when i + 1 < args.Length:
                    census = args[++i];
                    break;
                case "--font" when i + 1 < args.Length:
                    fontFile = args[++i];
                    break;
                case "--seconds" when i + 1 < args.Length:
                    seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--warm-up" when i + 1 < args.Length:
                    warmUp = double.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--screenshot" when i + 1 < args.Length:
                    screenshot = Path.GetFullPath(args[++i]);
                    break;
                case "--fps" when i + 1 < args.Length:
                    fps = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine($"unknown argument \"{args[i]}\"\nusage: NarrowPath.PlainRaylib (--empty | --census FILE) [--font FILE] [--seconds S] [--warm-up S] [--fps N] [--screenshot PNG]");
                    return 2;
            }
        }
        if (empty == (census != null))
        {
            Console.Error.WriteLine("give either --empty or --census FILE");
            return 2;
        }
        var shapes = census != null ? Census.Read(census) : [];

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1920, 1080, "plain raylib");
        Raylib.SetTargetFPS(fps);
        // The usual way: the TTF at a large size for every character the census shows, mipmapped.
        var font = fontFile != null ? LoadFont(fontFile, shapes) : Raylib.GetFontDefault();
        var painter = new CensusPainter(font);
        var clock = Stopwatch.StartNew();
        var frames = 0;
        var cpuStart = TimeSpan.Zero;
        var measuring = false;
        double start = 0;
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            painter.Draw(shapes);
            Raylib.EndDrawing();
            var now = clock.Elapsed.TotalSeconds;
            if (!measuring && now >= warmUp)
            {
                measuring = true;
                if (screenshot != null)
                {
                    TakeScreenshot(screenshot);
                }
                start = now;
                cpuStart = Cpu();
                frames = 0;
            }
            else if (measuring)
            {
                frames++;
                if (now - start >= seconds)
                {
                    var cpu = (Cpu() - cpuStart).TotalSeconds / (now - start);
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"plain raylib, {(empty ? "empty frame" : $"{shapes.Count} primitives")}: mean fps {frames / (now - start):0.0} over {now - start:0.0} s ({frames} frames), CPU {cpu:0.00} s a second"));
                    break;
                }
            }
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static Font LoadFont(string path, List<Shape> shapes)
    {
        var codepoints = shapes.Where(s => s.Text != null).SelectMany(s => s.Text!).Append(' ')
            .Where(c => c >= ' ').Select(c => (int)c).Distinct().Order().ToArray();
        var font = Raylib.LoadFontEx(path, 128, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    // raylib's own screenshot call writes only into the folder the program started in.
    private static void TakeScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    private static TimeSpan Cpu()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }
}
