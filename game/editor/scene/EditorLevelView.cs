using NarrowPath.Game.Control;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Level.Views;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>The level being edited, drawn with the level's own views (walls, obstacles, the start
/// marker, the character, the finish, the sign) and built again whenever the document changes.
/// With preview motion on, the turning obstacles turn as they will in play.</summary>
public sealed class EditorLevelView : Component
{
    public LevelDocument Document = null!;

    /// <summary>The turning obstacles turn while editing.</summary>
    public bool PreviewMotion { get; set; }

    private SceneObject? _root;
    private int _builtVersion = -1;
    private float _motionTime;
    private readonly List<(Transform Transform, ObstacleData Data)> _turning = new();

    /// <summary>The background's view, tinted as the level is.</summary>
    public BackgroundView? Background;

    protected override void OnFrame()
    {
        if (Document.Version != _builtVersion)
        {
            Rebuild();
        }
        _motionTime = PreviewMotion ? _motionTime + Platform.Core.Time.DeltaTime : 0f;
        foreach (var (transform, data) in _turning)
        {
            transform.LocalRotation = data.Rotation + data.Speed * _motionTime;
        }
    }

    /// <summary>Builds the level's objects from the document now.</summary>
    public void Rebuild()
    {
        _root?.Destroy();
        _turning.Clear();
        _builtVersion = Document.Version;
        var level = Document.Level;
        if (Background != null)
        {
            Background.Tint = level.Look.Tint;
        }
        var root = _root = new SceneObject("Edited level");
        for (var i = 0; i < level.Walls.Count; i++)
        {
            Wall(root, level.Walls[i], i, level.Look.Wall);
        }
        for (var i = 0; i < level.Obstacles.Count; i++)
        {
            Obstacle(root, level.Obstacles[i], i);
        }
        var finish = Place(root, "Finish", level.Finish).AddComponent<FinishZoneView>();
        finish.Size = level.FinishSize;
        finish.SortOrder = 20;
        var start = Place(root, "Start marker", level.Start).AddComponent<StartMarkerView>();
        start.SortOrder = 40;
        var player = Place(root, "Player", level.Player);
        player.Transform.LocalScale = CharacterFacing.Right;
        player.AddComponent<CharacterView>().SortOrder = 50;
        if (level.Sign is { } sign)
        {
            var text = Place(root, "Sign", sign.Position).AddComponent<WorldTextView>();
            text.Text = sign.Text;
            text.SortOrder = 30;
        }
    }

    private static SceneObject Place(SceneObject root, string name, System.Numerics.Vector2 at)
    {
        var o = new SceneObject(name, root);
        o.Transform.Position = at;
        return o;
    }

    private static void Wall(SceneObject root, WallData wall, int index, WallColour colour)
    {
        var o = Place(root, "Wall " + index, wall.Position);
        var view = o.AddComponent<WallView>();
        view.Colour = colour;
        if (wall.Points is { } points)
        {
            view.Points = points.Select(p => p - wall.Position).ToArray();
            return;
        }
        o.Transform.LocalRotation = wall.Rotation;
        view.Size = wall.Size;
    }

    private void Obstacle(SceneObject root, ObstacleData data, int index)
    {
        var o = Place(root, $"{data.Kind} {index}", data.Pivot);
        o.Transform.LocalRotation = data.Rotation;
        var view = o.AddComponent<ObstacleView>();
        view.Kind = data.Kind;
        view.Size = data.Size;
        view.Radius = data.Radius;
        // As in play: the shape sits where the file puts it, its offset taken back through the starting turn.
        view.Offset = Transform.Rotate(data.Position - data.Pivot, -data.Rotation);
        view.SortOrder = 10;
        view.ShowHub = ObstacleKinds.ShowsHub(data, view.Offset);
        if (data.Speed != 0)
        {
            _turning.Add((o.Transform, data));
        }
    }
}
