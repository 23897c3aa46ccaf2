using NarrowPath.Game.UI;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Effects;

/// <summary>A small particle system: each time its object is activated it throws out a burst of
/// particles (and, with a <see cref="Rate"/>, keeps emitting while active). Each particle has a
/// velocity, gravity, drag, a spin, and fades and shrinks over its life. Works on world objects
/// and on screen objects alike (the screen layer also counts 108 canvas units to the unit).
/// Runs in scaled time, so a paused game holds it. The pool is made once; play allocates nothing.</summary>
public sealed class ParticleBurst : Drawable
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Angle;
        public float Spin;
        public int Colour;
    }

    private Particle[] _pool = Array.Empty<Particle>();
    private int _alive;
    private float _owed;
    private float _flashAge = float.MaxValue;
    private Random _random = new(7);
    private Vector2[] _points = new Vector2[3];

    /// <summary>Particles thrown out at once on activation.</summary>
    public int Count { get; set; }

    /// <summary>Particles per second while active, after the burst (0: the burst only).</summary>
    public float Rate { get; set; }

    /// <summary>Most particles alive at once.</summary>
    public int Capacity { get; set; }

    /// <summary>Launch speed range, world units per second.</summary>
    public float MinSpeed { get; set; }

    public float MaxSpeed { get; set; }

    /// <summary>Launch direction in degrees (90 = up) and the full width of the cone.</summary>
    public float Direction { get; set; }

    public float Spread { get; set; }

    /// <summary>World units per second squared, along y (negative pulls down).</summary>
    public float Gravity { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Life range, seconds.</summary>
    public float MinLife { get; set; }

    public float MaxLife { get; set; }

    /// <summary>Size range at birth, world units (a dot's radius, a square's side).</summary>
    public float MinSize { get; set; }

    public float MaxSize { get; set; }

    /// <summary>Size at death as a fraction of the size at birth.</summary>
    public float EndSize { get; set; }

    /// <summary>Half-extent of the box particles are born in, around the object.</summary>
    public Vector2 EmitArea { get; set; }

    public ParticleShape Shape { get; set; }

    public Color[] Colours { get; set; }

    /// <summary>Radius of the bright flash that opens a burst (0: none), world units.</summary>
    public float FlashRadius { get; set; }

    public Color FlashColour { get; set; }

    /// <summary>When set, the effect jumps to this object's position on each activation (an
    /// explosion placed where the character is at that moment).</summary>
    public SceneObject? Anchor { get; set; }

    /// <summary>Seed of the effect's own random numbers (the game's shared generator is left alone).</summary>
    public int Seed { get; set; }

    public int AliveCount => _alive;

    public ParticleBurst() => Apply(ParticlePreset.Default);

    /// <summary>Takes every setting of <paramref name="preset"/>; the pool is sized from it when
    /// the object is first shown, so apply it before then.</summary>
    [MemberNotNull(nameof(Colours))]
    public ParticleBurst Apply(ParticlePreset preset)
    {
        Count = preset.Count;
        Rate = preset.Rate;
        Capacity = preset.Capacity;
        MinSpeed = preset.MinSpeed;
        MaxSpeed = preset.MaxSpeed;
        Direction = preset.Direction;
        Spread = preset.Spread;
        Gravity = preset.Gravity;
        Drag = preset.Drag;
        MinLife = preset.MinLife;
        MaxLife = preset.MaxLife;
        MinSize = preset.MinSize;
        MaxSize = preset.MaxSize;
        EndSize = preset.EndSize;
        EmitArea = preset.EmitArea;
        Shape = preset.Shape;
        Colours = preset.Colours;
        FlashRadius = preset.FlashRadius;
        FlashColour = preset.FlashColour;
        Seed = preset.Seed;
        SortOrder = preset.SortOrder;
        return this;
    }

    // A placed copy is cloned field by field; the pool must be its own.
    protected override void OnCreate()
    {
        _pool = new Particle[Math.Max(1, Capacity)];
        _random = new Random(Seed + (int)(Object.Id % 1000));
        _points = new Vector2[3];
        _alive = 0;
    }

    /// <summary>Share of the particles thrown out with reduced motion (and no flash).</summary>
    public const float CalmShare = 0.2f;

    private static bool Calm => Engine.Current.Motion.Reduced;

    private static int Calmed(int count) => Calm ? (int)(count * CalmShare) : count;

    protected override void OnActivate()
    {
        if (Anchor != null)
        {
            Transform.Position = Anchor.Transform.Position;
        }
        _flashAge = FlashRadius > 0 && !Calm ? 0f : float.MaxValue;
        Emit(Calmed(Count));
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0)
        {
            return;
        }
        _flashAge += dt;
        if (Rate > 0)
        {
            _owed += (Calm ? Rate * CalmShare : Rate) * dt;
            var n = (int)_owed;
            _owed -= n;
            Emit(n);
        }
        var keep = MathF.Max(0f, 1f - Drag * dt);
        for (var i = _alive - 1; i >= 0; i--)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _pool[i] = _pool[--_alive];
                continue;
            }
            p.Velocity = new Vector2(p.Velocity.X * keep, p.Velocity.Y * keep + Gravity * dt);
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
        }
    }

    /// <summary>Throws out <paramref name="n"/> particles now (as far as the pool allows).</summary>
    public void Emit(int n)
    {
        var origin = Transform.Position;
        var colours = Colours.Length == 0 ? 1 : Colours.Length;
        for (var k = 0; k < n && _alive < _pool.Length; k++)
        {
            var angle = (Direction + (Next() - 0.5f) * Spread) * MathF.PI / 180f;
            var speed = Lerp(MinSpeed, MaxSpeed, Next());
            _pool[_alive++] = new Particle
            {
                Position = origin + new Vector2((Next() * 2 - 1) * EmitArea.X, (Next() * 2 - 1) * EmitArea.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = Lerp(MinLife, MaxLife, Next()),
                Size = Lerp(MinSize, MaxSize, Next()),
                Angle = Next() * 360f,
                Spin = (Next() - 0.5f) * 720f,
                Colour = _random.Next(colours),
            };
        }
    }

    protected override void Draw(IPainter painter, View view)
    {
        DrawFlash(painter, view);
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _pool[i];
            var t = p.Age / p.Life;
            var fade = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
            var colour = (Colours.Length == 0 ? Palette.White : Colours[p.Colour % Colours.Length]).WithAlpha(fade);
            var size = view.Length(p.Size * Lerp(1f, EndSize, t));
            var at = view.ToCanvas(p.Position);
            switch (Shape)
            {
                case ParticleShape.Confetti:
                    painter.Rect(at, new Vector2(size, size * (0.45f + 0.55f * MathF.Abs(MathF.Cos(p.Angle * MathF.PI / 90f)))), p.Angle, colour);
                    break;
                case ParticleShape.Star:
                    Star(painter, at, size, p.Angle, colour);
                    break;
                case ParticleShape.Spark:
                    var tail = view.ToCanvas(p.Position - p.Velocity * 0.06f);
                    painter.Line(tail, at, MathF.Max(1.5f, size * 0.5f), colour);
                    break;
                default:
                    painter.Circle(at, size, colour);
                    break;
            }
        }
    }

    private void DrawFlash(IPainter painter, View view)
    {
        const float flashTime = 0.5f;
        if (_flashAge >= flashTime)
        {
            return;
        }
        var t = _flashAge / flashTime;
        var at = view.ToCanvas(Transform.Position);
        var r = view.Length(FlashRadius * (0.4f + 0.6f * t));
        painter.Circle(at, r, FlashColour.WithAlpha(0.35f * (1 - t)));
        painter.Circle(at, r * 0.6f, FlashColour.WithAlpha(0.7f * (1 - t)));
        painter.Ring(at, r * 0.9f, r, 0, 360, FlashColour.WithAlpha(0.8f * (1 - t)));
    }

    private void Star(IPainter painter, Vector2 at, float size, float angle, Color colour)
    {
        for (var half = 0; half < 2; half++)
        {
            for (var i = 0; i < 3; i++)
            {
                var a = (angle + half * 60f + i * 120f) * MathF.PI / 180f;
                _points[i] = at + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * size;
            }
            painter.Triangle(_points[0], _points[2], _points[1], colour);
        }
    }

    private float Next() => (float)_random.NextDouble();

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
