/*
 * Turns one level's data into scene objects that carry both the colliders and the views. Build
 * makes an inactive root, hangs the walls, the obstacles and the sign under it, and hands back the
 * root and the sign. Wall and Obstacle take the place and turn from the data and give the collider
 * and the view matching shapes, so what is drawn and what is hit agree.
 */
using System.Numerics;
using NarrowPath.Game.Control;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Level.Views;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;

namespace NarrowPath.Game.Builders.Levels;

/// <summary>Builds one level's layout from its file: walls tagged "Boarder", obstacles tagged
/// "Obstacle" (turning ones about their pivot) and its tutorial sign, under an inactive root.</summary>
public static class LevelLayoutBuilder
{
    public static SceneObject Build(LevelData level, out SceneObject sign)
    {
        var root = new SceneObject("Level " + level.Number);
        // The root is switched off before anything is put under it and is returned that way, so
        // the caller has to activate the layout it wants to play.
        root.SetActive(false);
        for (var i = 0; i < level.Walls.Count; i++)
        {
            Wall(root, level.Walls[i], i, level.Look.Wall);
        }
        for (var i = 0; i < level.Obstacles.Count; i++)
        {
            Obstacle(root, level.Obstacles[i], i);
        }
        // The sign object is made even for a level without a sign, so the out value is never null;
        // it then has no text component.
        sign = new SceneObject("Sign", root);
        if (level.Sign != null)
        {
            sign.Transform.Position = level.Sign.Position;
            var text = sign.AddComponent<WorldTextView>();
            text.Text = level.Sign.Text;
            text.SortOrder = 30;
            // The pattern fails when For returns null, so DeviceSign is added only to texts that
            // have keys and pad wordings.
            if (DeviceSign.For(level.Sign.Text) is var (keys, pad))
            {
                var words = sign.AddComponent<DeviceSign>();
                words.View = text;
                (words.PointerText, words.KeysText, words.PadText) = (level.Sign.Text, keys, pad);
            }
        }
        return root;
    }

    private static void Wall(SceneObject root, WallData wall, int index, WallColour colour)
    {
        var o = new SceneObject("Wall " + index, root) { Tag = LevelTags.Wall };
        o.Transform.Position = wall.Position;
        var view = o.AddComponent<WallView>();
        view.Colour = colour;
        if (wall.Points is { } points)
        {
            // Points are stored relative to the wall's position: with the wall at (2, 1), a point
            // at (3, 1) becomes (1, 0). The early return leaves the file's rotation and size
            // unused for such a wall.
            var local = points.Select(p => p - wall.Position).ToArray();
            o.AddComponent<PolygonCollider>().Points = local;
            view.Points = local;
            return;
        }
        o.Transform.LocalRotation = wall.Rotation;
        o.AddComponent<BoxCollider>().Size = wall.Size;
        view.Size = wall.Size;
    }

    private static void Obstacle(SceneObject root, ObstacleData data, int index)
    {
        var o = new SceneObject($"{data.Kind} {index}", root) { Tag = LevelTags.Obstacle };
        o.Transform.Position = data.Pivot;
        o.Transform.LocalRotation = data.Rotation;
        // The shape sits where the file puts it, already turned: its offset from the pivot is
        // taken back through the starting turn.
        var offset = Transform.Rotate(data.Position - data.Pivot, -data.Rotation);
        // The pieces share one offset, so a shape made of several stays centred on a single point.
        foreach (var piece in ObstacleKinds.Pieces(data))
        {
            if (piece.IsCircle)
            {
                var circle = o.AddComponent<CircleCollider>();
                circle.Radius = piece.Radius;
                circle.Offset = offset;
            }
            else
            {
                var box = o.AddComponent<BoxCollider>();
                box.Size = piece.AlignedSize;
                box.Offset = offset;
            }
        }
        var view = o.AddComponent<ObstacleView>();
        view.Kind = data.Kind;
        view.Size = data.Size;
        view.Radius = data.Radius;
        view.Offset = offset;
        view.SortOrder = 10;
        view.ShowHub = ObstacleKinds.ShowsHub(data, offset);
        // A speed of zero leaves the obstacle with colliders alone; a negative speed still gets a
        // body and a turner.
        if (data.Speed != 0)
        {
            o.AddComponent<RigidBody>().Kind = BodyKind.Kinematic;
            o.AddComponent<RotationObject>()._anglesPerSecond = data.Speed;
        }
    }
}
