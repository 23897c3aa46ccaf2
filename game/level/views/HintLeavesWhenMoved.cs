using System.Numerics;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Level.Views;

/// <summary>Hides a tutorial hint once <see cref="Target"/> (the chick) has been moved off the spot
/// it showed: the player has found out how, and a hand left behind would only trail after it.</summary>
public sealed class HintLeavesWhenMoved : Component
{
    /// <summary>World units the target may move before the hint goes.</summary>
    public const float Reach = 0.4f;

    public SceneObject Target { get; set; } = null!;

    private Vector2 _from;

    protected override void OnActivate() => _from = Target.Transform.Position;

    protected override void OnFrame()
    {
        if (Vector2.Distance(Target.Transform.Position, _from) > Reach)
        {
            Object.SetActive(false);
        }
    }
}
