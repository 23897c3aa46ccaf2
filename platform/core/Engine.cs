using NarrowPath.Platform.Audio;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Scenes;
using NarrowPath.Platform.Time;
using NarrowPath.Platform.Tween;
using NarrowPath.Platform.UI;

namespace NarrowPath.Platform.Core;

/// <summary>
/// The loop that runs the game, one frame at a time, in this order:
///   1. buffered adds and removes of objects and components applied;
///   2. components added since the last frame get their creation and activation calls;
///   3. components due their first frame get it;
///   4. the main-thread queue (work handed over by the ads and consent stand-ins);
///   5. physics steps for the scaled time accrued (each: physics-step callbacks, the world step,
///      then collision and trigger callbacks);
///   6. input events (touches, pointer on colliders, buttons, the back key);
///   7. frame callbacks;
///   8. delayed calls and routines that are due;
///   9. tweens;
///  10. a requested scene load;
///  11. drawing (by the host, after <see cref="RunFrame"/> returns).
/// Time only moves when the host passes it in, so tests drive it exactly.
///
/// The game stands still while the window is away (<see cref="NotifyAppPaused"/>) and while a
/// full-screen overlay is up (a test ad, the consent form), as a phone game does beneath an ad or in
/// the background: only the main-thread queue (the stand-ins' own work) and the overlays' input run;
/// no scene time passes, and the scene gets no calls, no input and no scene change until it goes on,
/// exactly where it stood. Its sounds are held meanwhile and go on from where they were.
/// </summary>
public sealed class Engine
{
    // Per flow of execution, not per process: two engines run side by side (tests in parallel),
    // each in its own flow, and a test that awaits keeps its engine across threads.
    private static readonly AsyncLocal<Engine?> CurrentHolder = new();

    private readonly Action<Component> _frameCall = static c => c.OnFrame();

    public Engine(EngineServices services)
    {
        Services = services;
        Time = new GameTime();
        World = new World(this);
        DelayedCalls = new DelayedCalls(this);
        Routines = new Routines(this);
        MainThread = new MainThreadQueue();
        Scenes = new SceneManager(this);
        Physics = new PhysicsSystem(this);
        Input = new InputSystem(this);
        Tweens = new TweenSystem(this);
        Audio = new AudioSystem(services.AudioBackend, services.Log);
        MakeCurrent();
    }

    /// <summary>The engine game code runs in: in this flow of execution, the newest one created or
    /// the one made current last (each frame makes its engine current).</summary>
    public static Engine Current => CurrentHolder.Value ?? throw new InvalidOperationException("no engine is running");

    public static bool HasCurrent => CurrentHolder.Value != null;

    public void MakeCurrent()
    {
        if (!ReferenceEquals(CurrentHolder.Value, this))
        {
            CurrentHolder.Value = this;
        }
    }

    /// <summary>The class-wide slots and the carried state of the game running in this engine.</summary>
    public EngineSlots Slots { get; } = new();

    public EngineServices Services { get; }

    public GameTime Time { get; }

    internal World World { get; }

    internal DelayedCalls DelayedCalls { get; }

    internal Routines Routines { get; }

    public MainThreadQueue MainThread { get; }

    public SceneManager Scenes { get; }

    public PhysicsSystem Physics { get; }

    public InputSystem Input { get; }

    public TweenSystem Tweens { get; }

    public AudioSystem Audio { get; }

    /// <summary>Reduced motion, as the player chose it.</summary>
    public MotionSettings Motion { get; } = new();

    /// <summary>Full screen or a window, as the player chose it; the window host follows it.</summary>
    public WindowMode Window { get; } = new();

    /// <summary>Drawn above every scene, in order; offered the pointer first (last one first).</summary>
    public List<IScreenOverlay> Overlays { get; } = new();

    /// <summary>Drawn last, above the overlays too; never offered input.</summary>
    public INoticeLayer? Notices { get; set; }

