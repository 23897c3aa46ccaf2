/*
 * Lists an item's editable values as named fields with ranges, and writes an edited value back by
 * the same name. SetField builds the list again through Fields and looks the name up there, so the
 * field list also decides which names are accepted and within what limits. It then hands positions
 * to Move, angles to SetRotation and the sides of walls and the finish to Resize, while level and
 * obstacle fields become a changed copy of the level. These paths end in Commit, which handles
 * undo. The name strings are the only link between listing and writing, so both sides must change
 * together.
 */
using System.Numerics;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Model;

/// <summary>The selected item's fields as the side panel lists and edits them. Every value is
/// kept within its range, so the level stays one the loader accepts.</summary>
public sealed partial class LevelDocument
{
    /// <summary>Farthest a coordinate may lie, world units (as the file format allows).</summary>
    public const float Reach = 1000f;

    public const float MaxSpeed = 720f;
    public const float MaxClock = 600f;

    public IReadOnlyList<EditorField> Fields(ItemRef item)
    {
        // A stale reference, such as an undone wall or a removed sign, gives no fields. This check
        // also guards the sign and index lookups below, and makes SetField ignore such an item.
        if (!ItemGeometry.Exists(_level, item))
        {
            return [];
        }
        var l = _level;
        var g = _grid.Step;
        switch (item.Kind)
        {
            case ItemKind.Level:
                var size = Size;
                return
                [
                    EditorField.Line("name", _name),
                    EditorField.Number("width", size.X, LevelSize.Screen.X, LevelSize.Largest.X, 1f),
                    EditorField.Number("height", size.Y, LevelSize.Screen.Y, LevelSize.Largest.Y, 1f),
                    EditorField.Number("clock", l.Clock, 0, MaxClock, 1f),
                    EditorField.Choice("controls", l.Controls),
                    EditorField.Choice("wall colour", l.Look.Wall),
                    EditorField.Number("tint", l.Look.Tint, 0, 1, 0.05f),
                ];
            case ItemKind.Finish:
                return [.. XY(l.Finish, g), Number("width", l.FinishSize.X, g), Number("height", l.FinishSize.Y, g)];
            case ItemKind.Sign:
                return [.. XY(l.Sign!.Position, g), EditorField.Line("text", l.Sign.Text)];
            case ItemKind.Wall:
                var w = l.Walls[item.Index];
                // A polygon shows the extent of its corners and has no rotation field: turning it
                // moves the corners themselves and stores no angle.
                return w.IsPolygon
                    ? [.. XY(w.Position, g), Number("width", Span(w).X, g), Number("height", Span(w).Y, g)]
                    : [.. XY(w.Position, g), Number("width", w.Size.X, g), Number("height", w.Size.Y, g), Turn(w.Rotation)];
            case ItemKind.Obstacle:
                var o = l.Obstacles[item.Index];
                List<EditorField> fields = [EditorField.Choice("kind", o.Kind), EditorField.Choice("shape", o.Shape), .. XY(o.Position, g)];
                // Only the size fields of the present shape are listed, so SetField ignores
                // "width" on a circle and "radius" on a box.
                fields.AddRange(o.Shape == ObstacleShape.Circle ? [Number("radius", o.Radius, g)] : [Number("width", o.Size.X, g), Number("height", o.Size.Y, g)]);
                fields.Add(Turn(o.Rotation));
                fields.Add(EditorField.Number("speed", o.Speed, -MaxSpeed, MaxSpeed, 10f));
                fields.Add(EditorField.Number("pivot x", o.Pivot.X, -Reach, Reach, g));
                fields.Add(EditorField.Number("pivot y", o.Pivot.Y, -Reach, Reach, g));
                return fields;
            default:
                return XY(ItemGeometry.PositionOf(l, item), g);
        }
    }

    /// <summary>Sets a number or choice field by its name in <see cref="Fields"/> (a choice by the
    /// index of its option), kept within the field's range. Unknown fields change nothing.</summary>
    public void SetField(ItemRef item, string name, float value)
    {
        var field = Fields(item).FirstOrDefault(f => f.Name == name);
        // NaN must be stopped here, because Math.Clamp would let it through into the level.
        if (field == null || field.Type == FieldType.Text || !float.IsFinite(value))
        {
            return;
        }
        // Choices are later cast to int, which cuts off the fraction, so 1.6 has to be rounded to
        // 2 first.
        value = field.Type == FieldType.Choice ? MathF.Round(value) : value;
        value = Math.Clamp(value, field.Min, field.Max);
        if (name is "x" or "y")
        {
            // Move takes an offset: from x = 2, a value of 5 gives (3, 0). It also holds the item
            // inside the level's world, so the item may stop short of a value that the field's
            // range allows.
            var at = ItemGeometry.PositionOf(_level, item);
            var target = name == "x" ? at with { X = value } : at with { Y = value };
            Move([item], target - at);
            return;
        }
        // Handled before the switch, as WithObstacleField has no case for rotation and would leave
        // the angle unchanged.
        if (name == "rotation")
        {
            SetRotation(item, value);
            return;
        }
        switch (item.Kind)
        {
            case ItemKind.Level:
                Commit(WithLevelField(name, value));
                break;
            case ItemKind.Obstacle:
                Commit(WithObstacleField(item.Index, name, value));
                break;
            case ItemKind.Finish or ItemKind.Wall when name is "width" or "height":
                ResizeBy(item, name, value);
                break;
        }
    }

