/*
 * Picks the shapes PopupIcon draws; a new member needs a case there.
 */
namespace NarrowPath.Game.Level;

public enum PopupIconKind
{
    Close,
    Share,
    Video,
}
