/*
 * Exercises game sounds from clip loading to playing, volume, pausing and silence, on a headless
 * engine with no real sound hardware. The constructor writes two small generated sound files into
 * a folder unique to the test instance, Host points an engine at that folder, and Dispose deletes
 * it. Tests about timing use SilentAudioBackend, while tests about what the device is told pass a
 * FakeDevice and compare its call list, order included. Because the lists are compared whole, a
 * test clears Calls once its setup is done if the setup's own calls don't matter.
 */
using System.Text;
using NarrowPath.Platform.Audio;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Tests.Platform;

public sealed class AudioTests : IDisposable
{
    private readonly string _sounds = Path.Combine(Path.GetTempPath(), "narrow-path-sounds-" + Guid.NewGuid().ToString("N"));

    public AudioTests()
    {
        Directory.CreateDirectory(_sounds);
        // Half a second of 8 kHz mono 16-bit silence, with a LIST chunk of odd size before the data
        // (real tools write one; the reader must step over it and its pad byte).
        File.WriteAllBytes(Path.Combine(_sounds, "hit.wav"), Wav(8000, 1, 16, 0.5f, oddChunk: true));
        // 66150 samples at 22050 Hz make 3 s, the length the loading test expects for the music.
        File.WriteAllBytes(Path.Combine(_sounds, "music.ogg"), Ogg(sampleRate: 22050, samples: 22050 * 3));
    }

    public void Dispose() => Directory.Delete(_sounds, recursive: true);

    private sealed class FakeDevice : IAudioBackend
    {
        /// <summary>
        /// One list holds every kind of call, so a test can check the order between plays, volumes,
        /// pauses and stops as well as their arguments.
        /// </summary>
        public readonly List<string> Calls = new();

        public bool IsAvailable => true;

        /// <summary>
        /// The bare file name stands for the loaded clip, so recorded calls read "play hit.wav" and
        /// don't depend on the temporary folder's name.
        /// </summary>
        public object? LoadClip(string path) => Path.GetFileName(path);

        /// <summary>
        /// Zero here means the device can't supply a length. The pause test still sees the
        /// half-second clip end on time with this device, so the length must then come from the
        /// sound file itself.
        /// </summary>
        public float ClipLength(object clip) => 0f;

        public void Play(object clip, bool loop, float volume) => Calls.Add($"play {clip} loop={loop} volume={volume}");

        public void Stop(object clip) => Calls.Add($"stop {clip}");

        public void Pause(object clip) => Calls.Add($"pause {clip}");

        public void Resume(object clip) => Calls.Add($"resume {clip}");

        public void SetVolume(object clip, float volume) => Calls.Add($"volume {clip} {volume}");

        /// <summary>
        /// The device claims that nothing plays, yet the pause test expects IsPlaying to be true
        /// partway through the clip. A source's state must therefore not rest on this answer alone.
        /// </summary>
        public bool IsPlaying(object clip) => false;

        public void SetMasterVolume(float volume) => Calls.Add($"master {volume}");

        public void Update() { }
    }

    private HeadlessHost Host(IAudioBackend? device = null)
    {
        var services = HeadlessHost.DefaultServices();
        var host = new HeadlessHost(new EngineServices
        {
            Log = services.Log,
            Prefs = services.Prefs,
            Phone = services.Phone,
            AudioBackend = device ?? new SilentAudioBackend(),
            ContentRoot = services.ContentRoot,
        });
        // The folder has to be set before the first Load, since clip names are looked up in it.
        host.Engine.Audio.SoundsFolder = _sounds;
        return host;
    }

    /// <summary>The half-second one-shot and the looping music, both just started.</summary>
    private static (AudioSource Shot, AudioSource Music) PlayingShotAndMusic(HeadlessHost host)
    {
        var obj = new SceneObject("sounds");
        var shot = obj.AddComponent<AudioSource>();
        shot.Clip = host.Engine.Audio.Load("hit");
        var music = obj.AddComponent<AudioSource>();
        music.Clip = host.Engine.Audio.Load("music");
        music.Loop = true;
        host.Step();
        shot.Play();
        music.Play();
        return (shot, music);
    }

