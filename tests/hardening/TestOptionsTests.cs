/*
 * Checks how the options meant for testing are parsed, and how the drivers behind them are loaded.
 * CommandLineOptions.Parse and TestDriverAssembly.Load both return a result paired with a problem
 * text, and the tests expect a null problem on success and a null result on refusal. No game is
 * started here.
 */
using NarrowPath.Game;
using NarrowPath.Game.Options;

namespace NarrowPath.Tests.Hardening;

public sealed class TestOptionsTests
{
    /// <summary>
    /// Both values and combinations are refused: 60 seconds is a valid interval, but not with
    /// --headless alone, while 0 fails by itself. For --repeat-operation a number is refused just
    /// like an unknown name.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--soak-record", "-1" }, "--soak-record must be a whole number")]
    [InlineData(new[] { "--soak-record", "x" }, "--soak-record must be a whole number")]
    [InlineData(new[] { "--headless", "5", "--log-memory-every", "60" }, "--log-memory-every needs a window or --monkey SEED")]
    [InlineData(new[] { "--log-memory-every", "0" }, "--log-memory-every must be a number of seconds above 0")]
    [InlineData(new[] { "--headless", "5", "--monkey", "1.5" }, "--monkey must be a whole number")]
    [InlineData(new[] { "--repeat-operation", "steal" }, "--repeat-operation must be one of finish, store")]
    [InlineData(new[] { "--repeat-operation", "1" }, "--repeat-operation must be one of finish, store")]
    public void BadTestOptionsAreRefused(string[] args, string error)
    {
        var (options, problem) = CommandLineOptions.Parse(args, Array.Empty<string>());
        Assert.Null(options);
        // Only the start is compared, so a message may go on with more detail.
        Assert.StartsWith(error, problem);
    }

    [Fact]
    public void TestOptionsAreReadAndListed()
    {
        // The lower-case name "bonus" must give RecordOperation.Bonus.
        var (options, _) = CommandLineOptions.Parse(["--headless", "60", "--monkey", "7", "--soak-record", "120", "--repeat-operation", "bonus"], Array.Empty<string>());
        Assert.Equal(7, options!.MonkeySeed);
        Assert.Equal(RecordOperation.Bonus, options.RepeatOperation);
        Assert.Contains("--repeat-operation NAME", CommandLineOptions.TestingUsage);
        Assert.Equal(120, options.SoakRecordFrom);
        Assert.Contains("--soak-record FROM", CommandLineOptions.TestingUsage);
        Assert.Contains("--monkey SEED", CommandLineOptions.TestingUsage);
    }

    /// <summary>
    /// The second case joins option and value with an equals sign and has no --monkey, so its seed
    /// stays null. The third shows that --headless accepts the memory log once a monkey seed is
    /// given.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--monkey", "3", "--log-memory-every", "300" }, 3, 300f)]
    [InlineData(new[] { "--autoplay", "--log-memory-every=30" }, null, 30f)]
    [InlineData(new[] { "--headless", "60", "--monkey", "1", "--log-memory-every", "20" }, 1, 20f)]
    public void TheMonkeyAndTheMemoryLogRunInTheWindowAndTheMonkeyHeadless(string[] args, int? seed, float every)
    {
        var (options, problem) = CommandLineOptions.Parse(args, Array.Empty<string>());
        Assert.Null(problem);
        Assert.Equal(seed, options!.MonkeySeed);
        Assert.Equal(every, options.LogMemoryEvery);
    }

    [Fact]
    public void TheDriversAreFoundBesideTheTestsBuildAndMissedPlainlyElsewhere()
    {
        var (drivers, problem) = TestDriverAssembly.Load(AppContext.BaseDirectory, ["--soak-record"]);
        Assert.Null(problem);
        Assert.IsType<NarrowPath.Diagnostics.GameTestDrivers>(drivers);

        // An empty folder holds no driver assembly, so loading must fail with a message that names
        // the options asked for, joined by commas.
        var bare = Directory.CreateTempSubdirectory("narrow-path-no-drivers-").FullName;
        try
        {
            (drivers, problem) = TestDriverAssembly.Load(bare, ["--monkey", "--repeat-operation"]);
            Assert.Null(drivers);
            Assert.StartsWith("--monkey, --repeat-operation need the test drivers", problem);
        }
        finally
        {
            // This delete is not recursive, so it also fails if the load left anything in the
            // folder.
            Directory.Delete(bare);
        }
    }
}
