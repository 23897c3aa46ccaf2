/*
 * Lays out the loading screen and hands its moving elements to a LoadingPage component. The
 * visible content hangs under a loader object that starts inactive, while LoadingPage sits on the
 * canvas above it and so stays active to switch it on through LoaderUI.
 */
using System.Numerics;
using NarrowPath.Game.Menus;
using NarrowPath.Game.UI;
using NarrowPath.Platform;

namespace NarrowPath.Game;

/// <summary>Builds "Loading": the progress bar with its percentage, and the character rolling along it.</summary>
public static class LoadingSceneBuilder
{
    /// <summary>
    /// Shared by the fill and the roller, so both cover the same stretch. The track adds 20 to each
    /// dimension, giving 1120 by 76 and a rim of 10 units around the fill.
    /// </summary>
    public static readonly Vector2 BarSize = new(1100, 56);

    public static void Build()
    {
        new SceneObject("Main Camera").AddComponent<Camera>();
        var canvas = MenuWidgets.Canvas("Loading canvas");
        Pages.Backdrop(canvas);
        var page = canvas.AddComponent<LoadingPage>();
        var loader = MenuWidgets.Element(canvas, "Loader", Vector2.Zero, new Vector2(View.CanvasWidth, View.CanvasHeight));
        loader.SetActive(false);
        MenuWidgets.Text(loader, "Title", "NARROW PATH", new Vector2(0, 260), new Vector2(1200, 140), 110);
        MenuWidgets.Text(loader, "Loading", "Loading...", new Vector2(0, 90), new Vector2(800, 70), 52, MenuLook.SoftText);
        var track = MenuWidgets.Panel(loader, "Bar", new Vector2(-40, -40), BarSize + new Vector2(20, 20), Palette.Ink.WithAlpha(0.6f), 38).Object;
        var fill = MenuWidgets.Image(track, "Fill", Vector2.Zero, BarSize, Palette.Finish, ImageShape.Rounded, 28);
        fill.Fill = FillMethod.Horizontal;
        var percent = MenuWidgets.Element(loader, "Percent", new Vector2(620, -40), new Vector2(180, 80));
        // Number and sign are separate texts so that only the digits need rewriting. The number is
        // right-aligned and the sign left-aligned where their boxes meet, so the sign stays put as
        // "0" grows to "100".
        var number = MenuWidgets.Text(percent, "Number", "0", new Vector2(-18, 0), new Vector2(130, 80), 56, null, TextAlign.Right);
        MenuWidgets.Text(percent, "Sign", "%", new Vector2(70, 0), new Vector2(50, 80), 56, null, TextAlign.Left);
        // The roller shares the fill's parent, centre and size, and holds a reference to the fill
        // as its Bar, so positions along the fill carry over to it directly.
        var roller = MenuWidgets.Element(track, "Roller", Vector2.Zero, BarSize).AddComponent<LoadingRoller>();
        roller.Bar = fill;
        MenuWidgets.Text(loader, "Tip", "Tip: touch the blue start marker, then drag to the green finish.", new Vector2(0, -240),
            new Vector2(1500, 60), 36, MenuLook.SoftText);
        page.LoaderUI = loader;
        page.progressSlider = fill;
        page.ProgressTxt = number;
    }
}
