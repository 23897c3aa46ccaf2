/*
 * Checks the daily level at three places: the command that writes a date's level to a file, the
 * generator and proof behind it, and the player's way from the menu through the level and back.
 * The file test compares bytes, so generation has to depend on nothing but the date and the
 * attempt number. The menu test keeps one host and one preference store over several rounds of
 * PlayOnce, and each round is judged against what the rounds before it left in the store. Every
 * test has its own temporary folder, which Dispose removes.
 */
using NarrowPath.Game;
using NarrowPath.Game.Builders;
using NarrowPath.Game.Daily;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Options;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Phone;
using NarrowPath.Platform.Store;
using NarrowPath.Platform.UI;
using NarrowPath.Tests.Game.Outcomes;

namespace NarrowPath.Tests.Game.Daily;

/// <summary>The daily level: made from the date the same way every time, proven before it is
/// offered, harder through the week, and played from the menu with its best time and its reward.</summary>
public sealed class DailyLevelTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("np-daily-").FullName;

    public void Dispose()
    {
        // A run that failed half way must not leave the next test on the copy of a record.
        if (NarrowPath.Platform.Core.Engine.HasCurrent)
        {
            PlayTest.End(NarrowPath.Platform.Core.Engine.Current);
        }
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The dates are a Monday, a Thursday and a Sunday of one week, for the easy, middle and hard
    /// end of the scale, and a leap day.
    /// </summary>
    [Theory]
    [InlineData("2027-01-04")]
    [InlineData("2027-01-07")]
    [InlineData("2027-01-10")]
    [InlineData("2028-02-29")]
    public void ADatesLevelIsWrittenProvenAndTheSameBytesEveryTime(string day)
    {
        var file = Path.Combine(_folder, "daily.json");
        var output = new StringWriter();
        Assert.Equal(0, GameLauncher.Run(["--daily", day, "--write", file], output, new StringWriter()));
        Assert.Contains("proven in", output.ToString());
        // The file is proven again from disk, so what counts is the level as written and read
        // back, not only the command's own word for it.
        var (code, line, _) = ProveCommand.Check(file);
        Assert.True(code == ProveCommand.Finishable, line);

        // Made afresh, the same try of the same date is the same file; the next day is another level.
        var date = DateOnly.ParseExact(day, "yyyy-MM-dd");
        var proof = DailyLevel.For(date);
        // The proof's own attempt number goes back into the generator, because the level offered
        // need not be the first try. GetBytes adds no byte order mark, so the file must not have
        // one either.
        Assert.Equal(File.ReadAllBytes(file), System.Text.Encoding.UTF8.GetBytes(LevelWriter.ToJson(DailyGenerator.Generate(date, proof.Attempt))));
        Assert.NotEqual(LevelWriter.ToJson(proof.Level), LevelWriter.ToJson(DailyLevel.For(date.AddDays(1)).Level));
        Assert.True(proof.Par <= DailyLevel.ProvenWithin);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WritingOverANamedPipeOrALinkToOneIsRefusedAndThePipeStays(bool throughLink)
    {
        // The rename of a save would put a regular file where the pipe (or, as root, /dev/full) stood.
        var pipe = Path.Combine(_folder, "pipe");
        // The pipe is made by the mkfifo program, so the test needs a system that has it. Waiting
        // for its end puts the pipe in place before the command looks at the path.
        System.Diagnostics.Process.Start("mkfifo", pipe)!.WaitForExit();
        var named = pipe;
        if (throughLink)
        {
            named = Path.Combine(_folder, "link.json");
            File.CreateSymbolicLink(named, pipe);
        }
        var errors = new StringWriter();
        Assert.Equal(DailyCommand.NotWritten, GameLauncher.Run(["--daily", "2027-01-04", "--write", named], new StringWriter(), errors));
        Assert.Contains("not a regular file (a named pipe)", errors.ToString());
        Assert.Equal("a named pipe", BoundedFile.NotRegular(pipe));
        // A refused write must leave no temporary file behind, whether the path was the pipe
        // itself or a link to it.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void MondayIsTheGentlestAndSundayTheHardest()
    {
        var monday = new DateOnly(2027, 3, 1);
        // Every day is taken at attempt 0 and without a proof, so the comparison is of the
        // generator's plain output from Monday to Sunday.
        var week = Enumerable.Range(0, 7).Select(i => DailyGenerator.Generate(monday.AddDays(i), 0)).ToList();
        Assert.Equal(Enumerable.Range(0, 7), Enumerable.Range(0, 7).Select(i => DailyGenerator.DifficultyOf(monday.AddDays(i))));
        // Walls and moving obstacles are counted, standing obstacles are not. A list equal to its
        // sorted self never falls from one day to the next but may stay level, so a strict rise
        // from Monday to Sunday is asked for separately.
        var pieces = week.Select(l => l.Walls.Count + l.Obstacles.Count(o => o.Speed != 0)).ToList();
        Assert.Equal(pieces.OrderBy(p => p), pieces);
        Assert.True(pieces[6] > pieces[0]);
        // Speeds are compared without their sign, which only tells the direction.
        Assert.True(week[6].Obstacles.Max(o => Math.Abs(o.Speed)) > week[0].Obstacles.Max(o => Math.Abs(o.Speed)));
    }

    [Theory]
    [InlineData("--daily 2027-13-01 --write a.json", "--daily must be a date")]
    [InlineData("--daily 2027-01-04", "go together")]
    [InlineData("--write a.json", "go together")]
    [InlineData("--daily 2027-01-04 --write a.json --level 3", "runs alone")]
    public void ABadDailyCommandIsRefused(string line, string problem)
    {
        // A refusal gives no options at all, only a message. The cases are a thirteenth month,
        // either half of the pair alone, and another option beside the pair.
        var (options, error) = CommandLineOptions.Parse(line.Split(' '), [SceneNames.Menu]);
        Assert.Null(options);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void DailyFromTheMenuKeepsTheBestTimeOfTheDateAndPaysOnceAndNothingOfTheCampaign()
    {
        var own = new PreferenceStore();
        own.SetInt("VideoPlay", 1);
        own.SetInt("Unlock_Levels", 3);
        own.SetFloat("TotalScore", 100);
        // The phone's clock decides which date is played: 8 January 2027 is stored as the number
        // 20270108.
        var phone = new RecordingPhone { Now = new DateTime(2027, 1, 8, 9, 30, 0) };
        var host = new HeadlessHost(HeadlessHost.DefaultServices(own, phone));
        SceneRegistry.RegisterAll(host.Engine.Scenes);
        host.Engine.Scenes.LoadNow(SceneNames.Menu);
        host.Step();

        PlayOnce(host, 5f, expectNewBest: true);
        // The first finish pays 250 on top of the 100 in the record, which makes 350. DailyPaid
        // keeps the date, so later rounds on that day leave the score alone.
        Assert.Equal((20270108, 5f, 20270108, 350f), (own.GetInt("DailyDate"), own.GetFloat("DailyBest"), own.GetInt("DailyPaid"), own.GetFloat("TotalScore")));

        PlayOnce(host, 4f, expectNewBest: true);
        PlayOnce(host, 6f, expectNewBest: false);
        // 4 s beats the 5 s of the first round and is kept; the 6 s that follow change nothing.
        Assert.Equal((4f, 350f), (own.GetFloat("DailyBest"), own.GetFloat("TotalScore")));
        // The slot the daily level is played in keeps no campaign time, unlock or medal.
        Assert.Equal((3, false, false), (own.GetInt("Unlock_Levels"), own.HasKey(RecordKeys.BestTime(PlayTest.Slot)), own.HasKey(RecordKeys.MedalOf(PlayTest.Slot))));

        // The next day's level is another, with its reward to win again.
        phone.Now = phone.Now.AddDays(1);
        // The best of 4 s belongs to 20270108. With the phone at 9 January the page must not show
        // it, and the reward is open again.
        var page = OpenPage(host);
        Assert.Equal("NOT PLAYED TODAY", page.Best.Text);
        Assert.StartsWith("FINISH IT FOR +250", page.Reward.Text);
    }

    private static DailyPage OpenPage(HeadlessHost host)
    {
        host.ClickButton(Named(host, "Daily button"));
        var page = host.Engine.Objects.First(o => o.Name == "Daily page").GetComponent<DailyPage>()!;
        Assert.True(page.Object.ActiveSelf);
        // Making is null when there is nothing to wait for. Otherwise the test blocks until the
        // level is ready, because advancing the host's time would not wait for that work.
        page.Making?.Wait();
        // The page pops in before its buttons take a click.
        host.Advance(1f);
        Assert.True(page.Play.Object.ActiveInHierarchy);
        return page;
    }

    /// <summary>
    /// Starts and ends at the menu, so calls can follow one another. The heading is checked for 8
    /// January, so the phone has to stand at that date; clock is the time on the level's clock at
    /// the finish.
    /// </summary>
    private static void PlayOnce(HeadlessHost host, float clock, bool expectNewBest)
    {
        OpenPage(host);
        host.ClickButton(Named(host, "Daily play button"));
        host.Step(2);
        Assert.Equal(SceneNames.Levels, host.Engine.Scenes.ActiveName);
        var scene = LevelScene.Attach(host);
        Assert.StartsWith("DAILY 08 JAN", scene.Gm.LvlNumTxt.Text);
        // The doors need their time to open before the marker is touched, and after the arrival
        // the longer wait lets the completed page come up before its texts are read.
        scene.Advance(3.2f);
        scene.Marker.Touched();
        scene.Step();
        scene.Arrive(clock);
        scene.Advance(12.2f);
        var times = scene.Gm.MissionTimes;
        Assert.True(scene.Gm.MissionCompleteIMG.ActiveSelf);
        Assert.Equal(expectNewBest, times.NewBest.ActiveInHierarchy);
        Assert.StartsWith("PAR ", times.Par.Text);
        host.ClickButton(Named(host, "Next button"));
        host.Step(2);
        Assert.Equal(SceneNames.Menu, host.Engine.Scenes.ActiveName);
    }

    /// <summary>
    /// Only a button visible in the scene counts, so a hidden one of the same name is passed over;
    /// First throws when there is none.
    /// </summary>
    private static Button Named(HeadlessHost host, string name) =>
        host.Engine.Objects.First(o => o.Name == name && o.ActiveInHierarchy).GetComponent<Button>()!;
}
