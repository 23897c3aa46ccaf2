using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Level;

/// <summary>A seconds value with its label; the level clock itself is <see cref="TimerCountDown"/>.</summary>
public sealed class Timer : Component
{
    public int Seconds = 10;

    public Label TimerTXT = null!;
}
