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
    private const float FirstRowY = 300f;
    private const float RowGap = 100f;
    private const float NameWidth = 460f;
    private const float SliderX = 110f;
    private const float SliderWidth = 480f;
    private const float ValueX = 470f;
    private const float RowLeft = -560f;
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

        page.Music = SliderRow(panel, 0, "MUSIC", "Music", Palette.Finish, out page.MusicValue);
        page.Effects = SliderRow(panel, 1, "EFFECTS", "Effects", Palette.Start, out page.EffectsValue);
        // Keys and the gamepad open the page on its first setting, whatever the pop-in is doing.
        Focus.MarkMain(page.Music.GetComponent<Button>()!);
        page.Mute = SwitchRow(panel, 2, "MUTE ALL SOUND", "Mute", Palette.Obstacle);
        page.FullScreen = SwitchRow(panel, 3, "FULL SCREEN", "Full screen", Palette.Finish);
        page.ScreenShake = SwitchRow(panel, 4, "SCREEN SHAKE", "Screen shake", Palette.Finish);
        page.ReducedMotion = SwitchRow(panel, 5, "REDUCED MOTION", "Reduced motion", Palette.Finish);
        page.Ghost = SwitchRow(panel, 6, "GHOST OF BEST RUN", "Ghost", Palette.Finish);

        Widgets.Button(panel, "Settings done button", new Vector2(0, -412), new Vector2(320, 100), Palette.ButtonGreen, "DONE", page.Close, IconKind.Check);
        popup.Close(page.Close, new Vector2(70, 70), "Settings close button");
        return page;
    }

    private static float RowY(int row) => FirstRowY - row * RowGap;

    private static void RowName(SceneObject panel, int row, string text, string name) =>
        Widgets.Text(panel, name + " name", text, new Vector2(RowLeft + NameWidth / 2, RowY(row)), RowFont, TextAlign.Left, new Vector2(NameWidth, 70));

    private static Slider SliderRow(SceneObject panel, int row, string text, string name, Color colour, out Label value)
    {
        RowName(panel, row, text, name);
        var slider = Widgets.Slider(panel, name + " slider", new Vector2(SliderX, RowY(row)), SliderWidth, colour);
        value = Widgets.Text(panel, name + " value", "100 %", new Vector2(ValueX, RowY(row)), RowFont, TextAlign.Right, new Vector2(180, 70));
        return slider;
    }

    /// <summary>A switch row: the name and the switch are one control, pressed anywhere along it.</summary>
    private static Toggle SwitchRow(SceneObject panel, int row, string text, string name, Color onColour) =>
        Widgets.SwitchRow(panel, name + " switch", text, new Vector2(RowLeft + RowWidth / 2, RowY(row)), RowWidth, RowFont, onColour);
}
