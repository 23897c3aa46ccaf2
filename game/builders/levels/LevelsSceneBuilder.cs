using System.Numerics;
using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Control;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Ghost;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Level.Views;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Builders.Levels;

/// <summary>Builds "Levels_Scene": every level's layout (inactive), the character, the start
/// marker, the finish zone, the camera and the screens. The level controller then activates
/// the stored level's layout and places everything for it.</summary>
public static class LevelsSceneBuilder
{
    /// <summary>Fraction of the gap to the character the camera closes each physics step.</summary>
    public const float CameraSmoothRatio = 0.12f;

    /// <summary>Joystick speed: axis × this × frame time is the velocity.</summary>
    public const float JoystickSpeed = 330f;

    /// <summary>Button steering speed, world units per second.</summary>
    public const float ButtonSpeed = 4.5f;

    /// <summary>Stores <paramref name="level"/> in "Level" and opens the level scene at once
    /// (start-up with --level N). The level is already checked by the command line.</summary>
    public static void StartAtLevel(Engine engine, int level)
    {
        if (level < PlayerRecord.FirstLevel || level > PlayerRecord.LastLevel)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, $"levels are numbered {PlayerRecord.FirstLevel} to {PlayerRecord.LastLevel}");
        }
        engine.Services.Prefs.SetInt(RecordKeys.Level, level);
        engine.Scenes.LoadNow(SceneNames.Levels);
    }

    public static void Build()
    {
        var levels = PlayTest.Levels(LevelLibrary.For(Engine.Current.Services.ContentRoot));
        // The controller corrects an out-of-range record with a log line when it starts; the
        // parts chosen here per level (controls, camera limits, finish size) follow the same rule.
        var level = levels[PlayerRecord.ClampLevel(PlayerRecord.Level) - 1];

        AudioManagerBuilder.Build(levelMusic: true);
        var gm = new SceneObject("GameManager").AddComponent<GameManager>();
        // While no page is open the arrows, WASD and the stick steer; the focus is for the pages.
        gm.Object.AddComponent<Platform.UI.TakesDirections>();
        gm.currentLevel = level.Number;
        gm.PlayedLevel = level;
        if (!PlayTest.Active)
        {
            // Made on the par thread since start-up; the finish waits for it only if it is not there yet.
            var par = ParTimes.Job(level);
            gm.Par = () => par.Wait().Par;
        }

        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<BackgroundView>().Tint = level.Look.Tint;
        camera.GetComponent<BackgroundView>()!.SortOrder = -1000;
        camera.Transform.Position = level.Camera.Clamp(level.Player);

        var signs = new SceneObject[levels.Count];
        gm.levels = new SceneObject[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            gm.levels[i] = LevelLayoutBuilder.Build(levels[i], out signs[i]);
        }
        gm.PlayerPos = levels.Select(l => l.Player).ToArray();
        gm.StartPos = levels.Select(l => l.Start).ToArray();
        gm.FinishPos = levels.Select(l => l.Finish).ToArray();
        gm.finishPar = gm.FinishPos.ToArray();

        gm.finish = Finish(gm, level);
        gm.start = StartMarker(gm, levels);
        gm.player = Character(level);
        foreach (var moveHint in new[] { gm.MoveAnim, gm.MoveAnim1 })
        {
            moveHint.AddComponent<HintLeavesWhenMoved>().Target = gm.player;
        }
        gm.particleExplosion = new SceneObject("Explosion");
        gm.particleExplosion.SetActive(false);

        Ghost(gm.player, level);

        var follow = camera.AddComponent<CameraMovement>();
        follow.player = gm.player;
        follow.smoothRatio = CameraSmoothRatio;
        follow.Bounds = level.Camera;

        // Each builder makes what it fills and hands it back; none fills another's objects. Their
        // order still sets the creation order of the components they add (the controller above
        // comes first), and with it who runs first in each phase of a frame.
        var hud = LevelScreenBuilder.Hud();
        var clock = hud.Clock;
        for (var n = 1; n <= levels.Count; n++)
        {
            clock.timeRemaining[n] = levels[n - 1].Clock;
        }
        var banners = LevelScreenBuilder.TutorialBanners();
        Controls(gm.player, level.Controls);
        var popups = LevelPopupsBuilder.Build(hud.Layer, levels);
        var outcomes = LevelOutcomeScreens.Build(gm.player, gm.finish, gm.particleExplosion, gm.levels, levels);
        gm.PausePage = LevelScreenBuilder.PausePage();
        var doors = LevelScreenBuilder.Doors();
        // The controller's fields are filled here, before the first frame: the level's components
        // read them as they start.
        hud.HandTo(gm);
        banners.HandTo(gm);
        popups.HandTo(gm);
        outcomes.HandTo(gm);
        doors.HandTo(gm);

        var marker = gm.start.GetComponent<SpriteButton>()!;
        marker.player = gm.player;
        marker.Timer = clock.Object;
        marker.inat = clock;
        marker.script = gm;
        marker.start = gm.start;
        marker.particleExplosion = gm.particleExplosion;
        marker.finishParticle = gm.FinishPar;
        marker.L1Txt = signs[0];
        marker.L2Txt = signs[1];
        marker.L3Txt = signs[2];
        marker.L4Txt = signs[3];
        marker.L5Txt = signs[4];
    }

    private static SceneObject Character(LevelData level)
    {
        var player = new SceneObject("Player") { Tag = LevelTags.Player };
        player.Transform.Position = level.Player;
        player.Transform.LocalScale = CharacterFacing.Right;
        var body = player.AddComponent<RigidBody>();
        body.Kind = BodyKind.Dynamic;
        body.GravityScale = level.Controls == ControlKind.Movement ? 1f : 0f;
        body.FreezeRotation = true;
        player.AddComponent<CircleCollider>().Radius = LookTuning.CharacterRadius;
        player.AddComponent<playerMove>().SteersByTouch = level.Controls == ControlKind.playerMove;
        if (level.Controls == ControlKind.playerMove)
        {
            // Levels steered by the joystick take the keys and the stick through it instead.
            player.AddComponent<KeySteering>().MaySteer = () => GameManager.instance is { } gm && gm.TakesDirections;
        }
        player.AddComponent<CharacterView>().SortOrder = 50;
        return player;
    }

    /// <summary>The run's recorder on the character, and the faint chick: the way shown by the
    /// autopilot after SHOW ME, else the best run when there is one and ghosts are on.</summary>
    private static void Ghost(SceneObject player, LevelData level)
    {
        if (PlayTest.Active)
        {
            return;
        }
        player.AddComponent<GhostRecorder>();
        var showMe = GameManager.TakeShowMe(level.Number);
        var best = showMe ? null : Ghosts.Load(level.Number, level);
        if (!showMe && best == null)
        {
            return;
        }
        var ghost = new SceneObject(showMe ? "Show me ghost" : "Ghost");
        ghost.Transform.Position = level.Player;
        ghost.Transform.LocalScale = CharacterFacing.Right;
        var view = ghost.AddComponent<CharacterView>();
        view.Opacity = GhostOpacity;
        view.SortOrder = 45;
        if (showMe)
        {
            ghost.AddComponent<RouteGhost>().Level = level;
        }
        else
        {
            ghost.AddComponent<GhostChick>().Run = best!;
        }
    }

    /// <summary>How see-through the ghost is: plain to follow, never mistaken for the character.</summary>
    public const float GhostOpacity = 0.45f;

    /// <summary>Where the press hint taps, from the marker's centre (world units): on the marker's
    /// face, below and right of its word, the hand reaching further down and right.</summary>
    public static readonly Vector2 PressHintAt = new(0.3f, -0.42f);

    private static SceneObject StartMarker(GameManager gm, IReadOnlyList<LevelData> levels)
    {
        var start = new SceneObject("Start marker");
        var collider = start.AddComponent<CircleCollider>();
        collider.Radius = LookTuning.StartRadius;
        collider.IsTrigger = true;
        var marker = start.AddComponent<SpriteButton>();
        start.AddComponent<StartMarkerView>().SortOrder = 40;
        // Enter or the bottom button starts as a touch does: its key cap on the marker's corner,
        // shown once the marker can be touched (while it stands dimmed, no key seems to work it).
        var key = new SceneObject("Start key", start);
        key.Transform.LocalPosition = new Vector2(LookTuning.StartRadius, -LookTuning.StartRadius) * 0.85f;
        var prompt = key.AddComponent<ButtonPrompt>();
        prompt.Key = "Enter";
        prompt.Pad = PadButton.South;
        // Above the tapping hand (60), whose palm reaches over this corner: the cap is what to press.
        prompt.SortOrder = 61;
        prompt.ShownWhile = () => marker.Touchable;
        // The press hints tap the marker below its word, so the hand never hides it, and leave
        // with the marker when it is touched.
        gm.PressAnim = Hint(start, "Press hint", PressHintAt, Array.Empty<Vector2>());
        gm.PressAnim1 = Hint(start, "Press hint 2", PressHintAt, Array.Empty<Vector2>());
        gm.PressAnim.SetActive(false);
        gm.PressAnim1.SetActive(PlayerRecord.Level == 2);
        gm.MoveAnim = Hint(null, "Move hint", levels[0].Player, MovePath(levels[0]));
        gm.MoveAnim1 = Hint(null, "Move hint 2", levels[1].Player, MovePath(levels[1]));
        gm.MoveAnim.SetActive(false);
        gm.MoveAnim1.SetActive(false);
        return start;
    }

    private static SceneObject Hint(SceneObject? parent, string name, Vector2 at, Vector2[] path)
    {
        var hint = new SceneObject(name, parent);
        hint.Transform.Position = parent == null ? at : parent.Transform.Position + at;
        var view = hint.AddComponent<HintHandView>();
        view.Path = path;
        view.SortOrder = 60;
        return hint;
    }

    /// <summary>A short swipe from the character towards the finish.</summary>
    private static Vector2[] MovePath(LevelData level)
    {
        var way = level.Finish - level.Player;
        var length = MathF.Min(way.Length(), 4f);
        return length < 0.01f ? Array.Empty<Vector2>() : new[] { Vector2.Zero, Vector2.Normalize(way) * length };
    }

    private static SceneObject Finish(GameManager gm, LevelData level)
    {
        var finish = new SceneObject("Finish");
        finish.Transform.Position = level.Finish;
        var zone = finish.AddComponent<BoxCollider>();
        zone.Size = level.FinishSize;
        zone.IsTrigger = true;
        // The last level ends only in the final celebration area laid on this spot: the ordinary
        // zone keeps its glow to show the way there but takes no arrival, so it can never unlock
        // a level past the last.
        zone.Enabled = level.Number != PlayerRecord.LastLevel;
        finish.AddComponent<FinishZoneView>().Size = level.FinishSize;
        finish.GetComponent<FinishZoneView>()!.SortOrder = 20;
        gm.FinishPar = new SceneObject("Finish particles", finish);
        var sparks = gm.FinishPar.AddComponent<SparkleView>();
        sparks.Area = level.FinishSize;
        sparks.SortOrder = 21;
        gm.FinishPar.SetActive(false);
        return finish;
    }

    private static void Controls(SceneObject player, ControlKind kind)
    {
        var layer = Widgets.Canvas("Controls", LevelScreenBuilder.HudLayer);
        switch (kind)
        {
            case ControlKind.PlayerController:
                var stick = Widgets.Panel(layer, "Joystick", Widgets.FromTopLeft(220, 860), new Vector2(260, 260), Palette.Ink.WithAlpha(0.5f), 130);
                var joystick = stick.Object.AddComponent<Joystick>();
                var steer = player.AddComponent<PlayerController>();
                steer.joystick = joystick;
                steer.speed = JoystickSpeed;
                break;
            case ControlKind.Movement:
                var move = player.AddComponent<Movement>();
                move.speed = ButtonSpeed;
                var left = Widgets.IconButton(layer, "Left button", IconKind.Left, Widgets.FromTopLeft(170, 930), new Vector2(170, 170), Palette.ButtonBlue, () => { });
                left.Pressed += move.pointDownLeft;
                left.Released += move.pointupLeft;
                var right = Widgets.IconButton(layer, "Right button", IconKind.Right, Widgets.FromTopLeft(400, 930), new Vector2(170, 170), Palette.ButtonBlue, () => { });
                right.Pressed += move.pointDownRight;
                right.Released += move.pointUpRight;
                break;
        }
    }
}
