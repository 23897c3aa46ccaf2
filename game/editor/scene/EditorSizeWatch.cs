using System.Globalization;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>Tells the author when the level grows near or past the largest file a level can be
/// saved as, while the work can still be trimmed, rather than first at SAVE. Measured only after a
/// change, and only for a level with many items (a small one is far from the limit).</summary>
public sealed class EditorSizeWatch
{
    /// <summary>Below this many walls and obstacles a level is far below the limit whatever they hold.</summary>
    public const int ItemsWorthMeasuring = 2000;

    /// <summary>The share of the limit from which the author is warned.</summary>
    public const double WarnAt = 0.9;

    private int _measuredVersion = -1;
    private int _band;

    /// <summary>A warning when the level has just crossed into the near or the over band, else null.</summary>
    public string? Check(LevelDocument document)
    {
        if (document.Version == _measuredVersion)
        {
            return null;
        }
        _measuredVersion = document.Version;
        var level = document.Level;
        var size = level.Walls.Count + level.Obstacles.Count < ItemsWorthMeasuring ? 0 : LevelWriter.CompactSize(level);
        var share = (double)size / LevelText.MaxFileBytes;
        var band = share > 1 ? 2 : share >= WarnAt ? 1 : 0;
        var crossed = band > _band;
        _band = band;
        if (!crossed)
        {
            return null;
        }
        var percent = (share * 100).ToString("0", CultureInfo.InvariantCulture);
        return band == 2
            ? $"Too large to be saved ({percent}%): remove some walls or obstacles."
            : $"This level is near the largest that can be saved ({percent}%).";
    }
}
