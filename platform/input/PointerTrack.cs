using System.Numerics;

namespace NarrowPath.Platform.Input;

/// <summary>One pointer as fed between two frames, turned into one touch a frame. Every press and
/// release fed is kept, in order, with where it happened, and each frame shows the next of them:
/// a tap whose press and release came between the same two frames is a Began frame and then an
/// Ended one, and two such taps are four frames. Moves between them only keep the latest place.</summary>
internal sealed class PointerTrack
{
    /// <summary>Presses and releases kept at most; a flood beyond it (a stalled game) drops the
    /// newest press and release pairs, never one half of a pair.</summary>
    private const int MaxPending = 64;

    private readonly Queue<(Vector2 Position, bool Down)> _pending = new();
    private bool _lastFedDown;
    private Vector2 _position;
    private bool _held;

    /// <summary>Where the pointer was last fed.</summary>
    public Vector2 FedPosition { get; private set; }

    /// <summary>Whether the pointer was last fed pressed.</summary>
    public bool FedDown => _lastFedDown;

    /// <summary>Where the last touch shown was.</summary>
    public Vector2 Position => _position;

    public void Feed(Vector2 position, bool down)
    {
        if (float.IsFinite(position.X) && float.IsFinite(position.Y))
        {
            FedPosition = position;
        }
        if (down == _lastFedDown)
        {
            return;
        }
        _lastFedDown = down;
        if (_pending.Count >= MaxPending)
        {
            // The change just fed undoes the last one kept: drop both, the pairs before stay whole.
            DropLast();
            return;
        }
        _pending.Enqueue((FedPosition, down));
    }

    /// <summary>This frame's touch, or null when the pointer is up and nothing was pressed.</summary>
    public Touch? Next()
    {
        var previous = _position;
        if (_pending.TryDequeue(out var change))
        {
            _position = change.Position;
            var delta = _position - previous;
            _held = change.Down;
            return change.Down
                ? new Touch(0, _position, Vector2.Zero, TouchPhase.Began)
                : new Touch(0, _position, delta, TouchPhase.Ended);
        }
        _position = FedPosition;
        if (!_held)
        {
            return null;
        }
        var moved = _position - previous;
        return new Touch(0, _position, moved, moved == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
    }

    private void DropLast()
    {
        var kept = _pending.ToArray();
        _pending.Clear();
        for (var i = 0; i < kept.Length - 1; i++)
        {
            _pending.Enqueue(kept[i]);
        }
    }
}
