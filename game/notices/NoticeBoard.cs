using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Notices;

/// <summary>
/// The notices on screen: each slides in at the bottom of the screen, stays a few seconds and
/// fades, counted in real time, so a notice raised on the pause page or under an ad still lasts.
/// A new notice of a topic already shown replaces it; at most <see cref="MostShown"/> stand at
/// once, the newest at the bottom. Notices may be raised from any thread.
/// </summary>
public sealed class NoticeBoard : INoticeLayer
{
    /// <summary>Seconds a notice takes to slide in, stays fully shown, and takes to fade.</summary>
    public const double InSeconds = 0.35;
    public const double HoldSeconds = 4.5;
    public const double OutSeconds = 0.5;

    public const int MostShown = 3;

    public const double ShownSeconds = InSeconds + HoldSeconds + OutSeconds;

    private readonly object _gate = new();
    private readonly List<ShownNotice> _shown = new();
    private readonly List<ShownNotice> _drawn = new();
    private readonly Func<double> _clock;

    private readonly Func<float> _roomLeft;

    /// <param name="clock">Real seconds now (the engine's real time).</param>
    /// <param name="roomLeft">Where on the canvas the notices' room begins: right of a banner that
    /// stands at the bottom left, else 0.</param>
    public NoticeBoard(Func<double> clock, Func<float>? roomLeft = null)
    {
        _clock = clock;
        _roomLeft = roomLeft ?? (() => 0f);
    }

    public void Show(Notice notice)
    {
        lock (_gate)
        {
            _shown.RemoveAll(s => s.Notice.Topic == notice.Topic);
            _shown.Add(new ShownNotice(notice, _clock()));
            if (_shown.Count > MostShown)
            {
                _shown.RemoveAt(0);
            }
        }
    }

    /// <summary>The notices on screen at <paramref name="now"/>, oldest first.</summary>
    public IReadOnlyList<Notice> Showing(double now)
    {
        lock (_gate)
        {
            Expire(now);
            return _shown.Select(s => s.Notice).ToArray();
        }
    }

    /// <summary>The notices on screen now.</summary>
    public IReadOnlyList<Notice> Showing() => Showing(_clock());

    public void Draw(IPainter painter, double realNow)
    {
        lock (_gate)
        {
            Expire(realNow);
            if (_shown.Count == 0)
            {
                return;
            }
            _drawn.AddRange(_shown);
        }
        // Painted from a copy taken under the lock, so a thread raising a notice never waits on the painting.
        var roomLeft = _roomLeft();
        for (var i = 0; i < _drawn.Count; i++)
        {
            var s = _drawn[i];
            var age = realNow - s.From;
            NoticeView.Draw(painter, s, roomLeft, _drawn.Count - 1 - i, (float)Math.Clamp(age / InSeconds, 0, 1), (float)Math.Clamp((ShownSeconds - age) / OutSeconds, 0, 1));
        }
        _drawn.Clear();
    }

    // A plain loop: called every frame, it must not allocate.
    private void Expire(double now)
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            if (now - _shown[i].From >= ShownSeconds)
            {
                _shown.RemoveAt(i);
            }
        }
    }
}
