/*
 * Walks a WAV file's chunks to find its format and sample data, then decodes and averages the
 * channels into one float per frame. SpokenLines calls ReadFormat early to learn a clip's length,
 * and ReadMono only when the clip is rendered; ReadMono repeats the header walk, so both apply the
 * same checks. The stream must be seekable, since chunks are skipped by position and sizes are
 * compared with its length. Bad content raises InvalidDataException, while errors from opening or
 * reading the file pass through unchanged.
 */
using System.Buffers.Binary;

namespace Snorvik.Content.Audio;

/// <summary>Reads RIFF/WAVE files of PCM (8, 16, 24, 32-bit) or 32-bit float samples into mono floats.
/// A damaged or unsupported file raises <see cref="InvalidDataException"/> saying what is wrong.</summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Reads only the header and checks that the data it announces is really in the file.</summary>
    public static WavFormat ReadFormat(Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        if (ReadFully(stream, head) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a WAV file (no RIFF/WAVE header)");

        WavFormat? format = null;
        Span<byte> chunk = stackalloc byte[8];
        while (true)
        {
            // Running out of chunks ends the loop; the message tells which of the two required
            // chunks never came.
            if (ReadFully(stream, chunk) < 8)
                throw new InvalidDataException(format == null ? "no 'fmt ' chunk" : "no 'data' chunk");
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            // Chunks are padded to an even length and the size leaves the pad byte out, so a size
            // of 5 advances 6. The sum is a long, so a huge size cannot wrap.
            long next = stream.Position + size + (size & 1);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                format = ReadFmt(stream, size);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (format == null) throw new InvalidDataException("'data' chunk before the 'fmt ' chunk");
                long available = stream.Length - stream.Position;
                // Checked here so that ReadMono does not allocate a buffer for bytes the file
                // lacks.
                if (size > available)
                    throw new InvalidDataException($"data chunk cut short: header says {size} bytes, file has {available}");
                var f = format.Value with { DataOffset = stream.Position, DataBytes = size };
                // Frames rounds down: 3 bytes of 16-bit stereo, at 4 bytes a frame, count as none.
                if (f.Frames == 0) throw new InvalidDataException("no samples in the data chunk");
                return f;
            }
            if (next > stream.Length) throw new InvalidDataException("a chunk runs past the end of the file");
            // Also steps over any part of a long 'fmt ' chunk that ReadFmt left unread.
            stream.Position = next;
        }
    }

    public static float[] ReadMono(Stream stream, out WavFormat format)
    {
        format = ReadFormat(stream);
        // Whole frames only, so a partial frame at the end of the data is dropped.
        var bytes = new byte[format.Frames * format.BytesPerFrame];
        stream.Position = format.DataOffset;
        if (ReadFully(stream, bytes) < bytes.Length) throw new InvalidDataException("data chunk cut short");
        int channels = format.Channels;
        int width = format.BitsPerSample / 8;
        var mono = new float[format.Frames];
        for (long frame = 0; frame < mono.Length; frame++)
        {
            float sum = 0;
            for (int c = 0; c < channels; c++)
                sum += Decode(bytes.AsSpan((int)(frame * format.BytesPerFrame + c * width), width), format);
            // Averaging keeps channels from adding up past full scale; the clamp catches float
            // files whose samples exceed it.
            mono[frame] = Math.Clamp(sum / channels, -1f, 1f);
        }
        return mono;
    }

    public static float[] ReadMono(string path, out WavFormat format)
    {
        using var stream = File.OpenRead(path);
        return ReadMono(stream, out format);
    }

    private static WavFormat ReadFmt(Stream stream, uint size)
    {
        if (size < 16) throw new InvalidDataException("'fmt ' chunk too short");
        // 40 bytes cover the extensible layout; anything longer is not needed.
        var fmt = new byte[Math.Min(size, 40u)];
        if (ReadFully(stream, fmt) < fmt.Length) throw new InvalidDataException("'fmt ' chunk cut short");
        ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(2));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(fmt.AsSpan(4));
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(14));
        // The extensible layout keeps the real encoding in the first two bytes of its sub-format
        // field, at offset 24.
        if (tag == FormatExtensible && fmt.Length >= 26) tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(24));
        bool isFloat = tag == FormatFloat;
        if (tag != FormatPcm && !isFloat) throw new InvalidDataException($"unsupported sample encoding {tag} (only PCM and float)");
        if (channels < 1 || channels > 8) throw new InvalidDataException($"unsupported channel count {channels}");
        if (rate < 4000 || rate > 192000) throw new InvalidDataException($"unsupported sample rate {rate}");
        bool bitsOk = isFloat ? bits == 32 : bits is 8 or 16 or 24 or 32;
        if (!bitsOk) throw new InvalidDataException($"unsupported sample size {bits} bits");
        // Offset and length stay zero until ReadFormat reaches the data chunk.
        return new WavFormat(rate, channels, bits, isFloat, 0, 0);
    }

    private static float Decode(ReadOnlySpan<byte> s, WavFormat format)
    {
        if (format.IsFloat)
        {
            float f = BinaryPrimitives.ReadSingleLittleEndian(s);
            return float.IsFinite(f) ? f : 0f;
        }
        // 8-bit samples are unsigned around 128; the wider ones are signed. The 24-bit case fills
        // the top three bytes of an int, then shifts down to extend the sign: FF FF FF becomes -1,
        // not 16777215.
        return format.BitsPerSample switch
        {
            8 => (s[0] - 128) / 128f,
            16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
            24 => ((s[2] << 24 | s[1] << 16 | s[0] << 8) >> 8) / 8388608f,
            _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
        };
    }

    /// <summary>
    /// A single Read may return fewer bytes than asked, so this loops until the buffer is full; a
    /// smaller result means the stream ended.
    /// </summary>
    private static int ReadFully(Stream stream, Span<byte> buffer)
    {
        int total = 0;
        while (total < buffer.Length)
        {
            int n = stream.Read(buffer[total..]);
            if (n == 0) break;
            total += n;
        }
        return total;
    }
}
