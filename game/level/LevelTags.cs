namespace NarrowPath.Game.Level;

/// <summary>The tags of a level's objects, as the level reads them: touching a wall fails the level,
/// so does an obstacle unless a shield is up, and only the character finishes it.</summary>
public static class LevelTags
{
    public const string Wall = "Boarder";
    public const string Obstacle = "Obstacle";
    public const string Player = "Player";
}
