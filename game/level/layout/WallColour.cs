namespace NarrowPath.Game.Level.Layout;

/// <summary>Colour variants of a level's walls, all from the game's palette.</summary>
public enum WallColour
{
    Blue,
    Teal,
    Lilac,
}
