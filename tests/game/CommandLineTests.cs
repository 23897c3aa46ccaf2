using System.Text.RegularExpressions;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Options;

namespace NarrowPath.Tests.Game;

public sealed class CommandLineTests
{
    /// <summary>
    /// The parser checks --scene against this list, case included: both Nowhere and menuscene are
    /// refused below.
    /// </summary>
    private static readonly string[] Scenes = { SceneNames.Menu, SceneNames.LevelSelection, SceneNames.Loading, SceneNames.Levels, SceneNames.Store };

    /// <summary>
    /// Splitting an empty string gives one empty argument, not none, so the empty line gets an
    /// array of its own.
    /// </summary>
    private static (CommandLineOptions? Options, string? Error) Parse(string line) =>
        CommandLineOptions.Parse(line.Length == 0 ? Array.Empty<string>() : line.Split(' '), Scenes);

    [Fact]
    public void NoArgumentsGiveTheDefaults()
    {
        var (options, error) = Parse("");
        Assert.Null(error);
        Assert.Equal(new CommandLineOptions(), options);
        // Comparing with a fresh instance would still pass if a default changed, since both sides
        // would change together; these literal values pin the defaults themselves.
        Assert.Equal(new AdNetworkSettings(Fill: 1f, Latency: 0.5f, Seed: 1), options!.Ads);
        Assert.Equal(1.5f, options.ScreenshotAfter);
        Assert.False(options.Headless);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // An array, because the data folder and the --ads value contain spaces. The list mixes
        // "--scene=value" with "--level value", puts a space after a comma inside --ads, and gives
        // a negative seed.
        var (options, error) = CommandLineOptions.Parse(
            new[]
            {
                "--data-dir", "/tmp/my data", "--scene=Levels_Scene", "--level", "30", "--screenshot", "shot.png",
                "--screenshot-after", "2.25", "--ads", "fill=0.25, latency=0,fail=init+consent,seed=-9",
                "--autoplay", "--fullscreen", "--headless", "4",
            },
            Scenes);

        Assert.Null(error);
        // Compares the whole object, so an option that also disturbs another one fails here;
        // init+consent, for example, must leave the load and show failures off.
        Assert.Equal(
            new CommandLineOptions
            {
                DataDir = "/tmp/my data",
                Scene = "Levels_Scene",
                Level = 30,
                Screenshot = "shot.png",
                ScreenshotAfter = 2.25f,
                Ads = new AdNetworkSettings(Fill: 0.25f, Latency: 0f, FailInit: true, FailConsent: true, Seed: -9),
                Autoplay = true,
                Fullscreen = true,
                HeadlessSeconds = 4f,
            },
            options);
    }

    [Fact]
    public void TheWindowSizeIsRead() =>
        Assert.Equal((1280, 800), Parse("--window 1280x800").Options!.WindowSize);

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--level 99 --help")]
    [InlineData("--bogus --help")]
    public void HelpWinsOverEverythingElse(string line)
    {
        // The bad level and the unknown option come before --help in their lines, so an error
        // found earlier must not keep the help from being given.
        var (options, error) = Parse(line);
        Assert.Null(error);
        Assert.True(options!.Help);
    }

    [Theory]
    [InlineData("--level 1", 1)]
    [InlineData("--level=17", 17)]
    [InlineData("--level 030", 30)]
    public void GoodLevels(string line, int level)
    {
        // Leading zeros are plain decimal: 030 is level 30, the highest one taken, as 31 is
        // refused below.
        var (options, error) = Parse(line);
        Assert.Null(error);
        Assert.Equal(level, options!.Level);
    }

    [Theory]
    [InlineData("--ads fail=load+show+load", false, true, true, false)]
    [InlineData("--ads fail=consent", false, false, false, true)]
    [InlineData("--ads fill=1,fail=init", true, false, false, false)]
    public void FailuresCombineWithPlus(string line, bool init, bool load, bool show, bool consent)
    {
        // The order is init, load, show, consent. Naming load twice is harmless, whereas a
        // repeated key or option is an error.
        var ads = Parse(line).Options!.Ads;
        Assert.Equal((init, load, show, consent), (ads.FailInit, ads.FailLoad, ads.FailShow, ads.FailConsent));
    }

