using System.Globalization;
using NarrowPath.Game.Editor.Model;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>The words the editor shows for what it places and selects.</summary>
public static class EditorNames
{
    /// <summary>The tool bar's label of each kind to place.</summary>
    public static string Button(PlaceKind kind) => kind switch
    {
        PlaceKind.PolygonWall => "SLOPE",
        _ => kind.ToString().ToUpperInvariant(),
    };

    /// <summary>"a wall", "a turning bar", ... for the status line.</summary>
    public static string Of(PlaceKind kind) => kind switch
    {
        PlaceKind.Wall => "a wall",
        PlaceKind.PolygonWall => "a sloped wall",
        PlaceKind.Block => "a standing block",
        PlaceKind.Spike => "a spike ball",
        PlaceKind.Bar => "a turning bar",
        PlaceKind.Cross => "a turning cross",
        PlaceKind.Arm => "a sweeping arm",
        PlaceKind.Ring => "a saw ring",
        PlaceKind.Gate => "a gate",
        _ => "a sign",
    };

    /// <summary>A choice as the panel shows it: the ways to steer in the player's words.</summary>
    public static string Choice(string chosen) => chosen switch
    {
        "playerMove" => "drag",
        "PlayerController" => "joystick",
        "Movement" => "buttons",
        _ => chosen,
    };

    /// <summary><paramref name="text"/>, cut to <paramref name="room"/> characters with "..." when longer.</summary>
    public static string Shortened(string text, int room) => text.Length <= room ? text : text[..(room - 3)] + "...";

    public static string Count(int items) => items == 1 ? "1 item" : items.ToString(CultureInfo.InvariantCulture) + " items";

    /// <summary>The side panel's heading for an item.</summary>
    public static string Heading(ItemRef item) => item.Kind switch
    {
        ItemKind.Level => "LEVEL",
        ItemKind.Start => "START MARKER",
        ItemKind.Player => "CHARACTER",
        ItemKind.Finish => "FINISH",
        ItemKind.Sign => "SIGN",
        ItemKind.Wall => "WALL " + (item.Index + 1).ToString(CultureInfo.InvariantCulture),
        _ => "OBSTACLE " + (item.Index + 1).ToString(CultureInfo.InvariantCulture),
    };
}
