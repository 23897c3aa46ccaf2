using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;

namespace NarrowPath.Diagnostics;

/// <summary>The monkey in the window: after each frame shown it feeds the input of the next one, so
/// the host runs its actions at the window's own pace, drawing included. The window's own mouse and
/// keys do not reach the game meanwhile (the host is told so), and the monkey plays on past the exit
/// button and the menu's back key as it does headless; closing the window ends the run.</summary>
public sealed class WindowMonkey : IFrameObserver
{
    private readonly Engine _engine;
    private readonly Monkey _monkey;
    private readonly IEnumerator<int> _frames;

    public WindowMonkey(Engine engine, int seed, float reportEvery)
    {
        _engine = engine;
        _monkey = new Monkey(engine, seed);
        _frames = MonkeyRun.Frames(_monkey, engine, engine.Services.Log, reportEvery).GetEnumerator();
    }

    public bool Done => false;

    /// <summary>Frames played so far.</summary>
    public long Frames => _monkey.Frames;

    public void AfterFrame(FrameInfo frame)
    {
        _engine.WithdrawQuit();
        if (_frames.MoveNext())
        {
            _monkey.FrameRun();
        }
    }
}
