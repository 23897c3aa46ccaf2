namespace NarrowPath.Game.Editor.Model;

/// <summary>What an editable thing of a level is.</summary>
public enum ItemKind
{
    /// <summary>The level's own settings: clock, controls, look, size.</summary>
    Level,

    /// <summary>The start marker the player touches first.</summary>
    Start,

    /// <summary>Where the character appears.</summary>
    Player,

    /// <summary>The finish zone.</summary>
    Finish,

    /// <summary>The tutorial sign, if the level has one.</summary>
    Sign,

    /// <summary>A wall, by its index in the level's walls.</summary>
    Wall,

    /// <summary>An obstacle, by its index in the level's obstacles.</summary>
    Obstacle,
}
