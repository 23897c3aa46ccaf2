namespace NarrowPath.Platform.Phone;

/// <summary>Files dropped onto the window. The host hands over each frame's drops before the frame
/// runs (an empty list when there were none), so a drop is there for that one frame and never
/// waits for a screen that opens later.</summary>
public sealed class FileDrops
{
    private IReadOnlyList<string> _paths = [];

    /// <summary>This frame's dropped files, full paths, in the order the desktop gave them.</summary>
    public IReadOnlyList<string> Paths => _paths;

    /// <summary>Replaces the drops with this frame's (the host, or a test).</summary>
    public void Feed(IReadOnlyList<string> paths) => _paths = paths;

    /// <summary>This frame's drops, taken: a second reader in the same frame gets none, so one file is opened once.</summary>
    public IReadOnlyList<string> Take()
    {
        var taken = _paths;
        _paths = [];
        return taken;
    }
}
