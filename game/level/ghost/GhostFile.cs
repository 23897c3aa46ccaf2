using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Store;

namespace NarrowPath.Game.Level.Ghost;

/// <summary>A ghost run on disk: "NPG1", the level number, the layout's fingerprint, the clock and
/// the count of points (little-endian), then each point as two 16-bit hundredths of a world unit,
/// so ten seconds of play take 2 KB. Written atomically; read only from a regular file no larger
/// than a minute's run (the store's bounded read), every field checked, so a damaged or hostile
/// file is no ghost and never an exception.</summary>
public static class GhostFile
{
    private static ReadOnlySpan<byte> Magic => "NPG1"u8;

    private const int HeaderBytes = 24;
    private const int PointBytes = 4;
    private const float Unit = 100f;

    /// <summary>The largest file a ghost can be.</summary>
    public const int MostBytes = HeaderBytes + GhostRun.MostPoints * PointBytes;

    /// <summary>Eight bytes of the hash of the level's layout: a ghost of an older layout is not replayed.</summary>
    public static long FingerprintOf(LevelData level) =>
        BinaryPrimitives.ReadInt64LittleEndian(SHA256.HashData(Encoding.UTF8.GetBytes(LevelWriter.ToJson(level with { Number = 0 }))));

    /// <summary>The file's bytes; null when the run cannot be kept (too long, a point beyond what 16 bits hold).</summary>
    public static byte[]? ToBytes(GhostRun run)
    {
        if (run.Points.Count < 2 || run.Points.Count > GhostRun.MostPoints || !float.IsFinite(run.Clock))
        {
            return null;
        }
        var bytes = new byte[HeaderBytes + run.Points.Count * PointBytes];
        Magic.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), run.Level);
        BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(8), run.Fingerprint);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(16), run.Clock);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(20), run.Points.Count);
        for (var i = 0; i < run.Points.Count; i++)
        {
            var p = run.Points[i] * Unit;
            if (!Fits(p.X) || !Fits(p.Y))
            {
                return null;
            }
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(HeaderBytes + i * PointBytes), (short)MathF.Round(p.X));
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(HeaderBytes + i * PointBytes + 2), (short)MathF.Round(p.Y));
        }
        return bytes;
    }

    /// <summary>The run in <paramref name="bytes"/> when it is a whole, sound ghost of
    /// <paramref name="level"/> with <paramref name="fingerprint"/>; null otherwise.</summary>
    public static GhostRun? Parse(ReadOnlySpan<byte> bytes, int level, long fingerprint)
    {
        if (bytes.Length < HeaderBytes || !bytes[..4].SequenceEqual(Magic))
        {
            return null;
        }
        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes[20..]);
        var clock = BinaryPrimitives.ReadSingleLittleEndian(bytes[16..]);
        if (BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]) != level
            || BinaryPrimitives.ReadInt64LittleEndian(bytes[8..]) != fingerprint
            || count < 2 || count > GhostRun.MostPoints || bytes.Length != HeaderBytes + count * PointBytes
            || !float.IsFinite(clock) || clock < 0)
        {
            return null;
        }
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var at = bytes[(HeaderBytes + i * PointBytes)..];
            points[i] = new Vector2(BinaryPrimitives.ReadInt16LittleEndian(at), BinaryPrimitives.ReadInt16LittleEndian(at[2..])) / Unit;
        }
        return new GhostRun(level, fingerprint, clock, points);
    }

    /// <summary>Writes <paramref name="run"/> to <paramref name="path"/> atomically; false (and the
    /// old file kept) when it cannot be kept or written.</summary>
    public static bool Write(string path, GhostRun run)
    {
        if (ToBytes(run) is not { } bytes)
        {
            return false;
        }
        try
        {
            AtomicFile.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>The ghost at <paramref name="path"/>, or null when there is none or it is not sound.</summary>
    public static GhostRun? Read(string path, int level, long fingerprint)
    {
        try
        {
            // The game writes its ghosts itself (a rename, never through a link): a link in their place is no ghost.
            if (new FileInfo(path).LinkTarget != null)
            {
                return null;
            }
            return Parse(BoundedFile.Read(path, MostBytes), level, fingerprint);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Missing, refused (a folder, a pipe, a device, too large) or unreadable: no ghost.
            return null;
        }
    }

    private static bool Fits(float v) => float.IsFinite(v) && v >= short.MinValue && v <= short.MaxValue;
}
