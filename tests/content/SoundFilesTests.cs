using System.Text;
using NarrowPath.Platform.Host;
using Raylib_cs;

namespace NarrowPath.Tests.Content;

/// <summary>The generated sounds are committed files the game loads by name: a failed or half-run
/// regeneration (missing file, wrong format, cut short, silent) must not slip through.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class SoundFilesTests
{
    private const int Rate = 44100;

    // Lengths leave room for the voices, whose length the speech synthesiser decides.
    public static TheoryData<string, double, double> Sounds => new()
    {
        { "fail.wav", 0.35, 0.45 },
        { "complete.wav", 0.7, 0.9 },
        { "button.wav", 0.05, 0.12 },
        { "start.wav", 0.2, 0.3 },
        { "door.wav", 1.1, 1.3 },
        { "gameplay.ogg", 16, 24 },
        { "menu-music.ogg", 16, 24 },
        { "wow.wav", 0.2, 1.5 },
        { "awesome.wav", 0.3, 1.5 },
        { "excellent.wav", 0.3, 1.5 },
        { "perfect.wav", 0.3, 1.5 },
        { "oops.wav", 0.2, 1.5 },
        { "congratulations.wav", 0.6, 2.5 },
        { "coin.wav", 0.4, 0.6 },
        { "victory.wav", 1.3, 1.7 },
        { "star.wav", 0.5, 0.7 },
        { "shield.wav", 0.6, 0.8 },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void SoundIsMono16BitAtFullRateOfTheExpectedLengthAndAudible(string file, double minSeconds, double maxSeconds)
    {
        var path = Path.Combine(ContentLocator.Find(), "sounds", file);
        Assert.True(File.Exists(path), $"missing {path}: run tools/make-sounds.sh");
        AssertHeaderMatchesExtension(path);

        var sound = Decode(path);
        Assert.Equal(Rate, sound.SampleRate);
        Assert.Equal(1, sound.Channels);
        Assert.Equal(16, sound.SampleSize);
        var seconds = (double)sound.Samples.Length / Rate;
        Assert.InRange(seconds, minSeconds, maxSeconds);

        // Effects and voices are levelled by loudness, the music by its peak (near -8 dBFS); a peak
        // far below means a silent or unlevelled file, one at full scale means clipping.
        var peak = sound.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.95f);
    }

    [Fact]
    public void EffectsAndVoicesSitWithinThreeDecibelsOfEachOther()
    {
        // Every WAV is an effect or a spoken word; the music loops are OGG.
        var files = Directory.GetFiles(Path.Combine(ContentLocator.Find(), "sounds"), "*.wav");
        Assert.True(files.Length >= 15, "the effects and voices are missing: run tools/make-sounds.sh");
        var loudness = files.ToDictionary(f => Path.GetFileName(f), f => Loudness(Decode(f).Samples));
        var spread = loudness.Values.Max() - loudness.Values.Min();
        Assert.True(spread <= 3, "loudness spreads over " + spread.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " dB: "
            + string.Join(", ", loudness.OrderBy(p => p.Value).Select(p => p.Key + " " + p.Value.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture))));
    }

    /// <summary>Loudness as the sound generator levels it: the mean power of the 50 ms blocks that
    /// lie within 20 dB of the loudest block, in dBFS.</summary>
    private static double Loudness(float[] samples)
    {
        const int block = Rate / 20;
        var powers = new List<double>();
        for (var start = 0; start < samples.Length; start += block)
        {
            var end = Math.Min(samples.Length, start + block);
            var sum = 0.0;
            for (var i = start; i < end; i++)
            {
                sum += (double)samples[i] * samples[i];
            }
            powers.Add(sum / (end - start));
        }
        var loudest = powers.Max();
        var kept = powers.Where(p => p >= loudest / 100).ToList();
        return 10 * Math.Log10(kept.Average());
    }

    [Theory]
    [InlineData("gameplay.ogg")]
    [InlineData("menu-music.ogg")]
    public void MusicLoopJoinsWithoutAClick(string file)
    {
        var samples = Decode(Path.Combine(ContentLocator.Find(), "sounds", file)).Samples;
        // Where the loop wraps, the last sample runs into the first: a jump there is a click.
        Assert.InRange(MathF.Abs(samples[^1] - samples[0]), 0f, 0.02f);
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.02f);
    }

    private static void AssertHeaderMatchesExtension(string path)
    {
        var head = new byte[40];
        using (var stream = File.OpenRead(path))
        {
            stream.ReadExactly(head);
        }
        var text = Encoding.ASCII.GetString(head);
        if (path.EndsWith(".wav", StringComparison.Ordinal))
        {
            Assert.Equal("RIFF", text[..4]);
            Assert.Equal("WAVEfmt ", text[8..16]);
            Assert.Equal(1, BitConverter.ToInt16(head, 20)); // integer PCM, not float
        }
        else
        {
            Assert.Equal("OggS", text[..4]);
            Assert.Equal("\u0001vorbis", text[28..35]);
        }
    }

    private sealed record Decoded(int SampleRate, int Channels, int SampleSize, float[] Samples);

    // Decoded with the same loader the game uses, so a file it cannot read fails here.
    private static unsafe Decoded Decode(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var wave = Raylib.LoadWave(path);
        try
        {
            Assert.True(wave.SampleCount > 0, $"{path} does not decode");
            var data = Raylib.LoadWaveSamples(wave);
            try
            {
                var samples = new float[wave.SampleCount * wave.Channels];
                new ReadOnlySpan<float>(data, samples.Length).CopyTo(samples);
                return new Decoded((int)wave.SampleRate, (int)wave.Channels, (int)wave.SampleSize, samples);
            }
            finally
            {
                Raylib.UnloadWaveSamples(data);
            }
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
