using System.Numerics;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Control;

/// <summary>The character's resting scale and its left/right flip (a negative x scale faces left).</summary>
public static class CharacterFacing
{
    public const float RestingScale = 0.4f;

    public static readonly Vector2 Right = new(RestingScale, RestingScale);
    public static readonly Vector2 Left = new(-RestingScale, RestingScale);

    public static void Face(Transform character, bool right) => character.LocalScale = right ? Right : Left;
}
