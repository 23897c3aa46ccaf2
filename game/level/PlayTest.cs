using NarrowPath.Game.Ads;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Scenes;
using NarrowPath.Platform.Store;

namespace NarrowPath.Game.Level;

/// <summary>What a play-test's finish kept in the player's own record: its time against the best,
/// and the coins it paid (the daily level's reward, once a date).</summary>
public sealed record PlayTestFinish(FinishTime Time, int Paid, float Total);

/// <summary>A level from outside the campaign (the editor's, a file) played in the real level
/// scene: doors, clock, collisions and the finish as in any level, but nothing of the player's
/// progress changes. For its whole length the game plays on a copy of the record in memory, so no
/// coin, shield, unlock or mark reaches the file whatever the scene does; the level scene also
/// pays nothing and shows no gift, so the player sees no reward that would then vanish. Only the
/// player's settings changed meanwhile are kept when it ends.</summary>
public static class PlayTest
{
    /// <summary>The campaign's place the level is played in: a level number with no tutorial,
    /// hint page, rating prompt or final area of its own, from which the shield is allowed.</summary>
    public const int Slot = 6;

    /// <summary>The level label's text during a play-test.</summary>
    public const string TestTitle = "TEST PLAY";

    /// <summary>The level label's text now: "TEST PLAY" unless the level came with its own (the daily level).</summary>
    public static string Title
    {
        get => Now.Title;
        private set => Now.Title = value;
    }

    /// <summary>What a finish of this play-test keeps in the player's own record (the daily level's
    /// best time and reward); null for a level that keeps nothing.</summary>
    public static Func<float, PlayTestFinish>? OnFinish
    {
        get => Now.OnFinish;
        private set => Now.OnFinish = value;
    }

    /// <summary>What the last finish kept, when <see cref="OnFinish"/> kept anything.</summary>
    public static PlayTestFinish? LastFinish
    {
        get => Now.LastFinish;
        private set => Now.LastFinish = value;
    }

    /// <summary>The level being played, or null outside a play-test.</summary>
    public static LevelData? Level => Engine.HasCurrent ? Now.Level : null;

    public static bool Active => Level != null;

    /// <summary>Where the level scene's ways out lead; null quits the game (a level file played
    /// from the command line: the author goes back to the shell).</summary>
    public static string? ReturnScene => Now.ReturnScene;

    /// <summary>The level clock at the last arrival in the finish, or null when it was not reached.</summary>
    public static float? LastClock
    {
        get => Now.LastClock;
        private set => Now.LastClock = value;
    }

    // The play-test of the current engine: each engine (a test's beside another's) plays its own.
    private static Run Now => Engine.Current.Slots.Held<Run>();

    /// <summary>The player's own record while a play-test plays on its copy; otherwise the store in use.</summary>
    public static PreferenceStore Record(Engine engine) => engine.Slots.Held<Run>().Record ?? engine.Services.Prefs;

    /// <summary>Opens the level scene on <paramref name="level"/>. <paramref name="now"/> builds it
    /// at once (start-up); otherwise it opens after this frame, as any scene change.</summary>
    public static void Start(Engine engine, LevelData level, string? returnScene, bool now = false, string title = TestTitle,
        Func<float, PlayTestFinish>? onFinish = null)
    {
        var run = engine.Slots.Held<Run>();
        run.Title = title;
        run.OnFinish = onFinish;
        run.LastFinish = null;
        if (run.Record == null)
        {
            run.Record = engine.Services.Prefs;
            engine.Services.Prefs = run.Record.CopyInMemory();
            run.OnLoaded = scene => OnLoaded(engine, scene);
            engine.Scenes.Loaded += run.OnLoaded;
            // The author tries a level again and again: no ad comes between the tries.
            AdRequests.Quiet = true;
        }
        engine.Services.Prefs.SetInt(RecordKeys.Level, Slot);
        run.Level = level with { Number = Slot };
        run.ReturnScene = returnScene;
        run.LastClock = null;
        engine.Services.Log.Write($"play-test of {level.File}");
        if (now)
        {
            engine.Scenes.LoadNow(SceneNames.Levels);
        }
        else
        {
            engine.Scenes.Load(SceneNames.Levels);
        }
    }

    /// <summary>The campaign's levels with the play-test's level in its place.</summary>
    public static IReadOnlyList<LevelData> Levels(IReadOnlyList<LevelData> campaign)
    {
        if (Level is not { } level)
        {
            return campaign;
        }
        var levels = campaign.ToArray();
        levels[Slot - 1] = level;
        return levels;
    }

    /// <summary>The level scene tells the clock of an arrival in the finish.</summary>
    public static void Finished(float clock)
    {
        LastClock = clock;
        LastFinish = OnFinish?.Invoke(clock);
    }

    /// <summary>Leaves the play-test for where it came from (or quits), with the player's record back in place.</summary>
    public static void Return()
    {
        var engine = Engine.Current;
        var back = ReturnScene;
        End(engine);
        if (back == null)
        {
            engine.Quit();
        }
        else
        {
            engine.Scenes.Load(back);
        }
    }

    /// <summary>Ends the play-test: the record in use is the player's own again.</summary>
    public static void End(Engine engine)
    {
        var run = engine.Slots.Held<Run>();
        if (run.Record != null)
        {
            // The player's settings changed meanwhile (the sound on the pause page) stay; the campaign's keys do not.
            engine.Services.Prefs.CopyTo(run.Record, key => !RecordKeys.IsCampaign(key));
            engine.Services.Prefs = run.Record;
            engine.Scenes.Loaded -= run.OnLoaded;
            AdRequests.Quiet = false;
        }
        run.Record = null;
        run.OnLoaded = null;
        run.Level = null;
        run.Title = TestTitle;
        run.OnFinish = null;
    }

    // Any way out of the level scene ends the play-test, even one the level scene did not take itself.
    private static void OnLoaded(Engine engine, SceneDefinition scene)
    {
        if (scene.Name != SceneNames.Levels)
        {
            End(engine);
        }
    }

    private sealed class Run
    {
        public string Title = TestTitle;
        public Func<float, PlayTestFinish>? OnFinish;
        public PlayTestFinish? LastFinish;
        // The player's own record while the play-test plays on its copy.
        public PreferenceStore? Record;
        public Action<SceneDefinition>? OnLoaded;
        public LevelData? Level;
        public string? ReturnScene;
        public float? LastClock;
    }
}
