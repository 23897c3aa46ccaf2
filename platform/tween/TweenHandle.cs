using System.Numerics;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.Tween;

/// <summary>A running table-driven tween; ends by itself, when killed, or with its object.</summary>
public sealed class TweenHandle : PropertyTween
{
    internal enum Property
    {
        Position,
        Scale,
    }

    private readonly Property _property;
    private readonly bool _local;
    private readonly bool _hasX;
    private readonly bool _hasY;
    private readonly bool _from;

    internal TweenHandle(SceneObject target, TweenTable table, Property property, bool from, double now)
        : base(target, Clock(table, from, now))
    {
        _property = property;
        _local = table.IsLocal || property == Property.Scale;
        _hasX = table.X.HasValue;
        _hasY = table.Y.HasValue;
        _from = from;
        _onComplete = table.OnComplete;
        var given = new Vector2(table.X ?? 0f, table.Y ?? 0f);
        if (from)
        {
            // Where the object stands now is where it returns to; it jumps to the given values at
            // once, so a delayed pop-in is already hidden while it waits.
            _end = Read();
            _start = given;
            Write(_start);
        }
        else
        {
            _end = given;
        }
    }

    /// <summary>The tween's timing; a from-tween is an entrance, which reduced motion shortens and calms.</summary>
    private static TweenClock Clock(TweenTable table, bool from, double now)
    {
        var (time, easing) = (table.Time, table.Easing);
        if (from && Core.Engine.HasCurrent)
        {
            var motion = Core.Engine.Current.Motion;
            (time, easing) = (motion.EntranceSeconds(time), motion.EntranceEasing(easing));
        }
        return new TweenClock(now, time, table.Delay, easing)
        {
            Loops = table.Loops == 0 ? 1 : Math.Max(-1, table.Loops),
            LoopType = table.LoopType,
        };
    }

    private protected override void ReadStart()
    {
        if (!_from)
        {
            _start = Read();
        }
    }

    private Vector2 Read()
    {
        var t = Target.Transform;
        return _property == Property.Scale ? t.LocalScale : _local ? t.LocalPosition : t.Position;
    }

    /// <summary>Writes only the tween's own axes, reading the other one at this moment.</summary>
    private protected override void Write(Vector2 value)
    {
        if (!_hasX && !_hasY)
        {
            return;
        }
        var v = Read();
        if (_hasX)
        {
            v.X = value.X;
        }
        if (_hasY)
        {
            v.Y = value.Y;
        }
        var t = Target.Transform;
        if (_property == Property.Scale)
        {
            t.LocalScale = v;
        }
        else if (_local)
        {
            t.LocalPosition = v;
        }
        else
        {
            t.Position = v;
        }
    }
}
