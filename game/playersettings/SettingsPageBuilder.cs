using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.PlayerSettings;

/// <summary>Builds the settings page: a popup with one row per setting, its name at the left and its
/// control at the right, closed by its cross or by DONE. The menu and the level's pause page each
/// have one.</summary>
public static class SettingsPageBuilder
{
    public const string Title = "SETTINGS";

    private static readonly Vector2 PanelSize = new(1240, 1000);
    /// <summary>The top edge of the first row; the rows follow each other a finger's width apart.</summary>
    private const float RowsTop = 342f;
    private const float RowGap = 16f;
    private const float NameWidth = 460f;
    private const float SliderX = 110f;
    private const float SliderWidth = 480f;
    private const float ValueX = 470f;
    private const float RowWidth = 1120f;
    private const float RowFont = 44f;

    /// <summary>The page on <paramref name="canvas"/>, closed. <paramref name="returnTo"/> is hidden
    /// while it is open and shown again when it closes; <paramref name="popIn"/> lets the panel pop in
    /// each time it opens; without it the page belongs to a paused level, where no tween moves, and
    /// closes by itself when play goes on.</summary>
    public static SettingsPage Build(SceneObject canvas, SceneObject? returnTo = null, bool popIn = true)
    {
        var popup = Pages.Popup(canvas, "Settings page", PanelSize, Palette.Panel, 44, panelName: "Settings panel");
        var panel = popup.Panel;
        var page = popup.Page.AddComponent<SettingsPage>();
        page.ReturnTo = returnTo;
        page.ClosesWhenPlayGoesOn = !popIn;
        page.PopIn = popIn ? panel : null;
        Pages.Heading(panel, Title, new Vector2(0, 420));

        var rows = Line.Column(new Vector2(0, RowsTop), RowGap, LineFrom.Start);
        page.Music = SliderRow(rows, panel, "MUSIC", "Music", Palette.Finish, out page.MusicValue);
        page.Effects = SliderRow(rows, panel, "EFFECTS", "Effects", Palette.Start, out page.EffectsValue);
        // Keys and the gamepad open the page on its first setting, whatever the pop-in is doing.
        Focus.MarkMain(page.Music.GetComponent<Button>()!);
        page.Mute = rows.Add(SwitchRow(panel, "MUTE ALL SOUND", "Mute", Palette.Obstacle));
        page.FullScreen = rows.Add(SwitchRow(panel, "FULL SCREEN", "Full screen", Palette.Finish));
        page.ScreenShake = rows.Add(SwitchRow(panel, "SCREEN SHAKE", "Screen shake", Palette.Finish));
        page.ReducedMotion = rows.Add(SwitchRow(panel, "REDUCED MOTION", "Reduced motion", Palette.Finish));
        page.Ghost = rows.Add(SwitchRow(panel, "GHOST OF BEST RUN", "Ghost", Palette.Finish));

        Widgets.Button(panel, "Settings done button", new Vector2(0, -412), new Vector2(320, 100), Palette.ButtonGreen, "DONE", page.Close, IconKind.Check);
        popup.Close(page.Close, new Vector2(70, 70), "Settings close button");
        return page;
    }

    /// <summary>A slider row: its name at the left, the slider, and its value at the right end, on a
    /// row as wide as a switch row, added to <paramref name="rows"/>.</summary>
    private static Slider SliderRow(Line rows, SceneObject panel, string text, string name, Color colour, out Label value)
    {
        var row = rows.Add(Widgets.Element(panel, name + " row", Vector2.Zero, new Vector2(RowWidth, Widgets.ControlHeight)));
        Widgets.Text(row, name + " name", text, new Vector2(-RowWidth / 2 + NameWidth / 2, 0), RowFont, TextAlign.Left, new Vector2(NameWidth, 70));
        var slider = Widgets.Slider(row, name + " slider", new Vector2(SliderX, 0), SliderWidth, colour);
        value = Widgets.Text(row, name + " value", "100 %", new Vector2(ValueX, 0), RowFont, TextAlign.Right, new Vector2(180, 70));
        return slider;
    }

    /// <summary>A switch row: the name and the switch are one control, pressed anywhere along it.</summary>
    private static Toggle SwitchRow(SceneObject panel, string text, string name, Color onColour) =>
        Widgets.SwitchRow(panel, name + " switch", text, Vector2.Zero, RowWidth, RowFont, onColour);
}
