using System.Numerics;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>Where the editor's parts stand on the 1920 x 1080 canvas (x right, y down from the top
/// left): the tool bar's two rows on top, the fields panel on the right, the status line at the
/// bottom, and the level in the rest.</summary>
public static class EditorLayout
{
    public const float ToolbarHeight = 172f;
    public const float PanelWidth = 470f;
    public const float StatusHeight = 92f;

    /// <summary>The smallest letters the editor uses: the menus' small text, legible from the sofa.</summary>
    public const float SmallFont = Menus.MenuLook.SmallTextSize;

    /// <summary>Zoom limits: the camera's half-height in world units (5 is the game's own).</summary>
    public const float MinHalfHeight = 2f;
    public const float MaxHalfHeight = 40f;

    /// <summary>The part of the canvas the level is edited in.</summary>
    public static (Vector2 Centre, Vector2 Size) EditingArea
    {
        get
        {
            var size = new Vector2(1920f - PanelWidth - 24f, 1080f - ToolbarHeight - StatusHeight - 24f);
            var topLeft = new Vector2(12f, ToolbarHeight + 12f);
            return (topLeft + size / 2, size);
        }
    }
}