    /// <summary>
    /// What is heard is the source's own volume times its channel's: music 0.5 * 0.5 = 0.25, and
    /// the shot, left on its default channel and volume, 1 * 0.2 = 0.2. The first two changes to
    /// the music come before the list is cleared, so only the channel changes are compared.
    /// </summary>
    [Fact]
    public void EachChannelsVolumeReachesItsPlayingSourcesAtOnceAndTheNextPlays()
    {
        var device = new FakeDevice();
        var host = Host(device);
        var (shot, music) = PlayingShotAndMusic(host);
        music.Channel = AudioChannel.Music;
        music.Volume = 0.5f;
        device.Calls.Clear();

        host.Engine.Audio.MusicVolume = 0.5f;
        host.Engine.Audio.EffectsVolume = 0.2f;
        Assert.Equal(new[] { "volume music.ogg 0.25", "volume hit.wav 0.2" }, device.Calls);
        Assert.Equal((0.25f, 0.2f), (music.HeardVolume, shot.HeardVolume));

        // A source that has stopped is left alone; the next play starts at its channel's volume.
        shot.Stop();
        device.Calls.Clear();
        host.Engine.Audio.EffectsVolume = 0f;
        Assert.Empty(device.Calls);
        shot.Play();
        Assert.Equal("play hit.wav loop=False volume=0", Assert.Single(device.Calls));
        // A volume that is not a number falls back to full volume, as the master volume does.
        host.Engine.Audio.MusicVolume = float.NaN;
        Assert.Equal(1f, host.Engine.Audio.MusicVolume);
    }

    /// <summary>
    /// Load takes a name without its extension and finds either kind of file. Loading a name again
    /// must return the same object, and a failed load must name both files it looked for, so that
    /// whoever reads the error knows what to add.
    /// </summary>
    [Fact]
    public void ClipsLoadOnceWithTheirLengthAndAMissingOneNamesItsFiles()
    {
        var host = Host();
        var hit = host.Engine.Audio.Load("hit");
        Assert.Same(hit, host.Engine.Audio.Load("hit"));
        Assert.Equal(0.5f, hit.Length, 3);
        Assert.Equal(3f, host.Engine.Audio.Load("music").Length, 3);

        var missing = Assert.Throws<FileNotFoundException>(() => host.Engine.Audio.Load("nope"));
        Assert.Contains("nope.wav", missing.Message);
        Assert.Contains("nope.ogg", missing.Message);
    }

    /// <summary>
    /// Only a plain file name is accepted. "sub/hit" is refused although it would stay inside the
    /// sounds folder, and the refusal is an ArgumentException, distinct from the
    /// FileNotFoundException for a well-formed name with no file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../secret")]
    [InlineData("sub/hit")]
    public void ANameThatIsNotAFileInTheSoundsFolderIsRefused(string name)
    {
        var host = Host();
        Assert.Throws<ArgumentException>(() => host.Engine.Audio.Load(name));
    }

    [Fact]
    public void OnASilentMachineAOneShotEndsWithItsClipInRealTimeAndALoopGoesOn()
    {
        var host = Host();
        var (shot, music) = PlayingShotAndMusic(host);
        // A paused game (time scale 0) does not hold sounds.
        host.Engine.Time.Scale = 0;
        // The clip lasts 0.5 s, so it still plays after 0.3 s and has ended after 0.6 s. The 5 s
        // that follow carry the 3 s loop past its end, and its PlayCount stays 1 because going
        // round again is not a new play.
        host.Advance(0.3f);
        Assert.True(shot.IsPlaying);
        host.Advance(0.3f);
        Assert.False(shot.IsPlaying);
        host.Advance(5f);
        Assert.True(music.IsPlaying);
        Assert.Equal((1, 1), (shot.PlayCount, music.PlayCount));
    }

    [Fact]
    public void ASourceSpeaksThroughTheDeviceAndFallsSilentWithItsObject()
    {
        var device = new FakeDevice();
        var host = Host(device);
        var parent = new SceneObject("room");
        var a = new SceneObject("a", parent).AddComponent<AudioSource>();
        var b = new SceneObject("b").AddComponent<AudioSource>();
        a.Clip = host.Engine.Audio.Load("hit");
        b.Clip = host.Engine.Audio.Load("music");
        b.Loop = true;
        b.Volume = 0.5f;
        host.Step();

        a.Play();
        b.Play();
        b.Volume = 0.25f;
        // The source sits on the child, so this checks that switching off a parent silences the
        // sources below it. Destroying an object must stop its source too, and each gives exactly
        // one stop call.
        parent.SetActive(false);
        b.Object.Destroy();

        Assert.Equal(new[]
        {
            "play hit.wav loop=False volume=1", "play music.ogg loop=True volume=0.5", "volume music.ogg 0.25",
            "stop hit.wav", "stop music.ogg",
        }, device.Calls);
        Assert.False(a.IsPlaying);
        Assert.False(b.IsPlaying);
    }

