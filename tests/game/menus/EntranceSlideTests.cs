using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game.Menus;

/// <summary>The menu pages' entrance slides travel across the screen over their whole time, in
/// canvas units, rather than waiting far off the screen and snapping in at the end.</summary>
public sealed class EntranceSlideTests
{
    public static TheoryData<string, string, float, float, float> Slides => new()
    {
        // scene, element, canvas x it starts from, time, delay
        { SceneNames.Menu, nameof(Menu.StoreBtn), 300f, 1.8f, 0.1f },
        { SceneNames.Menu, nameof(Menu.RateUsBtn), -300f, 0.5f, 0.1f },
        { SceneNames.Store, nameof(Store.Backbtn), -300f, 1.25f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void AButtonIsHalfwayAcrossAtItsSlidesMiddle(string scene, string field, float fromX, float time, float delay)
    {
        using var game = new MenuHost();
        game.Open(scene);
        // The page starts its slides in the frame that opened it, on that frame's clock.
        var opened = game.Engine.Time.Now;
        var element = ScreenElement.Of(Element(game, scene, field));
        var center = 960f;

        game.Host.Step((float)(opened + delay + time / 2 - game.Engine.Time.Now));
        var middle = element.CanvasCenter.X - center;
        game.Host.Advance(time);
        var end = element.CanvasCenter.X - center;

        Assert.NotEqual(fromX, end, 1f);
        Assert.Equal((fromX + end) / 2, middle, 5f);
    }

    private static SceneObject Element(MenuHost game, string scene, string field)
    {
        object owner = scene == SceneNames.Menu ? game.Find<Menu>() : game.Find<Store>();
        return (SceneObject)owner.GetType().GetField(field)!.GetValue(owner)!;
    }
}
