namespace NarrowPath.Game.Notices;

/// <summary>A notice on the board since <see cref="From"/> (real seconds), with its laid-out lines.</summary>
internal sealed class ShownNotice(Notice notice, double from)
{
    public Notice Notice { get; } = notice;

    public double From { get; } = from;

    /// <summary>The body cut to the panel, and the panel's width; laid out at the first draw.</summary>
    public string? Body { get; set; }

    public float Width { get; set; }

    /// <summary>The widest the panel could be when it was laid out (the room beside a banner is narrower).</summary>
    public float LaidOutFor { get; set; }
}
