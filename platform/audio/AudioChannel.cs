namespace NarrowPath.Platform.Audio;

/// <summary>Which of the two volume controls a source answers to: the player sets music and
/// effects apart, and the master volume (mute) over both.</summary>
public enum AudioChannel
{
    /// <summary>Button clicks, hits, voices, jingles: everything that is not a music loop.</summary>
    Effects,

    /// <summary>The menu and level music loops.</summary>
    Music,
}
