using NarrowPath.Platform.Core;

namespace NarrowPath.Platform.Audio;

/// <summary>A sound loaded from content/sounds by name (file name without extension).</summary>
public sealed class AudioClip
{
    internal AudioClip(string name, object? handle, float length)
    {
        Name = name;
        Handle = handle;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    internal object? Handle { get; }

    /// <summary>Loads (once) content/sounds/NAME.wav or .ogg; a missing file is a clear error.</summary>
    public static AudioClip Load(string name) => Engine.Current.Audio.Load(name);
}