    [Fact]
    public void WhileTheGameStandsStillEverySoundIsHeldAndNothingNewIsHeardUntilItGoesOn()
    {
        var device = new FakeDevice();
        var host = Host(device);
        var (shot, music) = PlayingShotAndMusic(host);
        host.Advance(0.3f);
        device.Calls.Clear();

        host.Engine.NotifyAppPaused(true);
        // Stopping and playing during the pause still reach the device, but the new play is
        // followed at once by a pause, so the music stays held until the game goes on.
        music.Stop();
        music.Play();
        host.Advance(5f);
        host.Engine.NotifyAppPaused(false);

        // Held and let go, never replayed; the one started meanwhile waits for the game to go on.
        Assert.Equal(new[]
        {
            "pause hit.wav", "pause music.ogg", "stop music.ogg", "play music.ogg loop=True volume=1", "pause music.ogg",
            "resume hit.wav", "resume music.ogg",
        }, device.Calls);
        // The one-shot's own clock waited with it: 0.2 s of its half second are left.
        host.Advance(0.1f);
        Assert.True(shot.IsPlaying);
        host.Advance(0.15f);
        Assert.False(shot.IsPlaying);
        Assert.Equal(1, shot.PlayCount);
    }

    [Fact]
    public void PlayOnStartPlaysEachTimeTheObjectBecomesActive()
    {
        var host = Host();
        var obj = new SceneObject("music");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = host.Engine.Audio.Load("music");
        source.Loop = true;
        source.PlayOnStart = true;
        // Playing starts with the frame rather than when the property is set, so a step is needed
        // before the first check. Later, SetActive(true) starts the sound again without another
        // step.
        host.Step();
        Assert.True(source.IsPlaying);
        obj.SetActive(false);
        Assert.False(source.IsPlaying);
        obj.SetActive(true);
        Assert.Equal((true, 2), (source.IsPlaying, source.PlayCount));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void MasterVolumeIsHeldInRangeAndReachesTheDevice(float set, float expected)
    {
        var device = new FakeDevice();
        var host = Host(device);
        host.Engine.Audio.MasterVolume = set;
        Assert.Equal(expected, host.Engine.Audio.MasterVolume);
        // Single also proves that building the host sends no master volume of its own, and that
        // setting 1 is passed on like any other value.
        Assert.Equal($"master {expected}", device.Calls.Single());
    }

    /// <summary>
    /// The first header breaks off right after a chunk's name, before its size, and the second has
    /// no bytes at all. A reader that trusts its offsets would run past the end of either, so both
    /// must give 0 instead of throwing.
    /// </summary>
    [Fact]
    public void HeadersThatAreNotSoundGiveNoLengthRatherThanAnError()
    {
        Assert.Equal(0f, SoundFileLength.Wav(Encoding.ASCII.GetBytes("RIFF....WAVEfmt ")));
        Assert.Equal(0f, SoundFileLength.Wav(Array.Empty<byte>()));
        Assert.Equal(0f, SoundFileLength.Ogg(Encoding.ASCII.GetBytes("OggS not vorbis")));
    }

    /// <summary>
    /// Builds a PCM file whose length follows from its header: 8000 Hz * 0.5 s = 4000 samples of 2
    /// bytes, so 8000 data bytes at 16000 bytes a second. The RIFF size is left at 0, so a reader
    /// tested with this file can't rely on it.
    /// </summary>
    private static byte[] Wav(int rate, short channels, short bits, float seconds, bool oddChunk)
    {
        // The cast matters because BinaryWriter picks the field's width from the argument's type,
        // and this field must take two bytes, not four.
        var blockAlign = (short)(channels * bits / 8);
        var dataSize = (int)(rate * seconds) * blockAlign;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * blockAlign);
        w.Write(blockAlign);
        w.Write(bits);
        if (oddChunk)
        {
            w.Write("LIST"u8);
            // The size counts the 3 payload bytes but not the pad byte, although 4 bytes follow. A
            // reader that skips just 3 would look for "data" one byte too early.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write("data"u8);
        w.Write(dataSize);
        w.Write(new byte[dataSize]);
        return ms.ToArray();
    }

    /// <summary>Just enough of an Ogg Vorbis file for its length: the identification header and a last page.</summary>
    private static byte[] Ogg(int sampleRate, long samples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("OggS"u8);
        // These bytes fill the rest of a 28-byte page header with a one-entry segment table, which
        // puts the identification packet at offset 28 and its sample rate at offset 40.
        w.Write(new byte[24]);
        w.Write((byte)1);
        w.Write("vorbis"u8);
        w.Write(0);
        w.Write((byte)2);
        w.Write(sampleRate);
        w.Write(new byte[32]);
        w.Write("OggS"u8);
        w.Write((byte)0);
        w.Write((byte)4);
        // The last page's sample position is the total sample count, so the length is this number
        // divided by the sample rate.
        w.Write(samples);
        w.Write(new byte[16]);
        return ms.ToArray();
    }
}
