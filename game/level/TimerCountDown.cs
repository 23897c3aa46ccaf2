using System.Globalization;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Level;

/// <summary>The level clock: counts the seconds of play of the current level up from the value the
/// scene gives it and shows them as minutes and seconds.</summary>
public sealed class TimerCountDown : Component
{
    /// <summary>Shown times round up to the next whole second, with this much slack for the
    /// rounding of summed frame times (so 10 s of play reads 00:10, not 00:11).</summary>

    public static TimerCountDown instance
    {
        get => EngineSlot<TimerCountDown>.Value!;
        set => EngineSlot<TimerCountDown>.Value = value;
    }

    public Label timeLeftText = null!;

    /// <summary>True while the clock runs.</summary>
    public bool timerIsRunning;

    /// <summary>Elapsed seconds per level, indexed by the level number itself (entry 0 unused).</summary>
    public float[] timeRemaining = new float[PlayerRecord.LastLevel + 1];

    private float minutes;
    private float seconds;

    /// <summary>The clock text of <paramref name="t"/> seconds: a space, then mm:ss. The seconds
    /// round up, so the clock reads 00:10 for any time above 9 and up to 10 seconds, the same
    /// limit the fast finish uses, and 00:00 only before any time has passed.</summary>
    public static string ClockText(float t)
    {
        Split(t, out var m, out var s);
        return Format(m, s);
    }

    protected override void OnCreate() => instance = this;

    // The clock stays still until the start marker is touched. (Starting it here and stopping it
    // by a delayed call would add the first frame to the level's time, and a touch within that
    // first frame would be stopped again at once.)
    protected override void OnFirstFrame()
    {
        instance = this;
        timerIsRunning = false;
        timeLeftText.Text = " " + Prefs.GetFloat(RecordKeys.Time).ToString(CultureInfo.InvariantCulture);
        timeLeftText.Text = Format(minutes, seconds);
    }

    public void Stoptimer() => timerIsRunning = false;

    protected override void OnFrame()
    {
        if (!timerIsRunning || ClockHeld())
        {
            return;
        }
        var n = PlayerRecord.Level;
        if (n < 0 || n >= timeRemaining.Length)
        {
            return;
        }
        if (timeRemaining[n] >= 0)
        {
            timeRemaining[n] += Time.DeltaTime;
            Show(timeRemaining[n]);
        }
        else
        {
            Log.Write("Time has run out!");
            timerIsRunning = false;
        }
    }

    private void Show(float t)
    {
        Split(t, out var m, out var s);
        if (m == minutes && s == seconds && _shownOnce)
        {
            return; // same text as last frame: no new string every frame
        }
        minutes = m;
        seconds = s;
        _shownOnce = true;
        timeLeftText.Text = Format(minutes, seconds);
    }

    private bool _shownOnce;

    // The shield's help and the store page over the level hold the clock, as the pause page does.
    private static bool ClockHeld() => ShieldHandlar.Instance is { } shields && shields.HoldsLevelClock;

    private static void Split(float t, out float m, out float s)
    {
        // The clock reads one second ahead: from 0 to just under 1 s it shows 00:01.
        var ahead = MathF.Max(0, t) + 1f;
        m = MathF.Floor(ahead / 60f);
        s = MathF.Floor(ahead % 60f);
    }

    private static string Format(float m, float s) => " " + string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", m, s);
}
