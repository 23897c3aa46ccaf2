namespace NarrowPath.Game.Autopilot;

/// <summary>How hard a route is to play, as three plain measures and one figure made of them.</summary>
/// <param name="NarrowestGap">Width of the tightest passage between walls and standing obstacles
/// that any way from start to finish must pass, world units (the character is 0.72 wide).</param>
/// <param name="WaitSeconds">Seconds of level clock the route spends standing still, waiting for
/// a turning obstacle to clear the way.</param>
/// <param name="TurningPassed">Turning obstacles whose sweep the route goes through.</param>
public sealed record RouteFigures(float NarrowestGap, float WaitSeconds, int TurningPassed)
{
    /// <summary>One number that grows with each measure: tight gaps, forced waits and many turning
    /// obstacles all make a level harder.</summary>
    public float Difficulty => 2f / MathF.Max(NarrowestGap, 0.5f) + WaitSeconds + TurningPassed;
}
