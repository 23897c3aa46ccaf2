namespace NarrowPath.Platform.Input;

/// <summary>A set of keys or buttons fed as raw up/down state at any time and read once a frame:
/// a press is latched until the next <see cref="Update"/>, so one that went down and up again
/// between two frames is still "down this frame". Several presses of one key between two frames
/// (quick taps while a frame is slow, a script's or an on-screen keyboard's keys) each get a frame
/// of their own, one after the other, rather than counting once.</summary>
internal sealed class LatchedButtons
{
    /// <summary>Presses waiting for a frame of their own; more are not kept (a stuck feed, not a player).</summary>
    public const int MostWaiting = 8;

    private readonly bool[] _fed;
    private readonly int[] _fedPresses;
    private readonly bool[] _down;
    private readonly bool[] _held;

    public LatchedButtons(int count)
    {
        _fed = new bool[count];
        _fedPresses = new int[count];
        _down = new bool[count];
        _held = new bool[count];
    }

    public int Count => _fed.Length;

    public void Feed(int index, bool down)
    {
        if ((uint)index >= (uint)_fed.Length)
        {
            return;
        }
        if (down && !_fed[index] && _fedPresses[index] < MostWaiting)
        {
            _fedPresses[index]++;
        }
        _fed[index] = down;
    }

    /// <summary>Turns what was fed since the last call into this frame's state.</summary>
    public void Update()
    {
        for (var i = 0; i < _fed.Length; i++)
        {
            _down[i] = _fedPresses[i] > 0;
            _held[i] = _fed[i] || _down[i];
            _fedPresses[i] = Math.Max(0, _fedPresses[i] - 1);
        }
    }

    /// <summary>Pressed this frame.</summary>
    public bool Down(int index) => (uint)index < (uint)_down.Length && _down[index];

    /// <summary>Held this frame (pressed this frame counts).</summary>
    public bool Held(int index) => (uint)index < (uint)_held.Length && _held[index];

    /// <summary>True when anything was pressed this frame.</summary>
    public bool AnyDown() => Array.IndexOf(_down, true) >= 0;

    /// <summary>Takes a press away from this frame (something above the scene used it).</summary>
    public void Consume(int index)
    {
        if ((uint)index < (uint)_down.Length)
        {
            _down[index] = false;
        }
    }

    /// <summary>Makes the press seen this frame, as if fed (a key that stands for another).</summary>
    public void Press(int index)
    {
        if ((uint)index < (uint)_down.Length)
        {
            _down[index] = true;
            _held[index] = true;
        }
    }

    public void Clear()
    {
        Array.Clear(_down);
        Array.Clear(_held);
    }
}
