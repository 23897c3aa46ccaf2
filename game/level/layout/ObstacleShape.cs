namespace NarrowPath.Game.Level;

public enum ObstacleShape
{
    Box,
    Circle,
}
