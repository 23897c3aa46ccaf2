using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Autopilot;

/// <summary>What a plan is made from: everything the planner reads, copied off the scene, so a
/// plan can run on another thread while the level goes on.</summary>
/// <param name="Level">The level as its file describes it.</param>
/// <param name="AnglesNow">Each obstacle's angle at plan time 0, in file order; the file's
/// starting angles when null (a plan made as the level opens).</param>
/// <param name="EarliestTouch">Plan time before which the start marker is not touched, seconds.</param>
/// <param name="MaxSpeed">The route's top speed, world units per second: the autopilot's own
/// flick by default, or a slower hand's (the keys' steering, say).</param>
public sealed record PlanRequest(LevelData Level, IReadOnlyList<float>? AnglesNow = null, float EarliestTouch = 0f, float MaxSpeed = AutopilotTuning.MaxSpeed);
