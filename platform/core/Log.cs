namespace NarrowPath.Platform.Core;

/// <summary>Static view of the running engine's log, for game code.</summary>
public static class Log
{
    public static void Write(string line) => Engine.Current.Services.Log.Write(line);
}
