using System.Numerics;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Platform.Tween;

/// <summary>A chained tween: configure it with the setters, which return the same tween, right after
/// making it. Its start value is read when its delay is over (or set at once by <see cref="From"/>).</summary>
public sealed class Tweener : PropertyTween
{
    internal enum Property
    {
        Scale,
        Rotation,
        AnchoredPosition,
    }

    private readonly Property _property;
    private readonly RotateMode _rotateMode;
    private readonly ScreenElement? _element;
    private bool _from;
    private Action? _onUpdate;

    internal Tweener(SceneObject target, Property property, Vector2 to, float duration, RotateMode rotateMode, double now)
        : base(target, new TweenClock(now, duration, 0f, Easing.OutBack))
    {
        _property = property;
        _rotateMode = rotateMode;
        _end = to;
        if (property == Property.AnchoredPosition)
        {
            _element = target.GetComponent<ScreenElement>();
        }
    }

    /// <summary>Seconds of scaled time before the tween starts, counted from its making. Ignored once it has begun.</summary>
    public Tweener SetDelay(float seconds)
    {
        if (!HasBegun)
        {
            _clock.Delay = TweenClock.Sanitize(seconds);
        }
        return this;
    }

    public Tweener SetEase(Easing easing)
    {
        _clock.Easing = easing;
        _clock.EaseParameter = float.NaN;
        return this;
    }

    /// <summary>With the curve's parameter: the overshoot of OutBack and InBack, the number of flashes of Flash.</summary>
    public Tweener SetEase(Easing easing, float overshootOrFlashes)
    {
        _clock.Easing = easing;
        _clock.EaseParameter = overshootOrFlashes;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (−1: for ever); a yoyo runs every second loop backwards.</summary>
    public Tweener SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        _clock.Loops = loops == 0 ? 1 : Math.Max(-1, loops);
        _clock.LoopType = type;
        return this;
    }

    /// <summary>Called once, when the last loop ends; not when killed or when its object is destroyed.</summary>
    public Tweener OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Called after every frame in which the tween moved its object.</summary>
    public Tweener OnUpdate(Action action)
    {
        _onUpdate = action;
        return this;
    }

    /// <summary>Turns the tween around: the object jumps to the given value now and tweens back to
    /// the value it has now. Ignored once the tween has begun.</summary>
    public Tweener From()
    {
        if (HasBegun || _from || !IsRunning)
        {
            return this;
        }
        _from = true;
        var current = Read();
        _start = _end;
        _end = _property == Property.Rotation ? RotationTarget(_start.X, current.X) : current;
        Write(_start);
        return this;
    }

    private protected override void ReadStart()
    {
        if (_from)
        {
            return;
        }
        _start = Read();
        if (_property == Property.Rotation)
        {
            _end = RotationTarget(_start.X, _end.X);
        }
    }

    private protected override void AfterStep() => _onUpdate?.Invoke();

    private Vector2 RotationTarget(float from, float to)
    {
        if (_rotateMode == RotateMode.FastBeyond360)
        {
            return new Vector2(to, 0f);
        }
        var turn = (to - from) % 360f;
        if (turn > 180f)
        {
            turn -= 360f;
        }
        else if (turn < -180f)
        {
            turn += 360f;
        }
        return new Vector2(from + turn, 0f);
    }

    private Vector2 Read()
    {
        var t = Target.Transform;
        return _property switch
        {
            Property.Scale => t.LocalScale,
            Property.Rotation => new Vector2(t.Rotation, 0f),
            _ => _element?.AnchoredPosition ?? t.LocalPosition * View.Screen.UnitsToCanvas,
        };
    }

    private protected override void Write(Vector2 value)
    {
        var t = Target.Transform;
        switch (_property)
        {
            case Property.Scale:
                t.LocalScale = value;
                break;
            case Property.Rotation:
                t.Rotation = value.X;
                break;
            default:
                if (_element != null)
                {
                    _element.AnchoredPosition = value;
                }
                else
                {
                    t.LocalPosition = value / View.Screen.UnitsToCanvas;
                }
                break;
        }
    }
}
