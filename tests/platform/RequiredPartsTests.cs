using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Tests.Platform;

/// <summary>A scene whose builder forgot to hand a component one of its parts stops as the scene
/// starts, naming the field; parts a component finds for itself, or may go without, are not asked for.</summary>
public sealed class RequiredPartsTests
{
    private sealed class Door : Component
    {
        public SceneObject Hinge = null!;

        [FoundByItself]
        public SceneObject Frame = null!;

        public SceneObject? Knocker = null;

        protected internal override void OnCreate() => Frame = Object;
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "Door.Hinge was not given when the scene was built")]
    public void AForgottenPartIsNamedWhenTheSceneStarts(bool giveHinge, string? error)
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Hall", 0, () =>
        {
            var door = new SceneObject("Door").AddComponent<Door>();
            if (giveHinge)
            {
                door.Hinge = new SceneObject("Hinge");
            }
        });
        host.Engine.Scenes.LoadNow("Hall");
        var thrown = Record.Exception(() => host.Step());
        Assert.Equal(error, thrown?.Message);
    }
}
