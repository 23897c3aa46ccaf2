namespace NarrowPath.Game.Level.Layout;

/// <summary>A level's colours: the wall variant and how far the background leans to its second
/// shade (0 the game's usual night blue, 1 a deeper violet).</summary>
public sealed record LevelLook(WallColour Wall, float Tint)
{
    public static readonly LevelLook Default = new(WallColour.Blue, 0f);
}
