using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.Tween;

/// <summary>The table-driven tween facility: move-to, move-from, scale-to and scale-from, in scaled
/// time. A to-tween reads its start value when its delay is over; a from-tween puts the object at
/// the given values at the call, before its delay, and brings it back to where it stood at the call.
/// Of two tweens on one property, the one that started later wins while both run.</summary>
public static class TableTween
{
    public static TweenHandle MoveTo(SceneObject target, TweenTable table) => Start(target, table, TweenHandle.Property.Position, false);

    public static TweenHandle MoveFrom(SceneObject target, TweenTable table) => Start(target, table, TweenHandle.Property.Position, true);

    /// <summary>X and Y of the table are the scale's.</summary>
    public static TweenHandle ScaleTo(SceneObject target, TweenTable table) => Start(target, table, TweenHandle.Property.Scale, false);

    /// <summary>Sets the scale to the table's X and Y now and grows or shrinks back to the object's own scale.</summary>
    public static TweenHandle ScaleFrom(SceneObject target, TweenTable table) => Start(target, table, TweenHandle.Property.Scale, true);

    /// <summary>Stops every table tween on the object, where it stands, without completion calls.</summary>
    public static void Stop(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Engine.Current.Tweens.KillAll(target, tableTweens: true);
    }

    private static TweenHandle Start(SceneObject target, TweenTable table, TweenHandle.Property property, bool from)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(table);
        var tweens = Engine.Current.Tweens;
        if (target.IsDestroyed)
        {
            // Nothing to move, and a from-tween must not touch a dead object.
            return new TweenHandle(target, table, property, from: false, tweens.Now) { IsRunning = false };
        }
        var tween = new TweenHandle(target, table, property, from, tweens.Now);
        tweens.Add(tween);
        return tween;
    }
}
