/*
 * Decides whether an obstacle is measured by Size or by Radius.
 */
namespace NarrowPath.Game.Level.Layout;

public enum ObstacleShape
{
    Box,
    Circle,
}
