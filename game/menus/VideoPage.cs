using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Video;

namespace NarrowPath.Game.Menus;

/// <summary>Plays the video page's clip from the start each time the page opens, and stops it when it closes.</summary>
public sealed class VideoPage : Component
{
    public VideoPlayer player = null!;

    protected override void OnActivate()
    {
        player.Stop();
        player.Play();
    }

    protected override void OnDeactivate() => player.Stop();
}
