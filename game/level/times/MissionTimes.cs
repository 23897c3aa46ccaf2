using NarrowPath.Game.Effects;
using NarrowPath.Game.Record;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Level.Times;

/// <summary>The mission-complete screen's line of times: the run's time, the best before it (or
/// "NEW BEST") and the par, and its stars lit for the medal won, each in the medal's colour.</summary>
public sealed class MissionTimes : Component
{
    public Label Time = null!;
    public Label Best = null!;
    public Label Par = null!;
    public SceneObject NewBest = null!;
    public EmblemView[] Stars = Array.Empty<EmblemView>();

    /// <summary>Shows <paramref name="finish"/>; a finish with no time (a play-test) hides the line.</summary>
    public void Show(FinishTime? finish)
    {
        Time.Object.SetActive(finish != null);
        Best.Object.SetActive(finish is { NewBest: false });
        NewBest.SetActive(finish is { NewBest: true });
        Par.Object.SetActive(finish?.Par != null);
        if (finish == null)
        {
            Light(Medal.Gold);
            return;
        }
        Time.Text = MedalRules.Seconds(finish.Clock);
        Best.Text = "BEST " + MedalRules.Seconds(finish.Best);
        Par.Text = finish.Par is { } par ? "PAR " + MedalRules.Seconds(par) : "";
        Light(finish.Medal);
    }

    /// <summary>One star for bronze, two for silver, three for gold, in the medal's colour.</summary>
    private void Light(Medal medal)
    {
        for (var i = 0; i < Stars.Length; i++)
        {
            Stars[i].Colour = i < (int)medal ? ColourOf(medal) : Palette.MedalUnlit;
        }
    }

    public static Color ColourOf(Medal medal) => medal switch
    {
        Medal.Gold => Palette.MedalGold,
        Medal.Silver => Palette.MedalSilver,
        Medal.Bronze => Palette.MedalBronze,
        _ => Palette.MedalUnlit,
    };
}
