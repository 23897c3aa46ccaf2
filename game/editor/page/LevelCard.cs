using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Page;

/// <summary>One card of the MY LEVELS page: the level's picture, name, best time and whether it is
/// proven, with PLAY, EDIT and DELETE; a damaged file shows its error with DETAILS and DELETE.</summary>
public sealed class LevelCard
{
    /// <summary>The middle of the card's row of buttons, and the gaps in it: a damaged card's two
    /// buttons stand further apart, so DELETE is not pressed for DETAILS.</summary>
    public static readonly System.Numerics.Vector2 ActionsAt = new(0, -124);
    public const float ActionGap = 10f;
    private const float DamagedGap = 32f;

    public required SceneObject Root { get; init; }

    public required LevelThumbnailView Thumbnail { get; init; }

    public required Label Name { get; init; }

    public required Label Best { get; init; }

    public required Image Badge { get; init; }

    public required Label BadgeText { get; init; }

    /// <summary>The error panel of a damaged file, in the picture's place.</summary>
    public required Image Problem { get; init; }

    public required Label ProblemText { get; init; }

    public required Button Play { get; init; }

    public required Button Edit { get; init; }

    public required Button Delete { get; init; }

    public required Button Details { get; init; }

    /// <summary>The round button on the picture's corner that copies the level's share code.</summary>
    public required Button Share { get; init; }

    /// <summary>The entry shown, or null when the card is not in use.</summary>
    public LevelEntry? Entry { get; private set; }

    /// <summary>Longest name shown whole on a card.</summary>
    private const int NameRoom = 22;

    public void Show(LevelEntry? entry)
    {
        Entry = entry;
        Root.SetActive(entry != null);
        if (entry == null)
        {
            return;
        }
        var damaged = entry.IsDamaged;
        Name.Text = entry.Name.Length > NameRoom ? entry.Name[..(NameRoom - 3)] + "..." : entry.Name;
        Thumbnail.Object.SetActive(entry.Level != null);
        Thumbnail.Level = entry.Level;
        Problem.Object.SetActive(damaged);
        ProblemText.Text = damaged ? PlayerLevels.Wrap(entry.Error ?? "", 22, 3) : "";
        Best.Text = entry.Reading ? "Reading..." : damaged ? "Damaged file" : entry.BestTime is { } best ? "Best " + PlayerLevels.Seconds(best) : "Not finished yet";
        Best.Color = damaged ? Palette.Obstacle : Palette.WallEdge;
        Badge.Object.SetActive(!damaged && !entry.Reading);
        BadgeText.Text = entry.IsProven ? "PROVEN" : "UNPROVEN";
        Badge.Color = entry.IsProven ? Palette.Finish : Palette.Stripe;
        // While its file is read the card has its buttons already: a press reads it at once.
        Play.Object.SetActive(!damaged);
        Edit.Object.SetActive(!damaged);
        Share.Object.SetActive(!damaged);
        Details.Object.SetActive(damaged);
        // DELETE stands right of PLAY and EDIT, or beside DETAILS on a damaged card.
        if (damaged)
        {
            Line.Row(ActionsAt, DamagedGap, Details.Object, Delete.Object);
        }
        else
        {
            Line.Row(ActionsAt, ActionGap, Play.Object, Edit.Object, Delete.Object);
        }
    }
}
