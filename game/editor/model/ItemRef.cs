namespace NarrowPath.Game.Editor.Model;

/// <summary>One editable thing of a level: a wall or an obstacle by its index, or one of the
/// single items (index 0).</summary>
public readonly record struct ItemRef(ItemKind Kind, int Index = 0)
{
    public static readonly ItemRef Level = new(ItemKind.Level);
    public static readonly ItemRef Start = new(ItemKind.Start);
    public static readonly ItemRef Player = new(ItemKind.Player);
    public static readonly ItemRef Finish = new(ItemKind.Finish);
    public static readonly ItemRef Sign = new(ItemKind.Sign);

    public static ItemRef Wall(int index) => new(ItemKind.Wall, index);

    public static ItemRef Obstacle(int index) => new(ItemKind.Obstacle, index);

    /// <summary>Items every level must keep: they cannot be deleted.</summary>
    public bool IsRequired => Kind is ItemKind.Level or ItemKind.Start or ItemKind.Player or ItemKind.Finish;

    public override string ToString() => Kind is ItemKind.Wall or ItemKind.Obstacle ? $"{Kind} {Index}" : Kind.ToString();
}
