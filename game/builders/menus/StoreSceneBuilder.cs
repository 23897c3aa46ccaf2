using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Builders.Menus;

/// <summary>Builds "Store_Scene": the store page on its own, with the way back to the level.</summary>
public static class StoreSceneBuilder
{
    public static void Build()
    {
        new SceneObject("Main Camera").AddComponent<Camera>();
        MenuMusic.Build();
        var canvas = Widgets.Canvas("Store canvas");
        Pages.Backdrop(canvas);
        StorePageBuilder.Build(canvas, inScene: true);
    }
}
