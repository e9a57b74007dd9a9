using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.InteropServices;

namespace Snorvik.Content.Audio;

/// <summary>One cached clip on disk: a header (tag, the entry's key, rate, sample count), the samples as
/// little-endian floats, and a checksum of everything before it. A file whose length, key or checksum is not what
/// was asked for is damage and is refused whole, so a cut or scrambled entry is never played.</summary>
public static class SoundCacheEntry
{
    private static ReadOnlySpan<byte> Tag => "SNVSND01"u8;
    public const int KeyBytes = 32;
    private const int HeaderBytes = 8 + KeyBytes + 4 + 4;
    private const int ChecksumBytes = 8;

    public static long FileLength(int samples) => HeaderBytes + 4L * samples + ChecksumBytes;

    /// <summary>Writes the entry to a temporary file beside <paramref name="path"/>, flushed to disk, then renames it
    /// over the path: a reader sees the old entry, the new one or none, never half of one. Two writers of one entry
    /// each rename a whole file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> key, int sampleRate, float[] samples)
    {
        string temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                var header = Header(key, sampleRate, samples.Length);
                var payload = MemoryMarshal.AsBytes(samples.AsSpan());
                var hash = new XxHash3();
                hash.Append(header);
                hash.Append(payload);
                file.Write(header);
                file.Write(payload);
                Span<byte> sum = stackalloc byte[ChecksumBytes];
                BinaryPrimitives.WriteUInt64LittleEndian(sum, hash.GetCurrentHashAsUInt64());
                file.Write(sum);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            try { File.Delete(temporary); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>The entry's samples, or null with <paramref name="problem"/> saying why it is refused (missing is not a
    /// problem). Throws only what the file system throws on reading.</summary>
    public static float[]? Read(string path, ReadOnlySpan<byte> key, int sampleRate, int samples, out string? problem)
    {
        problem = null;
        FileStream file;
        try { file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1 << 16); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return null; }
        using (file)
        {
            if (file.Length != FileLength(samples)) { problem = $"{file.Length} bytes where {FileLength(samples)} belong"; return null; }
            Span<byte> header = stackalloc byte[HeaderBytes];
            file.ReadExactly(header);
            if (!header.SequenceEqual(Header(key, sampleRate, samples))) { problem = "its header is not this clip's"; return null; }
            var result = new float[samples];
            var payload = MemoryMarshal.AsBytes(result.AsSpan());
            file.ReadExactly(payload);
            Span<byte> sum = stackalloc byte[ChecksumBytes];
            file.ReadExactly(sum);
            var hash = new XxHash3();
            hash.Append(header);
            hash.Append(payload);
            if (BinaryPrimitives.ReadUInt64LittleEndian(sum) != hash.GetCurrentHashAsUInt64()) { problem = "its checksum does not match"; return null; }
            return result;
        }
    }

    private static byte[] Header(ReadOnlySpan<byte> key, int sampleRate, int samples)
    {
        var header = new byte[HeaderBytes];
        Tag.CopyTo(header);
        key.CopyTo(header.AsSpan(8, KeyBytes));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8 + KeyBytes), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12 + KeyBytes), samples);
        return header;
    }
}
