namespace NarrowPath.Platform.Ads;

/// <summary>Hands work to the engine's main thread: it runs at the start of the next frame, never
/// inside the call, whatever the time scale.</summary>
public static class MainThreadExecutor
{
    public static void Execute(Action work) => Engine.Current.MainThread.Enqueue(work);
}
