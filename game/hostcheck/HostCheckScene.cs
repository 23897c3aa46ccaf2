using System.Numerics;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.Scenes;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.HostCheck;

/// <summary>A small scene that exercises the window host: the camera, every kind of shape, text,
/// a ball to drag with the mouse, an fps and pointer read-out and a pulsing button.</summary>
public static class HostCheckScene
{
    /// <summary>Build index, well clear of the game's own screens.</summary>
    public const int BuildIndex = 90;

    public static void Register(SceneManager scenes)
    {
        if (!scenes.Exists(SceneNames.HostCheck))
        {
            scenes.Register(SceneNames.HostCheck, BuildIndex, Build);
        }
    }

    public static void Build()
    {
        new SceneObject("Main Camera").AddComponent<Camera>().Background = Palette.BackgroundTop;
        new SceneObject("Backdrop").AddComponent<HostCheckBackdrop>().SortOrder = -100;
        new SceneObject("Shapes").AddComponent<HostCheckShapes>();

        var ball = new SceneObject("Ball");
        ball.Transform.Position = HostCheckLook.BallStart;
        ball.AddComponent<HostCheckBall>().SortOrder = 10;

        new SceneObject("Info").AddComponent<HostCheckInfo>().SortOrder = 20;

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = new SceneObject("PulseButton", canvas);
        var element = button.AddComponent<ScreenElement>();
        element.Size = new Vector2(360, 120);
        element.AnchoredPosition = new Vector2(640, -450);
        var image = button.AddComponent<Image>();
        image.Color = Palette.Finish;
        image.Panel = true;
        var pulse = button.AddComponent<Button>();
        pulse.Pulse = true;
        pulse.Clicked += () => Log.Write("hostcheck: button clicked");
        var label = new SceneObject("Label", button);
        label.AddComponent<ScreenElement>().Size = element.Size;
        var text = label.AddComponent<Label>();
        text.Text = "PULSE";
        text.FontSize = 52;
    }
}
