/*
 * Appends fields to one growing byte array through chained calls. Begin starts a message by
 * resetting the length and writing the header; each field method then reserves its bytes with Grow
 * and fills them, and Span or ToArray yields the result. Size and name limits are not checked
 * here, only by the reader.
 */
using System.Buffers.Binary;
using System.Text;
using Snorvik.Platform.Network;

namespace Snorvik.Server.Protocol;

/// <summary>Builds one message into a reusable buffer, in the layout <see cref="MessageReader"/> reads.</summary>
public sealed class MessageWriter
{
    private byte[] buffer = new byte[256];

    public int Length { get; private set; }
    public ReadOnlySpan<byte> Span => buffer.AsSpan(0, Length);

    /// <summary>
    /// Keeps the array, so a Span taken from the previous message is overwritten by the next one;
    /// use it or copy it first.
    /// </summary>
    public MessageWriter Begin(MessageType type)
    {
        Length = 0;
        return Byte(WireFormat.Version).Byte((byte)type);
    }

    public MessageWriter Byte(byte value)
    {
        Grow(1)[0] = value;
        return this;
    }

    public MessageWriter Bool(bool value) => Byte(value ? (byte)1 : (byte)0);

    public MessageWriter Short(short value)
    {
        BinaryPrimitives.WriteInt16LittleEndian(Grow(2), value);
        return this;
    }

    public MessageWriter Count(int value)
    {
        // A value outside 0 to 65535 throws OverflowException instead of wrapping into a wrong
        // prefix.
        BinaryPrimitives.WriteUInt16LittleEndian(Grow(2), checked((ushort)value));
        return this;
    }

    public MessageWriter Int(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(Grow(4), value);
        return this;
    }

    public MessageWriter Float(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(Grow(4), value);
        return this;
    }

    public MessageWriter String(string value)
    {
        // The prefix counts bytes, not characters: "é" is written as 2 followed by two bytes.
        var bytes = Encoding.UTF8.GetByteCount(value);
        Count(bytes);
        Encoding.UTF8.GetBytes(value, Grow(bytes));
        return this;
    }

    /// <summary>A counted run of bytes.</summary>
    public MessageWriter Bytes(ReadOnlySpan<byte> bytes)
    {
        Count(bytes.Length);
        bytes.CopyTo(Grow(bytes.Length));
        return this;
    }

    public MessageWriter State(in NetworkObjectState state) =>
        Float(state.Position.X).Float(state.Position.Y).Float(state.Position.Z)
            .Float(state.Rotation.X).Float(state.Rotation.Y).Float(state.Rotation.Z).Float(state.Rotation.W)
            .String(state.ClipName).Float(state.ClipTime);

    /// <summary>Raw bytes, for tests that build broken messages on purpose.</summary>
    public MessageWriter Raw(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Grow(bytes.Length));
        return this;
    }

    public byte[] ToArray() => Span.ToArray();

    private Span<byte> Grow(int count)
    {
        // Doubles at least, so repeated small writes rarely reallocate: at Length 250 of 256,
        // asking for 10 gives 512. Resizing moves the data to a new array, so a slice must be
        // filled before the next Grow.
        if (Length + count > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + count));
        var slice = buffer.AsSpan(Length, count);
        Length += count;
        return slice;
    }
}
