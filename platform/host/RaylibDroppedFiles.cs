using System.Runtime.InteropServices;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>Reads the files dropped onto the window since the last frame, once each.</summary>
internal static class RaylibDroppedFiles
{
    /// <summary>The dropped files' paths (none most frames); raylib's own list is freed here.</summary>
    public static unsafe IReadOnlyList<string> Take()
    {
        if (!Raylib.IsFileDropped())
        {
            return [];
        }
        var list = Raylib.LoadDroppedFiles();
        try
        {
            var paths = new List<string>((int)list.Count);
            for (var i = 0; i < list.Count; i++)
            {
                if (Marshal.PtrToStringUTF8((IntPtr)list.Paths[i]) is { Length: > 0 } path)
                {
                    paths.Add(path);
                }
            }
            return paths;
        }
        finally
        {
            Raylib.UnloadDroppedFiles(list);
        }
    }
}
