using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Notices;

/// <summary>What a notice's round badge shows.</summary>
public enum NoticeIcon
{
    Warning,
    Done,
}

/// <summary>One short notice to the player: a title, a line beneath it, and its colour.</summary>
/// <param name="Topic">Notices of one topic replace each other (saving failed, then saving works again).</param>
public sealed record Notice(string Topic, string Title, string Body, Color Accent, NoticeIcon Icon);
