/*
 * Builds the options record in two stages: one pass over the arguments, then checks on how the
 * options combine. In the pass, Parse splits off the name, finds its value by the kind of option,
 * and has Apply validate it and replace the record with a changed copy. The names given collect in
 * a set, which exposes repeats and lets the later checks see what was typed, not just the
 * resulting values. Errors travel as strings, null meaning success, and the first one ends the
 * parse without any options.
 */
using System.Globalization;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;

namespace NarrowPath.Game.Options;

/// <summary>Turns the arguments into <see cref="CommandLineOptions"/>. Options take their value as the next
/// argument or after '=' ("--level 3", "--level=3"); each may be given once.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// Names that refuse a value. The help and version names matter here only in forms like
    /// "--help=1", which the early exact matches in Parse miss and which then fail as taking no
    /// value.
    /// </summary>
    private static readonly HashSet<string> Flags = new(StringComparer.Ordinal) { "--autoplay", "--fullscreen", "--help", "-h", "--version", "--uncapped", "--replay-primitives",
        "--no-layer-cache",
    };

    /// <summary>
    /// Names that must have a value. Each needs its own case in Apply, except --ads, which is
    /// handled by the default there; a new name without a case would have its value read as ad
    /// settings.
    /// </summary>
    private static readonly HashSet<string> Valued = new(StringComparer.Ordinal)
    {
        "--data-dir", "--scene", "--level", "--screenshot", "--screenshot-after", "--ads", "--headless", "--soak-record", "--monkey", "--measure-fps",
        "--repeat-operation",
        "--log-memory-every",
        "--screenshot-straight",
        "--prove", "--play-file",
        "--window",
        "--daily", "--write",
    };

    /// <summary>Options that each say where the game starts: one of the level file's ones, or the scene and level ones.</summary>
    private static readonly string[] FileStarts = ["--prove", "--play-file", "--editor"];

    private static readonly string[] Starts = [.. FileStarts, "--scene", "--level"];

    /// <summary>Options about the window's drawing, which a run without one cannot honour.</summary>
    private static readonly string[] WindowOnly = ["--uncapped", "--measure-fps", "--replay-primitives", "--no-layer-cache", "--screenshot-straight", "--window"];

    // The window's least size (as the host allows it) and a bound far above any screen.
    private const int MinWindowWidth = 320;
    private const int MinWindowHeight = 180;
    private const int MaxWindowSide = 16384;

    /// <summary>"1280x800" as a size, or null when it is not one within bounds.</summary>
    private static (int Width, int Height)? WindowSize(string value)
    {
        // The separator is a lower-case x, so "1280X800" stays one part and fails, as does "1x2x3"
        // with three. NumberStyles.None admits digits only, which rules out signs and spaces. Both
        // bounds are inclusive.
        var parts = value.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= MinWindowWidth and <= MaxWindowSide && h is >= MinWindowHeight and <= MaxWindowSide)
        {
            return (w, h);
        }
        return null;
    }

    public static (CommandLineOptions? Options, string? Error) Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames)
    {
        // Help wins over everything, before any other argument is checked, so it appears even
        // beside an unknown option or where another option's value was expected.
        if (args.Any(a => a is "--help" or "-h"))
        {
            return (new CommandLineOptions { Help = true }, null);
        }
        if (args.Contains("--version"))
        {
            return (new CommandLineOptions { Version = true }, null);
        }
        var options = new CommandLineOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Only arguments starting with "--" are split, and only at the first '=':
            // "--data-dir=a=b" gives the name "--data-dir" and the value "a=b". A plain file name
            // containing '=' stays whole.
            var eq = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
            var name = eq > 0 ? arg[..eq] : arg;
            string? value = eq > 0 ? arg[(eq + 1)..] : null;
            if (name == "--editor")
            {
                // The file is optional: the next argument is it unless it is another option.
                if (value == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    value = args[++i];
                }
            }
            else if (Flags.Contains(name))
            {
                if (value != null)
                {
                    return Fail($"{name} takes no value");
                }
            }
            else if (Valued.Contains(name))
            {
                if (value == null)
                {
                    // A following argument that starts with "--" counts as the next option, so
                    // such a value has to be given after '='. A single dash passes: "--monkey -5"
                    // takes "-5" as the value and leaves Apply to refuse it.
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        return Fail($"{name} needs a value");
                    }
                    // Advancing i here keeps the loop from reading the value again as an argument
                    // of its own.
                    value = args[++i];
                }
            }
            else
            {
                return Fail(arg.StartsWith('-') ? $"unknown option {name}" : $"unexpected argument \"{arg}\"");
            }
            // The set holds the name without its value, so "--level 3 --level=4" is caught as a
            // repeat.
            if (!seen.Add(name))
            {
                return Fail($"{name} is given more than once");
            }
            var error = Apply(ref options, name, value, sceneNames);
            if (error != null)
            {
                return Fail(error);
            }
        }
        // A conflict needs at least one file start and two starts in all: --play-file with --level
        // is refused, while --scene with --level passes. Take(2) keeps the two-element pattern
        // matching when three are given.
        if (seen.Any(FileStarts.Contains) && seen.Where(Starts.Contains).Take(2).ToArray() is [var first, var second])
        {
            return Fail($"{first} and {second} cannot be given together");
        }
        // Goes by the names typed, so an option is refused here even when its value equals the
        // default.
        if (options.ProveFile != null && seen.FirstOrDefault(o => o != "--prove" && o != "--data-dir") is { } extra)
        {
            return Fail($"--prove runs alone, without {extra}");
        }
        // True when just one of the two is present. It has to come before the next check, which
        // looks only at DailyDate and would let a lone --write through.
        if ((options.DailyDate != null) != (options.DailyWrite != null))
        {
            return Fail("--daily DATE and --write FILE go together");
        }
        if (options.DailyDate != null && seen.FirstOrDefault(o => o is not ("--daily" or "--write" or "--data-dir")) is { } besides)
        {
            return Fail($"--daily runs alone, without {besides}");
        }
        // The caller's scene list decides whether the editor exists, so the same arguments can
        // pass or fail depending on it.
        if (options.Editor && !sceneNames.Contains(SceneNames.Editor))
        {
            return Fail("--editor: the level editor is not part of this build");
        }
        if (options.LogMemoryEvery != null && options.Headless && options.MonkeySeed == null)
        {
            return Fail("--log-memory-every needs a window or --monkey SEED");
        }
        if (options.Headless && seen.FirstOrDefault(WindowOnly.Contains) is { } windowed)
        {
            return Fail($"{windowed} needs a window, not --headless");
        }
        if (options.ReplayPrimitives && options.MeasureFpsSeconds == null)
        {
            return Fail("--replay-primitives needs --measure-fps SECONDS");
        }
        // The second picture is the uncached drawing of the screenshot's frame, so it needs both a
        // screenshot and a cache to differ from.
        if (options.ScreenshotStraight != null && (options.Screenshot == null || options.NoLayerCache))
        {
            return Fail("--screenshot-straight needs --screenshot FILE and the layer cache on");
        }
        // Asks the set rather than the record, because ScreenshotAfter holds its default when the
        // option is absent and cannot show whether it was given.
        if (seen.Contains("--screenshot-after") && options.Screenshot == null)
        {
            return Fail("--screenshot-after needs --screenshot FILE");
        }
        return (options, null);
    }

    /// <summary>
    /// Returns null on success or the error text, and replaces o only on success. The value is null
    /// only for flags and for --editor without a file; Parse has made sure of the others, which is
    /// what the value! marks rely on.
    /// </summary>
    private static string? Apply(ref CommandLineOptions o, string name, string? value, IReadOnlyCollection<string> sceneNames)
    {
        switch (name)
        {
            case "--autoplay":
                o = o with { Autoplay = true };
                return null;
            case "--fullscreen":
                o = o with { Fullscreen = true };
                return null;
            case "--uncapped":
                o = o with { Uncapped = true };
                return null;
            case "--replay-primitives":
                o = o with { ReplayPrimitives = true };
                return null;
            case "--no-layer-cache":
                o = o with { NoLayerCache = true };
                return null;
            case "--screenshot-straight":
                // NotEmpty runs first, and its error, if any, skips Set. Otherwise the ?? goes on
                // to Set, which stores the record and returns null. The other text options follow
                // the same pattern.
                return NotEmpty(name, value!, out var straight) ?? Set(ref o, o with { ScreenshotStraight = straight });
            case "--measure-fps":
                return AdSettingsParser.TryFloat(value!, out var measure) && measure > 0
                    ? Set(ref o, o with { MeasureFpsSeconds = measure })
                    : $"--measure-fps must be a number of seconds above 0, not \"{value}\"";
            case "--prove":
                return NotEmpty(name, value!, out var proof) ?? Set(ref o, o with { ProveFile = proof });
            case "--daily":
                // The exact format wants leading zeros, so "2024-2-3" fails, as does a day the
                // calendar lacks, such as 2023-02-30.
                return DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
                    ? Set(ref o, o with { DailyDate = date })
                    : $"--daily must be a date as YYYY-MM-DD, not \"{value}\"";
            case "--write":
                return NotEmpty(name, value!, out var write) ?? Set(ref o, o with { DailyWrite = write });
            case "--play-file":
                return NotEmpty(name, value!, out var play) ?? Set(ref o, o with { PlayFile = play });
            case "--editor":
                // Null means no file was named, which is allowed. "--editor=" gives an empty
                // string instead and is refused.
                return value != null && string.IsNullOrWhiteSpace(value)
                    ? "--editor needs a non-empty file name when given one"
                    : Set(ref o, o with { Editor = true, EditorFile = value });
            case "--window":
                return WindowSize(value!) is { } size
                    ? Set(ref o, o with { WindowSize = size })
                    : $"--window must be WIDTHxHEIGHT in pixels, from {MinWindowWidth}x{MinWindowHeight} to {MaxWindowSide}x{MaxWindowSide}, not \"{value}\"";
            case "--data-dir":
                return NotEmpty(name, value!, out var dir) ?? Set(ref o, o with { DataDir = dir });
            case "--screenshot":
                return NotEmpty(name, value!, out var file) ?? Set(ref o, o with { Screenshot = file });
            case "--scene":
                return sceneNames.Contains(value!)
                    ? Set(ref o, o with { Scene = value })
                    : $"--scene: no scene is named \"{value}\" (scenes: {string.Join(", ", sceneNames)})";
            case "--level":
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level is >= PlayerRecord.FirstLevel and <= PlayerRecord.LastLevel
                    ? Set(ref o, o with { Level = level })
                    : $"--level must be a whole number from {PlayerRecord.FirstLevel} to {PlayerRecord.LastLevel}, not \"{value}\"";
            case "--screenshot-after":
                // Zero is allowed here, unlike in the other options given in seconds.
                return AdSettingsParser.TryFloat(value!, out var after) && after >= 0
                    ? Set(ref o, o with { ScreenshotAfter = after })
                    : $"--screenshot-after must be a number of seconds, 0 or more, not \"{value}\"";
            case "--headless":
                return AdSettingsParser.TryFloat(value!, out var seconds) && seconds > 0
                    ? Set(ref o, o with { HeadlessSeconds = seconds })
                    : $"--headless must be a number of seconds above 0, not \"{value}\"";
            case "--soak-record":
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var from)
                    ? Set(ref o, o with { SoakRecordFrom = from })
                    : $"--soak-record must be a whole number, 0 or more, not \"{value}\"";
            case "--repeat-operation":
                // TryParse alone would also take numbers such as "1" and comma-separated lists.
                // IsDefined drops values outside the enum, and the letters check drops digits,
                // commas and spaces, leaving single names in any case.
                return Enum.TryParse<RecordOperation>(value, ignoreCase: true, out var operation)
                    && Enum.IsDefined(operation) && value!.All(char.IsLetter)
                    ? Set(ref o, o with { RepeatOperation = operation })
                    : $"--repeat-operation must be one of finish, store, reward, bonus, shield, not \"{value}\"";
            case "--log-memory-every":
                return AdSettingsParser.TryFloat(value!, out var every) && every > 0
                    ? Set(ref o, o with { LogMemoryEvery = every })
                    : $"--log-memory-every must be a number of seconds above 0, not \"{value}\"";
            case "--monkey":
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
                    ? Set(ref o, o with { MonkeySeed = seed })
                    : $"--monkey must be a whole number, 0 or more, not \"{value}\"";
            // Of the names Parse lets through, only --ads has no case above. The settings are
            // non-null whenever the error is null, so ads! holds.
            default:
                var (ads, error) = AdSettingsParser.Parse(value!);
                return error ?? Set(ref o, o with { Ads = ads! });
        }
    }

    /// <summary>
    /// Returning null, the sign of success, lets an assignment stand as a branch of the conditional
    /// and ?? expressions in Apply.
    /// </summary>
    private static string? Set(ref CommandLineOptions o, CommandLineOptions changed)
    {
        o = changed;
        return null;
    }

    /// <summary>
    /// The result is set even when the value is refused, as an out parameter must be, so it counts
    /// only when null is returned. The text is passed on untrimmed.
    /// </summary>
    private static string? NotEmpty(string name, string value, out string result)
    {
        result = value;
        return string.IsNullOrWhiteSpace(value) ? $"{name} needs a non-empty value" : null;
    }

    private static (CommandLineOptions?, string?) Fail(string error) => (null, error);
}
