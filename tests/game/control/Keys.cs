using NarrowPath.Game.Level;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Store;

namespace NarrowPath.Tests.Game.Control;

/// <summary>A level opened for a player on the keys: its one-time pages already seen.</summary>
internal static class Keys
{
    public static LevelScene Open(int level, Action<PreferenceStore>? record = null) => Outcomes.Outcome.Open(level, record);

    /// <summary>Level <paramref name="level"/> with its doors open, started with Enter.</summary>
    public static LevelScene Started(int level, Action<PreferenceStore>? record = null)
    {
        var scene = Open(level, record);
        scene.Advance(3.2f);
        scene.Host.PressKey(Key.Enter);
        Assert.Equal(LevelState.Playing, scene.Gm.State);
        return scene;
    }
}
