using NarrowPath.Game.Effects;
using NarrowPath.Platform.Audio;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Builders.Menus;

/// <summary>The sound of a menu-side scene: the scene's <see cref="AudioManager"/> and a calm music
/// loop of its own that starts by itself, under the master volume like every other sound.</summary>
public static class MenuMusic
{
    /// <summary>content/sounds/NAME of the menu music loop.</summary>
    public const string Clip = "menu-music";

    /// <summary>Softer than the effects, so the buttons stay clear above it.</summary>
    public const float Volume = 0.35f;

    public static AudioManager Build()
    {
        var manager = AudioManagerBuilder.Build(levelMusic: false);
        var music = new SceneObject("Menu music", manager.Object).AddComponent<AudioSource>();
        music.Loop = true;
        music.Channel = AudioChannel.Music;
        music.Volume = Volume;
        music.PlayOnStart = true;
        try
        {
            music.Clip = AudioClip.Load(Clip);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException)
        {
            Log.Write($"sound '{Clip}' is not available ({e.Message}); it stays silent");
        }
        return manager;
    }
}
