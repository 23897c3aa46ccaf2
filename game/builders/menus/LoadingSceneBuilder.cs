/*
 * Assembles the loading scene in one pass: camera, canvas and backdrop, then a full-canvas loader
 * object that holds the title, bar, percentage and tip. The loader starts inactive, while the
 * LoadingPage component that controls it sits on the canvas, outside the part that is switched
 * off. Build hands the loader, the fill image and the number label to that page at the end, once
 * they exist.
 */
using System.Numerics;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Builders.Menus;

/// <summary>Builds "Loading": the progress bar with its percentage, and the character rolling along it.</summary>
public static class LoadingSceneBuilder
{
    public static readonly Vector2 BarSize = new(1100, 56);

    public static void Build()
    {
        new SceneObject("Main Camera").AddComponent<Camera>();
        var canvas = Widgets.Canvas("Loading canvas");
        Pages.Backdrop(canvas);
        var page = canvas.AddComponent<LoadingPage>();
        var loader = Widgets.Element(canvas, "Loader", Vector2.Zero, new Vector2(View.CanvasWidth, View.CanvasHeight));
        loader.SetActive(false);
        Widgets.Text(loader, "Title", "NARROW PATH", new Vector2(0, 260), 110, TextAlign.Center, new Vector2(1200, 140));
        Widgets.Text(loader, "Loading", "Loading...", new Vector2(0, 90), 52, TextAlign.Center, new Vector2(800, 70), MenuLook.SoftText);
        // The track leaves a ten-unit rim around the fill: 1100 by 56 becomes 1120 by 76.
        var track = Widgets.Panel(loader, "Bar", new Vector2(-40, -40), BarSize + new Vector2(20, 20), Palette.Ink.WithAlpha(0.6f), 38).Object;
        var fill = Widgets.Image(track, "Fill", Vector2.Zero, BarSize, Palette.Finish, ImageShape.Rounded, 28);
        fill.Fill = FillMethod.Horizontal;
        // The track is centred at -40, so its right edge is at -40 + 560 = 520, and this box
        // begins at 620 - 90 = 530. A wider BarSize means moving this box too.
        var percent = Widgets.Element(loader, "Percent", new Vector2(620, -40), new Vector2(180, 80));
        var number = Widgets.Text(percent, "Number", "0", new Vector2(-18, 0), 56, TextAlign.Right, new Vector2(130, 80));
        Widgets.Text(percent, "Sign", "%", new Vector2(70, 0), 56, TextAlign.Left, new Vector2(50, 80));
        // The roller's element has the fill's size and centre, so both measure along the same
        // span.
        var roller = Widgets.Element(track, "Roller", Vector2.Zero, BarSize).AddComponent<LoadingRoller>();
        roller.Bar = fill;
        DeviceWords.On(Widgets.Text(loader, "Tip", "Tip: click the blue start marker, then drag to the green finish.", new Vector2(0, -240), 36, TextAlign.Center,
            new Vector2(1500, 60), MenuLook.SoftText),
            "Tip: press Enter to start, then steer to the green finish with the arrows.",
            "Tip: press the bottom button to start, then steer to the green finish.");
        page.LoaderUI = loader;
        // Despite its name, this field takes the fill image, not a slider.
        page.progressSlider = fill;
        page.ProgressTxt = number;
    }
}
