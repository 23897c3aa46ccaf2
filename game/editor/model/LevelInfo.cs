using System.Globalization;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Model;

/// <summary>A proof as kept beside its level: its result and a fingerprint of the level it was
/// made for, so a level changed since no longer counts as proven.</summary>
public sealed record ProofRecord(bool Finishable, PlanEnd End, float? Clock, float Reached, string LevelHash)
{
    public string Message => ProofResult.Describe(Finishable, End, Clock, Reached);
}

/// <summary>What the game keeps about a player's level beside its file (NAME.info.json): the name
/// as the player wrote it, the best time of the play-tests, and the last proof. The level file
/// itself stays of exactly the campaign's format.</summary>
public sealed record LevelInfo(string? Name, float? BestTime, ProofRecord? Proof)
{
    public static readonly LevelInfo None = new(null, null, null);

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // Worked out once per level record (they never change): a list asks every frame.
    private static readonly ConditionalWeakTable<LevelData, string> Hashes = new();

    /// <summary>The fingerprint of a level: a hash of its file text as the writer makes it, so
    /// the same level hashes the same however its file was laid out.</summary>
    public static string HashOf(LevelData level) =>
        Hashes.GetValue(level, l => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(LevelWriter.ToJson(l)))).ToLowerInvariant());

    public byte[] ToBytes()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            if (Name != null)
            {
                json.WriteString("name", Name);
            }
            if (BestTime is { } best)
            {
                json.WriteNumber("bestTime", best);
            }
            if (Proof is { } proof)
            {
                json.WriteStartObject("proof");
                json.WriteBoolean("finishable", proof.Finishable);
                json.WriteString("end", proof.End.ToString());
                if (proof.Clock is { } clock)
                {
                    json.WriteNumber("clock", clock);
                }
                json.WriteNumber("reached", proof.Reached);
                json.WriteString("level", proof.LevelHash);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a side file leniently: whatever part is missing or damaged is simply not
    /// known (a level is never lost over its side file).</summary>
    public static LevelInfo Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return None;
            }
            var name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
            var best = Number(root, "bestTime") is { } b && b >= 0 ? b : (float?)null;
            return new LevelInfo(name, best, ReadProof(root));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // Text that is not valid (half of a character pair, bytes that are no UTF-8) is not known either.
            return None;
        }
    }

    private static ProofRecord? ReadProof(JsonElement root)
    {
        if (!root.TryGetProperty("proof", out var p) || p.ValueKind != JsonValueKind.Object
            || !p.TryGetProperty("finishable", out var f) || f.ValueKind is not (JsonValueKind.True or JsonValueKind.False)
            || !p.TryGetProperty("level", out var hash) || hash.ValueKind != JsonValueKind.String
            || !p.TryGetProperty("end", out var e) || e.ValueKind != JsonValueKind.String || !Enum.TryParse<PlanEnd>(e.GetString(), out var end) || !Enum.IsDefined(end))
        {
            return null;
        }
        return new ProofRecord(f.GetBoolean(), end, Number(p, "clock"), Math.Clamp(Number(p, "reached") ?? 0f, 0f, 1f), hash.GetString()!);
    }

    private static float? Number(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && double.IsFinite(d)
            ? (float)d
            : null;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Name ?? "(no name)"}, best {BestTime?.ToString("0.00", CultureInfo.InvariantCulture) ?? "-"}, {Proof?.Message ?? "unproven"}");
}
