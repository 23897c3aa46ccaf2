using System.Buffers.Binary;

namespace NarrowPath.Platform.Audio;

/// <summary>Reads a sound file's length from its headers, so a source on a machine without a sound
/// device still stops "playing" when its clip would have ended.</summary>
internal static class SoundFileLength
{
    /// <summary>Seconds; 0 when the file is not a WAV or Ogg Vorbis file this can read.</summary>
    public static float Read(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            return path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? Ogg(bytes) : Wav(bytes);
        }
        catch (IOException)
        {
            return 0f;
        }
        catch (UnauthorizedAccessException)
        {
            return 0f;
        }
    }

    internal static float Wav(ReadOnlySpan<byte> b)
    {
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return 0f;
        }
        uint byteRate = 0;
        var at = 12;
        while (at + 8 <= b.Length)
        {
            var id = b.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(at + 4, 4));
            if (id.SequenceEqual("fmt "u8) && at + 16 <= b.Length)
            {
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(at + 16, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                var available = Math.Min(size, (uint)(b.Length - at - 8));
                return byteRate == 0 ? 0f : (float)(available / (double)byteRate);
            }
            at += 8 + (int)Math.Min(size + (size & 1), int.MaxValue - at - 8);
        }
        return 0f;
    }

    internal static float Ogg(ReadOnlySpan<byte> b)
    {
        // Identification header: "OggS" page, then "\x01vorbis", version (4), channels (1), rate (4).
        var id = b.IndexOf("\u0001vorbis"u8);
        if (id < 0 || id + 16 > b.Length)
        {
            return 0f;
        }
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(id + 12, 4));
        var last = b.LastIndexOf("OggS"u8);
        if (rate == 0 || last < 0 || last + 14 > b.Length)
        {
            return 0f;
        }
        var samples = BinaryPrimitives.ReadInt64LittleEndian(b.Slice(last + 6, 8));
        return samples <= 0 ? 0f : (float)(samples / (double)rate);
    }
}
