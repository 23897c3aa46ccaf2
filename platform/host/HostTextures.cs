using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>Every texture and render texture the window host makes goes through here and is counted
/// until it is let go, so a long run's log shows one that is made again and again and never unloaded.
/// raylib's own (its default font and white texture) are not counted.</summary>
public static class HostTextures
{
    private static int _textures;
    private static int _renderTextures;

    /// <summary>Plain textures held now (the font's atlas among them).</summary>
    public static int Textures => Volatile.Read(ref _textures);

    /// <summary>Render textures held now (a screenshot's canvas while it is taken, cached layers).</summary>
    public static int RenderTextures => Volatile.Read(ref _renderTextures);

    internal static Texture2D FromImage(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        if (Raylib.IsTextureValid(texture))
        {
            Interlocked.Increment(ref _textures);
        }
        return texture;
    }

    internal static RenderTexture2D Render(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        if (Raylib.IsRenderTextureValid(target))
        {
            Interlocked.Increment(ref _renderTextures);
        }
        return target;
    }

    /// <summary>Unloads a texture made by <see cref="FromImage"/> (or a font holding one).</summary>
    internal static void Unload(Texture2D texture)
    {
        if (Raylib.IsTextureValid(texture))
        {
            Raylib.UnloadTexture(texture);
            Interlocked.Decrement(ref _textures);
        }
    }

    /// <summary>Counts a texture let go with its owner (a font unloaded whole).</summary>
    internal static void Released() => Interlocked.Decrement(ref _textures);

    /// <summary>Counts a render texture made another way (a layer's, without a depth buffer).</summary>
    internal static void RenderMade() => Interlocked.Increment(ref _renderTextures);

    /// <summary>Counts one of those let go.</summary>
    internal static void RenderReleased() => Interlocked.Decrement(ref _renderTextures);

    internal static void Unload(RenderTexture2D target)
    {
        if (Raylib.IsRenderTextureValid(target))
        {
            Raylib.UnloadRenderTexture(target);
            Interlocked.Decrement(ref _renderTextures);
        }
    }
}