    /// <summary>
    /// Each row pairs a line with a fragment its error must contain. In "--level --autoplay" the
    /// second option is not swallowed as the level. In "fill=0,5" the comma separates pairs,
    /// leaving a 5 without an equals sign, hence "key=value". A latency of 600 is the limit, so
    /// 600.01 fails, and 1e9999 is too large for a finite float.
    /// </summary>
    [Theory]
    [InlineData("--level 0", "--level")]
    [InlineData("--level 31", "--level")]
    [InlineData("--level -1", "--level")]
    [InlineData("--level 2.0", "--level")]
    [InlineData("--level three", "--level")]
    [InlineData("--level", "needs a value")]
    [InlineData("--level --autoplay", "needs a value")]
    [InlineData("--level=", "--level")]
    [InlineData("--scene Nowhere", "MenuScene")]
    [InlineData("--scene menuscene", "no scene")]
    [InlineData("--data-dir=", "non-empty")]
    [InlineData("--screenshot-after 2", "needs --screenshot")]
    [InlineData("--screenshot a.png --screenshot-after -1", "--screenshot-after")]
    [InlineData("--screenshot a.png --screenshot-after NaN", "--screenshot-after")]
    [InlineData("--headless 0", "--headless")]
    [InlineData("--headless Infinity", "--headless")]
    [InlineData("--autoplay=yes", "takes no value")]
    [InlineData("--autoplay --autoplay", "more than once")]
    [InlineData("--level 2 --level=3", "more than once")]
    [InlineData("--jump", "unknown option --jump")]
    [InlineData("-x", "unknown option")]
    [InlineData("stray", "unexpected argument")]
    [InlineData("--ads", "needs a value")]
    [InlineData("--ads=", "at least one")]
    [InlineData("--ads fill", "key=value")]
    [InlineData("--ads =1", "key=value")]
    [InlineData("--ads fill=1.5", "fill")]
    [InlineData("--ads fill=-0.1", "fill")]
    [InlineData("--ads fill=NaN", "fill")]
    [InlineData("--ads fill=0,5", "key=value")]
    [InlineData("--ads latency=-1", "latency")]
    [InlineData("--ads latency=1e9999", "latency")]
    [InlineData("--ads latency=601", "latency")]
    [InlineData("--ads latency=600.01", "latency")]
    [InlineData("--ads fail=", "one or more")]
    [InlineData("--ads fail=load+", "unknown failure")]
    [InlineData("--ads fail=crash", "unknown failure \"crash\"")]
    [InlineData("--ads fail=load,show", "key=value")]
    [InlineData("--ads seed=1.5", "seed")]
    [InlineData("--ads seed=99999999999", "seed")]
    [InlineData("--ads colour=red", "unknown key \"colour\"")]
    [InlineData("--ads fill=1,fill=0", "twice")]
    [InlineData("--ads cap=2", "cap must be 1")]
    [InlineData("--ads cap=off", "cap must be 1")]
    [InlineData("--window 1280", "WIDTHxHEIGHT")]
    [InlineData("--window 1280x100", "WIDTHxHEIGHT")]
    [InlineData("--window 1280x800x2", "WIDTHxHEIGHT")]
    [InlineData("--window -1280x800", "WIDTHxHEIGHT")]
    [InlineData("--headless 3 --window 1280x800", "needs a window")]
    public void BadArgumentsGiveAnError(string line, string mentioned)
    {
        var (options, error) = Parse(line);
        Assert.Null(options);
        Assert.NotNull(error);
        Assert.Contains(mentioned, error);
        Assert.Contains(CommandLineOptions.Usage, CommandLineOptions.ErrorWithUsage(error));
    }

    [Theory]
    [InlineData("fill=0,latency=600")]
    [InlineData("fill=1,latency=0")]
    [InlineData("fill=0.999,latency=599.99,seed=-2147483648")]
    [InlineData("fill=1,cap=0")]
    [InlineData("cap=1")]
    public void EveryAdsValueTheParserTakesTheStandInTakesToo(string ads)
    {
        var (options, error) = Parse("--ads " + ads);
        Assert.Null(error);
        var standIn = NarrowPath.Game.Ads.AdNetworkSetup.ToStandIn(options!.Ads);
        // Compared as float, the precision the parser stored: 599.99 has no exact binary form, so
        // a wider type would show a different number.
        Assert.Equal(options.Ads.Latency, (float)standIn.LatencySeconds);
        // The frequency caps are on unless cap=0 says otherwise.
        Assert.Equal(!ads.Contains("cap=0", StringComparison.Ordinal), standIn.Caps != null);
    }

    [Fact]
    public void ParsingTouchesNoFile()
    {
        // The random name makes sure the folder does not exist beforehand, so finding it
        // afterwards would mean that parsing created it.
        var missing = Path.Combine(Path.GetTempPath(), "np-never-" + Guid.NewGuid().ToString("N"));
        var (options, error) = Parse($"--data-dir {missing} --screenshot {missing}/shot.png");
        Assert.Null(error);
        Assert.Equal(missing, options!.DataDir);
        Assert.False(Directory.Exists(missing));
    }

    [Fact]
    public void EveryOptionIsListedOnceForThePlayerOrForTheDevelopers()
    {
        var options = string.Join(" ", CommandLineParser.Names);
        foreach (var option in CommandLineParser.Names)
        {
            // Counts the help texts with a match, so 1 means that just one of the two lists the
            // option. The name must start an indented line or follow another option and its
            // capitalised value there, and must end at a space or line end, which keeps
            // --screenshot from matching --screenshot-after.
            var listed = new[] { CommandLineOptions.Usage, CommandLineOptions.TestingUsage }.Count(text => Regex.IsMatch(text, $@"^\s+(--\S+ [A-Z]+ )?{option}(\s|$)", RegexOptions.Multiline));
            Assert.True(listed == 1, $"{option} is listed {listed} times (options: {options})");
        }
        foreach (var test in new[] { "--monkey", "--soak-record", "--headless", "--scene", "--ads", "--echo-log", "--screenshot" })
        {
            // A plain substring search, stricter than the pattern above: even a passing mention in
            // the player's help fails, and --screenshot covers --screenshot-after too.
            Assert.DoesNotContain(test, CommandLineOptions.Usage);
        }
    }

    [Theory]
    [InlineData("--help-testing")]
    [InlineData("--help --help-testing")]
    [InlineData("--bogus --help-testing")]
    public void HelpTestingWinsOverEverythingElse(string line)
    {
        // Beside a plain --help the testing help must still be flagged, whichever of the two comes
        // first in the parser's own checks.
        var (options, error) = Parse(line);
        Assert.Null(error);
        Assert.True(options!.HelpTesting);
    }
}
