/*
 * Tells two screen orientations apart; a default, unassigned value equals Portrait (0).
 */
namespace NarrowPath.Platform.Ads;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
