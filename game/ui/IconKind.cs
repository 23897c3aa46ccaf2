namespace NarrowPath.Game.UI;

public enum IconKind
{
    Pause,
    Play,
    Retry,
    Home,
    Levels,
    SoundOn,
    SoundOff,
    Coin,
    Next,
    Left,
    Right,
    Close,
    Share,
    Video,
}
