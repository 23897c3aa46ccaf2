using System.Collections;
using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Time;
using NarrowPath.Platform.Video;

namespace NarrowPath.Game.Menus;

/// <summary>The intro: plays the title sequence for five seconds, then opens the menu.</summary>
public sealed class VideoController : Component
{
    /// <summary>Seconds of scaled time the intro plays.</summary>
    public const float IntroSeconds = 5f;

    public VideoPlayer videoplayer = null!;

    protected override void OnFirstFrame() => StartRoutine(PlayIntro());

    private IEnumerator PlayIntro()
    {
        videoplayer.Play();
        yield return new WaitSeconds(IntroSeconds);
        videoplayer.Stop();
        GoTo.Menu();
    }
}