    /// <summary>Sets a text field: the level's name or the sign's words.</summary>
    public void SetText(ItemRef item, string name, string text)
    {
        // A blank name becomes DefaultName in CleanName, while blank sign text is ignored. Other
        // sign text is stored untrimmed.
        if (item.Kind == ItemKind.Level && name == "name")
        {
            Rename(text);
        }
        else if (item.Kind == ItemKind.Sign && name == "text" && _level.Sign is { } sign && text.Trim().Length > 0)
        {
            Commit(_level with { Sign = sign with { Text = text } });
        }
    }

    /// <summary>
    /// Expects a value already clamped by SetField. An unknown name returns the same instance,
    /// which Commit recognises as no change.
    /// </summary>
    private LevelData WithLevelField(string name, float value) => name switch
    {
        "width" => LevelSize.Resized(_level, Size with { X = value }),
        "height" => LevelSize.Resized(_level, Size with { Y = value }),
        "clock" => _level with { Clock = value },
        "controls" => _level with { Controls = (ControlKind)(int)value },
        "wall colour" => _level with { Look = _level.Look with { Wall = (WallColour)(int)value } },
        "tint" => _level with { Look = _level.Look with { Tint = value } },
        _ => _level,
    };

    /// <summary>
    /// A circle's Size is kept equal to its diameter, as in Resize: radius 1.5 stores Size (3, 3).
    /// </summary>
    private LevelData WithObstacleField(int index, string name, float value)
    {
        var o = _level.Obstacles[index];
        var changed = name switch
        {
            "kind" => Rekind(o, (ObstacleKind)(int)value),
            "shape" => Reshape(o, (ObstacleShape)(int)value),
            "radius" => o with { Radius = value, Size = new Vector2(value * 2) },
            "width" => o with { Size = o.Size with { X = value } },
            "height" => o with { Size = o.Size with { Y = value } },
            "speed" => o with { Speed = value },
            "pivot x" => o with { Pivot = o.Pivot with { X = value } },
            "pivot y" => o with { Pivot = o.Pivot with { Y = value } },
            _ => o,
        };
        return _level with { Obstacles = ItemGeometry.Replace(_level.Obstacles, index, changed) };
    }

    /// <summary>
    /// Resize needs both sides, so the other one is passed as it stands. A polygon spanning 4 by 2
    /// given width 6 is scaled by (1.5, 1) about its Position.
    /// </summary>
    private void ResizeBy(ItemRef item, string name, float value)
    {
        var size = item.Kind switch
        {
            ItemKind.Finish => _level.FinishSize,
            ItemKind.Wall when _level.Walls[item.Index].IsPolygon => Span(_level.Walls[item.Index]),
            _ => _level.Walls[item.Index].Size,
        };
        Resize(item, name == "width" ? size with { X = value } : size with { Y = value });
    }

    /// <summary>A new look keeps the shape unless the look is always round or never is: spikes
    /// and saws become circles, the others boxes, sized to cover about the same ground.</summary>
    private static ObstacleData Rekind(ObstacleData o, ObstacleKind kind) =>
        Reshape(o with { Kind = kind }, LevelTemplate.DefaultShape(kind));

    private static ObstacleData Reshape(ObstacleData o, ObstacleShape shape)
    {
        // Converting a box to a box would rebuild its size from Radius, which is 0 after a change
        // from circle, and so lose its sides.
        if (shape == o.Shape)
        {
            return o;
        }
        if (shape == ObstacleShape.Circle)
        {
            // Half the average side: a 3 by 1 box gives radius 1 and Size (2, 2). Changing back
            // gives a 2 by 2 box, not the old sides.
            var radius = MathF.Max((o.Size.X + o.Size.Y) / 4, MinSize);
            return o with { Shape = shape, Radius = radius, Size = new Vector2(radius * 2) };
        }
        return o with { Shape = shape, Radius = 0, Size = new Vector2(o.Radius * 2) };
    }

    /// <summary>
    /// Only for polygons with at least one corner: Aggregate throws on an empty list.
    /// </summary>
    private static Vector2 Span(WallData w) => w.Points!.Aggregate(Vector2.Max) - w.Points!.Aggregate(Vector2.Min);

    private static EditorField[] XY(Vector2 p, float step) =>
        [EditorField.Number("x", p.X, -Reach, Reach, step), EditorField.Number("y", p.Y, -Reach, Reach, step)];

    private static EditorField Number(string name, float value, float step) => EditorField.Number(name, value, MinSize, MaxSize, step);

    /// <summary>
    /// Both ends are accepted, but Angle stores -180 as 180.
    /// </summary>
    private static EditorField Turn(float degrees) => EditorField.Number("rotation", degrees, -180, 180, 15f);
}
