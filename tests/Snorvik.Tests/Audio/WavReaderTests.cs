/*
 * Feeds WAV bytes built by TestWav to WavReader, covering the mono mix of a sound file and the
 * reason given for a damaged one. The last test goes one level up: it puts files in a temporary
 * folder and checks that SoundLibrary uses the good one, replaces the others and lists why in
 * Problems.
 */
using Snorvik.Content.Audio;

namespace Snorvik.Tests.Audio;

public class WavReaderTests
{
    [Fact]
    public void StereoPcmIsReadAsTheAverageOfItsChannels()
    {
        // Three frames of two channels, scaled by 32768: 16384 and 0 average to 0.25, two times
        // -32768 to -1, and 0 with 8192 to 0.125.
        var bytes = TestWav.Pcm16([16384, 0, -32768, -32768, 0, 8192], sampleRate: 44100, channels: 2);

        var mono = WavReader.ReadMono(new MemoryStream(bytes), out var format);

        Assert.Equal((44100, 2, 3L), (format.SampleRate, format.Channels, format.Frames));
        Assert.Equal([0.25f, -1f, 0.125f], mono);
    }

    public static TheoryData<string, byte[], string> DamagedFiles()
    {
        var good = TestWav.Tone(1000);
        // Cloned, because the cut-short and no-data cases still slice the intact bytes.
        var notRiff = (byte[])good.Clone();
        notRiff[0] = (byte)'X';
        var adpcm = TestWav.Pcm16(new short[100], formatTag: 2);
        // The first 36 bytes are the 12-byte RIFF header and the 24-byte fmt chunk, so the file
        // ends exactly where the data chunk would begin.
        var noData = good[..36];
        return new()
        {
            { "empty", [], "not a WAV file" },
            { "not RIFF", notRiff, "not a WAV file" },
            { "cut short", good[..(good.Length / 2)], "cut short" },
            { "compressed", adpcm, "unsupported sample encoding 2" },
            { "no data chunk", noData, "no 'data' chunk" },
            { "no samples", TestWav.Pcm16([]), "no samples" },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFilesAreRejectedWithAClearReason(string kind, byte[] bytes, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => WavReader.ReadMono(new MemoryStream(bytes), out _));
        Assert.True(error.Message.Contains(reason), $"{kind}: got \"{error.Message}\"");
    }

    [Fact]
    public void TheLibraryFallsBackForDamagedOrMissingCallsAndUsesTheGoodOnes()
    {
        // A unique folder name keeps concurrent or aborted runs from seeing each other's files.
        string dir = Path.Combine(Path.GetTempPath(), "snorvik-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var tone = TestWav.Tone(4410);
            // Half the file keeps a valid header whose data size promises more bytes than follow.
            File.WriteAllBytes(Path.Combine(dir, "fight.wav"), tone[..(tone.Length / 2)]);
            File.WriteAllBytes(Path.Combine(dir, "round_1.wav"), tone);

            var library = new SoundLibrary(dir);

            Assert.Contains(library.Problems, p => p.StartsWith("fight.wav: data chunk cut short"));
            Assert.Contains(library.Problems, p => p.StartsWith("you_win.wav: missing"));
            Assert.DoesNotContain(library.Problems, p => p.StartsWith("round_1.wav"));
            // The stand-in still speaks, at its declared length.
            ClipAssert.Sound(library.Fight, minPeak: 0.5f);
            Assert.Equal(4410, library.Round1.Samples.Length);
            // Sample 10 is 20000 times sin(1), about 0.5136 after scaling. The cast to short drops
            // less than 1/32768, hence the comparison to four decimals.
            Assert.Equal(20000 / 32768f * (float)Math.Sin(10 * 0.1), library.Round1.Samples[10], 4);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