    /// <summary>The window is minimised or has lost focus (as last notified).</summary>
    public bool AppPaused { get; private set; }

    /// <summary>True while the scene stands still: the window is away, or an overlay covers the screen.</summary>
    public bool StandsStill
    {
        get
        {
            if (AppPaused)
            {
                return true;
            }
            for (var i = 0; i < Overlays.Count; i++)
            {
                if (Overlays[i].IsShown && Overlays[i].BlocksEverything)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Raised at the end of every frame, also while the scene stands still (for what
    /// watches the overlays from outside the scene).</summary>
    public event Action? FrameEnded;

    /// <summary>True while a scene builder runs.</summary>
    public bool BuildingScene { get; internal set; }

    /// <summary>Set by <see cref="Quit"/>; the host closes the window when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    public int LiveObjectCount => World.LiveObjectCount;

    public int PendingDelayedCalls => DelayedCalls.Count;

    public int RunningRoutines => Routines.Count;

    /// <summary>Runs one frame of <paramref name="realSeconds"/> (steps 1 to 10); while the game
    /// stands still, only steps 4 and 6 (the queue, and input for the overlays).</summary>
    public void RunFrame(float realSeconds)
    {
        MakeCurrent();
        var still = StandsStill;
        Time.BeginFrame(realSeconds, still);
        Audio.HoldWhile(still);
        if (!still)
        {
            World.ApplyBuffered();
            World.RunFirstFrames();
        }
        MainThread.RunQueued();
        if (!still && StandsStill)
        {
            // The queue put a full-screen ad up: the scene stops at once, before this frame's physics.
            still = true;
            Time.StandStill();
        }
        if (!still)
        {
            Physics.Simulate();
        }
        Input.Dispatch(still);
        if (!still)
        {
            World.ForEachActive(CallbackMask.Frame, _frameCall);
            DelayedCalls.RunDue();
            Routines.RunDue();
            Tweens.Advance(Time.Delta);
            Scenes.ApplyRequested();
        }
        FrameEnded?.Invoke();
        // A save the disk refused is tried again every few seconds, whatever the player does meanwhile.
        Services.Prefs.RetryIfDue();
        Input.EndFrame();
        // An ad put up or closed during the frame holds or frees the sound at once, not a frame late.
        Audio.HoldWhile(StandsStill);
    }

    /// <summary>All active objects with the tag, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag) => World.FindAllWithTag(tag);

    public SceneObject? Find(string name) => World.Find(name);

    public IReadOnlyList<SceneObject> Objects => World.Objects;

    /// <summary>How long the window was away the last time it came back (wall seconds), or null
    /// while it has never been away.</summary>
    public double? LastAwaySeconds { get; private set; }

    private double _awaySince;

    /// <summary>Window minimised or focus lost (true), or back (false).</summary>
    public void NotifyAppPaused(bool paused)
    {
        MakeCurrent();
        if (paused && !AppPaused)
        {
            _awaySince = Time.WallNow;
        }
        else if (!paused && AppPaused)
        {
            LastAwaySeconds = Time.WallNow - _awaySince;
        }
        AppPaused = paused;
        Audio.HoldWhile(StandsStill);
        World.ForEachAlive(CallbackMask.AppPaused, c => c.OnAppPaused(paused));
    }

    /// <summary>The window is closing.</summary>
    public void NotifyQuitting()
    {
        MakeCurrent();
        World.ForEachAlive(CallbackMask.AppQuitting, static c => c.OnAppQuitting());
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Takes back a quit the host has not acted on yet: a test driver playing on past the exit button.</summary>
    public void WithdrawQuit() => QuitRequested = false;

    internal void UnloadScene()
    {
        World.DestroyAllButKept();
        World.ApplyBuffered();
        Physics.SceneUnloaded();
        Input.SceneUnloaded();
    }

    internal void ComponentDestroyed(Component c)
    {
        Tweens.OwnerDestroyed(c.Object);
        Physics.ComponentDestroyed(c);
    }
}
