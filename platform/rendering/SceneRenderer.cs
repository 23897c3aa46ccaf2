namespace NarrowPath.Platform;

/// <summary>Draws one frame of the engine's objects: the world through the main camera, then the
/// screen canvases in tree order, then the overlays (test ads, consent form). (Placeholder.)</summary>
public static class SceneRenderer
{
    public static void Draw(Engine engine, IPainter painter) { }
}
