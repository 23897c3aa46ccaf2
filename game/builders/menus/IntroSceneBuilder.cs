/*
 * Assembles the intro scene from a camera, the menu music and a canvas-sized element that plays
 * IntroClip.
 */
using System.Numerics;
using NarrowPath.Game.Menus;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.Video;

namespace NarrowPath.Game.Builders.Menus;

/// <summary>Builds the intro: the full-screen title sequence, then the menu.</summary>
public static class IntroSceneBuilder
{
    public static void Build()
    {
        new SceneObject("Main Camera").AddComponent<Camera>();
        MenuMusic.Build();
        var canvas = Widgets.Canvas("Intro canvas");
        var screen = Widgets.Element(canvas, "Intro video", Vector2.Zero, new Vector2(View.CanvasWidth, View.CanvasHeight));
        var player = screen.AddComponent<VideoPlayer>();
        player.Clip = new IntroClip();
        // The controller sits on the canvas and the player on a child element, so the controller
        // is handed its player through this field.
        canvas.AddComponent<VideoController>().videoplayer = player;
    }
}
