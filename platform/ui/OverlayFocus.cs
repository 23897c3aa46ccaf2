using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.UI;

/// <summary>A control an overlay draws itself (the test ads, the consent form): an id of the overlay's
/// own, where it is on the canvas, and whether it is round.</summary>
public readonly record struct FocusTarget(int Id, Vector2 Center, Vector2 Size, bool Round = false, float CornerRadius = 28f);

/// <summary>The focus among an overlay's own controls, with the same moves as the scene's focus.
/// The overlay hands over its controls, shown ones only and in reading order, each time it asks.</summary>
public sealed class OverlayFocus
{
    /// <summary>The focused control's id, or -1 for none.</summary>
    public int Selected { get; private set; } = -1;

    private bool _moved;

    /// <summary>Keeps the focus on a shown control. Until the player moves it, it stays on
    /// <paramref name="preferred"/>, and on nothing while that is not shown (an ad's close button
    /// that comes later); after a move, on the control it is on, else the first. -1 for none.</summary>
    public int Settle(ReadOnlySpan<FocusTarget> targets, int preferred)
    {
        if (!_moved)
        {
            Selected = IndexOf(targets, preferred) >= 0 ? preferred : -1;
        }
        else if (IndexOf(targets, Selected) < 0)
        {
            Selected = targets.Length > 0 ? targets[0].Id : -1;
        }
        return Selected;
    }

    /// <summary>Moves by a direction or a Tab step; presses and closes are the overlay's own.</summary>
    public void Move(FocusCommand command, ReadOnlySpan<FocusTarget> targets)
    {
        var at = IndexOf(targets, Selected);
        // Nothing focused yet (an ad's close button is still to come): a key meant for the screen
        // beneath must not land on the ad's own button.
        if (at < 0 || targets.Length < 2)
        {
            return;
        }
        _moved = true;
        switch (command)
        {
            case FocusCommand.Next:
                Selected = targets[(at + 1) % targets.Length].Id;
                return;
            case FocusCommand.Previous:
                Selected = targets[(at + targets.Length - 1) % targets.Length].Id;
                return;
            case FocusCommand.Up or FocusCommand.Down or FocusCommand.Left or FocusCommand.Right:
                var best = -1;
                var bestScore = float.MaxValue;
                for (var i = 0; i < targets.Length; i++)
                {
                    if (i != at && FocusGeometry.Score(targets[at].Center, targets[at].Size, targets[i].Center, targets[i].Size, command) is { } score && score < bestScore)
                    {
                        (best, bestScore) = (i, score);
                    }
                }
                if (best >= 0)
                {
                    Selected = targets[best].Id;
                }
                return;
        }
    }

    /// <summary>Draws the ring on the focused control while keys or a gamepad are in use.</summary>
    public void Draw(IPainter painter, ReadOnlySpan<FocusTarget> targets)
    {
        var at = IndexOf(targets, Selected);
        if (at < 0 || !Engine.HasCurrent || !Engine.Current.Input.Focus.KeysInUse)
        {
            return;
        }
        var t = targets[at];
        FocusRing.Shape(painter, t.Center, t.Size, t.Round ? -1 : t.CornerRadius, FocusRing.Gap, Theme.Current.FocusRing);
    }

    private static int IndexOf(ReadOnlySpan<FocusTarget> targets, int id)
    {
        for (var i = 0; i < targets.Length; i++)
        {
            if (targets[i].Id == id)
            {
                return i;
            }
        }
        return -1;
    }
}

/// <summary>How well a control answers a direction from another. A control in the same row (for
/// Left and Right) or column (for Up and Down), one that overlaps it sideways, comes before any
/// off to the side however near, as the eye reads a screen: among those the nearer wins, and at
/// the same distance the one most in line (a row below a wider button goes to the control most
/// under it). Only when nothing lies in line does the nearest that way win, among those no further
/// off to the side than ahead: the distance between centres along it plus the sideways gap counted
/// double, with a little of the centres' offset to break ties.</summary>
public static class FocusGeometry
{
    private const float SidewaysWeight = 2f;
    private const float TieBreak = 0.1f;

    /// <summary>How much a canvas unit of sideways overlap counts against the distance ahead.</summary>
    private const float InLineWeight = 0.5f;

    /// <summary>Added to the score of a control that is not in line, so any in-line one wins.</summary>
    private const float OutOfLine = 100_000f;

    /// <summary>The score (lower is better), or null when <paramref name="to"/> is not that way at all.
    /// Centres and sizes in canvas units, y down.</summary>
    public static float? Score(Vector2 from, Vector2 fromSize, Vector2 to, Vector2 toSize, FocusCommand direction)
    {
        var dir = direction switch
        {
            FocusCommand.Up => new Vector2(0, -1),
            FocusCommand.Down => new Vector2(0, 1),
            FocusCommand.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        var d = to - from;
        var along = Vector2.Dot(d, dir);
        if (along < 1f)
        {
            return null;
        }
        var offset = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
        var fromSide = MathF.Abs(fromSize.X * dir.Y) + MathF.Abs(fromSize.Y * dir.X);
        var toSide = MathF.Abs(toSize.X * dir.Y) + MathF.Abs(toSize.Y * dir.X);
        var halves = (fromSide + toSide) / 2;
        var overlap = MathF.Min(MathF.Min(fromSide, toSide), halves - offset);
        if (overlap > 0)
        {
            return along - InLineWeight * overlap + TieBreak * offset;
        }
        // Off to the side further than it lies ahead, a control is not that way at all (a button
        // just right of a wide one's centre but below it is not to its right).
        var gap = offset - halves;
        if (gap > along)
        {
            return null;
        }
        return OutOfLine + along + SidewaysWeight * gap + TieBreak * offset;
    }
}
