using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>A texture a cached layer is drawn into: colour only, no depth buffer (the painter draws
/// flat shapes in order and never tests depth, and a depth buffer would double the memory).</summary>
internal sealed class LayerTexture : IDisposable
{
    private bool _disposed;

    private LayerTexture(RenderTexture2D target)
    {
        Target = target;
        HostTextures.RenderMade();
    }

    public RenderTexture2D Target { get; }

    public int Width => Target.Texture.Width;

    public int Height => Target.Texture.Height;

    /// <summary>A texture of at least the given size; null when the GL could not make one.</summary>
    public static unsafe LayerTexture? Create(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return null;
        }
        Rlgl.EnableFramebuffer(framebuffer);
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = texture != 0 && Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        var layer = new LayerTexture(target);
        if (!complete)
        {
            layer.Dispose();
            return null;
        }
        return layer;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Rlgl.UnloadTexture(Target.Texture.Id);
        Rlgl.UnloadFramebuffer(Target.Id);
        HostTextures.RenderReleased();
    }
}
