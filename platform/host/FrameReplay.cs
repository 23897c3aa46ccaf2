using NarrowPath.Platform.Rendering;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>Replays a run of a recorded frame with raylib into the current target, with the blending
/// the canvas needs: colours blend as usual, but the target's own alpha only ever grows. With plain
/// alpha blending every translucent shape would lower the window's alpha, and the picture would come
/// out darker where it is shown over the black window (and see-through in screenshots); into a
/// cleared layer texture the same blending leaves colours multiplied by their coverage, which is what
/// showing the layer with premultiplied blending expects.</summary>
internal static class FrameReplay
{
    // OpenGL blend factors and equation (the values of the GL headers).
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>Draws commands <paramref name="start"/> to <paramref name="end"/> (exclusive) of
    /// <paramref name="frame"/>, only those <paramref name="only"/> lets through (by default all).</summary>
    public static void Run(RecordingPainter frame, RaylibPainter painter, int start, int end, in ReplayFilter only = default)
    {
        if (start >= end)
        {
            return;
        }
        if (frame.CoversCanvasAt(start))
        {
            // The backdrop covers the canvas opaquely: drawn without blending, the renderer need not
            // read back the pixels under it.
            BeginUnblended();
            frame.Replay(painter, start, 1);
            EndUnblended();
            start++;
        }
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        if (only.All)
        {
            frame.Replay(painter, start, end - start);
        }
        else
        {
            for (var i = start; i < end; i++)
            {
                if (only.Draws(i))
                {
                    frame.Replay(painter, i, 1);
                }
            }
        }
        Raylib.EndBlendMode();
    }

    /// <summary>Turns blending off until <see cref="EndUnblended"/>, flushing what was batched with it on.</summary>
    public static void BeginUnblended()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    public static void EndUnblended()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
