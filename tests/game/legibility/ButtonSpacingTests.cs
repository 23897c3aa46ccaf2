using NarrowPath.Tests.Game.Ads;

namespace NarrowPath.Tests.Game.Legibility;

/// <summary>Buttons a player can press stand apart: on every screen, page and popup, no two of them
/// (those a press reaches) come closer than <see cref="LeastGap"/> canvas units, so a finger or a
/// quick click never lands on the neighbour and the eye sees two buttons, not one.</summary>
public sealed class ButtonSpacingTests
{
    /// <summary>Ten pixels at 1280 x 800, in canvas units: the settings page's rows keep just that.</summary>
    public const float LeastGap = 15f;

    public static TheoryData<string> ScreenNames => new(LegibleTextTests.Screens.Keys);

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void NoTwoButtonsCrowdEachOther(string screen)
    {
        var game = new BannerScreens();
        LegibleTextTests.Screens[screen](game);
        var buttons = game.ControlsAndTitles().Where(c => c.Name.StartsWith("button ", StringComparison.Ordinal)).ToList();
        var crowded = new List<string>();
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (a, b) = (buttons[i].Box, buttons[j].Box);
                var gap = MathF.Max(MathF.Max(a.Left - b.Right, b.Left - a.Right), MathF.Max(a.Top - b.Bottom, b.Top - a.Bottom));
                if (gap < LeastGap)
                {
                    crowded.Add($"{buttons[i].Name} and {buttons[j].Name}: {gap:0} apart");
                }
            }
        }
        Assert.True(crowded.Count == 0, string.Join("\n", crowded));
    }
}
