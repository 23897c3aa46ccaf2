using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Menus;

/// <summary>Shows <see cref="Target"/> only while none of <see cref="Others"/> is shown: the "not yet"
/// note of a day tile gives way to its claim button or its claimed cover.</summary>
public sealed class ShownWhileOthersHidden : Component
{
    public SceneObject Target = null!;
    public SceneObject[] Others = Array.Empty<SceneObject>();

    protected override void OnFrame()
    {
        var anyShown = false;
        foreach (var other in Others)
        {
            anyShown |= other.ActiveSelf;
        }
        Target.SetActive(!anyShown);
    }
}
