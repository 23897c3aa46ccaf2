namespace NarrowPath.Game.Level;

/// <summary>Where a level stands: waiting for the start marker, being played, or over (failed or
/// finished). Once over, nothing fails or finishes it again.</summary>
public enum LevelState
{
    Ready,
    Playing,
    Over,
}
