using System.Numerics;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Store;

namespace NarrowPath.Tests.Game.Outcomes;

/// <summary>Ways a level ends, for the outcome tests: contacts handed to the character's and the
/// finish's components as the physics step would, and the usual record set-ups.</summary>
internal static class Outcome
{
    public const string Wall = "Boarder";
    public const string Obstacle = "Obstacle";

    /// <summary>Opens level <paramref name="level"/> with its one-time pages (hints, how to play)
    /// already seen, so they freeze nothing.</summary>
    public static LevelScene Open(int level, Action<PreferenceStore>? record = null, PreferenceStore? store = null) =>
        LevelScene.Open(level, prefs =>
        {
            foreach (var hint in new[] { "hint1", "hint2", "hint3", "hint4" })
            {
                prefs.SetInt(hint, 2);
            }
            prefs.SetInt("VideoPlay", 1);
            record?.Invoke(prefs);
        }, store: store);

    /// <summary>Opens level <paramref name="level"/> with <paramref name="coins"/> and <paramref name="shields"/>
    /// and touches the start marker.</summary>
    public static LevelScene Play(int level, float coins = 0, int? shields = null, int unlocked = 1, Action<PreferenceStore>? record = null, PreferenceStore? store = null)
    {
        var scene = Open(level, prefs =>
        {
            prefs.SetFloat("TotalScore", coins);
            prefs.SetInt("Unlock_Levels", unlocked);
            if (shields is { } n)
            {
                prefs.SetInt("shield", n);
            }
            record?.Invoke(prefs);
        }, store);
        scene.Marker.Touched();
        scene.Step();
        return scene;
    }

    /// <summary>The character touches the first active object tagged <paramref name="tag"/>.</summary>
    public static void Hit(this LevelScene scene, string tag)
    {
        var other = scene.Engine.FindAllWithTag(tag)[0];
        ((Component)CollisionController.instance).OnCollisionBegan(new Collision(other.GetComponent<Collider>()!, Vector2.Zero));
    }

    /// <summary>The character enters the finish zone with the level clock at <paramref name="clock"/> seconds.</summary>
    public static void Arrive(this LevelScene scene, float clock)
    {
        scene.Clock.timeRemaining[scene.Prefs.GetInt("Level")] = clock;
        ((Component)FinishTrigger.instance).OnTriggerEntered(LevelScene.ColliderOf(scene.Gm.player));
    }

    public static float Coins(this LevelScene scene) => scene.Prefs.GetFloat("TotalScore");

    public static int Shields(this LevelScene scene) => scene.Prefs.GetInt("shield");

    public static ShieldHandlar Shield => ShieldHandlar.Instance;

    public static EncouragementTxtHandler Words => EncouragementTxtHandler.instance;

    public static bool ObstaclesHarmful(this LevelScene scene) =>
        Shield.MyObstacles.All(o => o.GetComponent<Collider>()!.Enabled);

    public static bool ObstaclesHarmless(this LevelScene scene) =>
        Shield.MyObstacles.All(o => !o.GetComponent<Collider>()!.Enabled);
}
