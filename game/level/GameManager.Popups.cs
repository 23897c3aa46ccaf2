namespace NarrowPath.Game.Level;

// The pages that open by themselves shortly after the level opens (hint pages, how-to-play,
// popup scheduler). The level popups fill these in; until then they leave the level as it is.
public sealed partial class GameManager
{
    /// <summary>Hint page of levels 4, 7, 8 and 13 (1.75 s after the level opens).</summary>
    public void HintPage()
    {
    }

    /// <summary>How-to-play page of the very first level scene (1.75 s after the level opens).</summary>
    public void HowToPlay()
    {
    }

    /// <summary>The share settings, for the share popup.</summary>
    internal (string AppID, string Link, string Picture, string Caption, string Description) ShareSettings =>
        (AppID, Link, Picture, Caption, Description);

    /// <summary>Popup scheduler (2 s after the level opens).</summary>
    public void Pop()
    {
    }
}
