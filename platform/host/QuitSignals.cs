using System.Runtime.InteropServices;
using NarrowPath.Platform.Core;

namespace NarrowPath.Platform.Host;

/// <summary>The system asking the game to end (SIGTERM at log-out or shutdown, SIGINT from Ctrl+C in
/// a terminal, SIGHUP when the terminal closes) ends it as the close button does: the frame loop
/// stops and the game's way out saves what is unsaved. Asked a second time, when the loop does not
/// come round, the save is made from here and the process ends at once.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _asked;

    public QuitSignals(Engine engine)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context => Asked(engine, context)));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // Where the system has no such signal, its way out is the window's close button.
            }
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
        _registrations.Clear();
    }

    private void Asked(Engine engine, PosixSignalContext context)
    {
        engine.Services.Log.Write($"{context.Signal} received: the game ends as if closed");
        if (Interlocked.Increment(ref _asked) == 1)
        {
            context.Cancel = true;
            engine.Quit();
            return;
        }
        engine.Services.Prefs.SaveAtQuit();
    }
}
