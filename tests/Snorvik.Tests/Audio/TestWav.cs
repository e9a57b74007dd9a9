using System.Text;

namespace Snorvik.Tests.Audio;

/// <summary>Writes small 16-bit PCM WAV files for the reader tests.</summary>
internal static class TestWav
{
    public static byte[] Pcm16(short[] interleaved, int sampleRate = 22050, int channels = 1, ushort formatTag = 1)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.ASCII, leaveOpen: true);
        int dataBytes = interleaved.Length * 2;
        w.Write("RIFF"u8);
        // Counts what follows this field: 4 bytes for WAVE, 24 for the fmt chunk, 8 for the data
        // header, then the samples; 100 samples give 236.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write(formatTag);
        w.Write((ushort)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * 2);
        w.Write((ushort)(channels * 2));
        w.Write((ushort)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (short s in interleaved) w.Write(s);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>A short, loud, valid mono tone.</summary>
    /// <summary>A tone at the game's own rate, so the library reads it sample for sample.</summary>
    public static byte[] Tone(int samples = 4410) =>
        Pcm16(Enumerable.Range(0, samples).Select(i => (short)(20000 * Math.Sin(i * 0.1))).ToArray(), Snorvik.Content.Audio.SoundMaker.SampleRate);
}
