using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.Phone;

/// <summary>
/// The desktop's stand-in for a vibration: the main camera jitters for a moment and settles back.
/// Runs in real time, so a shake started just before the game is paused still ends.
/// </summary>
public sealed class ScreenShake
{
    /// <summary>Seconds a shake lasts.</summary>
    public const float Duration = 0.3f;

    /// <summary>Largest offset at the start, in world units (about 16 canvas units).</summary>
    public const float Amplitude = 0.15f;

    /// <summary>Oscillations per second.</summary>
    public const float Frequency = 28f;

    private float _left;
    private float _elapsed;
    private Camera? _shaken;

    public bool IsShaking => _left > 0;

    /// <summary>The offset the shake gives right now (zero when still).</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Starts a shake, or starts it over when one is running.</summary>
    public void Start()
    {
        _left = Duration;
        _elapsed = 0;
    }

    /// <summary>Advances the shake and applies it to <see cref="Camera.Main"/>; the host calls it once a frame.</summary>
    public void Tick(float realSeconds)
    {
        if (_left <= 0)
        {
            return;
        }
        var dt = float.IsFinite(realSeconds) && realSeconds > 0 ? realSeconds : 0;
        _elapsed += dt;
        _left -= dt;
        var camera = Camera.Main;
        if (_shaken != null && _shaken != camera)
        {
            // The scene changed under the shake: leave the old camera where it belongs.
            _shaken.ShakeOffset = Vector2.Zero;
        }
        _shaken = camera;
        if (_left <= 0)
        {
            Offset = Vector2.Zero;
        }
        else
        {
            var strength = Amplitude * (_left / Duration);
            var phase = _elapsed * Frequency * MathF.Tau;
            // Two frequencies that do not line up, so the jitter does not read as a straight wobble.
            Offset = new Vector2(MathF.Sin(phase), MathF.Cos(phase * 1.37f)) * strength;
        }
        if (camera != null)
        {
            camera.ShakeOffset = Offset;
        }
        if (_left <= 0)
        {
            _shaken = null;
        }
    }
}
