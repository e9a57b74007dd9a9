/*
 * Turns received bytes into typed fields with a cursor that only moves forward. The constructor
 * checks size and version and reads the type; the caller then reads the fields in the order they
 * were written and finishes with End, which rejects leftovers. Each read goes through Take, which
 * checks the remaining length before it advances the cursor.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Snorvik.Platform.Network;

namespace Snorvik.Server.Protocol;

/// <summary>Reads one message field by field; every read checks what remains and throws
/// <see cref="ProtocolException"/> on anything short, oversized or out of range.</summary>
public ref struct MessageReader
{
    /// <summary>
    /// Encoding.UTF8 would replace invalid bytes with U+FFFD; this instance throws, which
    /// ReadString turns into a ProtocolException.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private readonly ReadOnlySpan<byte> data;
    private int position;

    /// <summary>Checks the version byte and reads the message type.</summary>
    public MessageReader(ReadOnlySpan<byte> message, int maxBytes)
    {
        if (message.Length > maxBytes) throw new ProtocolException($"message of {message.Length} bytes exceeds {maxBytes}");
        if (message.Length < 2) throw new ProtocolException("message too short for a header");
        if (message[0] != WireFormat.Version)
            throw new ProtocolException($"protocol version {message[0]}, expected {WireFormat.Version}", DisconnectCause.IncompatibleProtocol);
        data = message;
        position = 1;
        // Needs data and position set first. The cast accepts any byte, so rejecting undefined
        // types is left to the caller's switch.
        Type = (MessageType)ReadByte();
    }

    public MessageType Type { get; }
    public readonly int Remaining => data.Length - position;

    public byte ReadByte() => Take(1)[0];

    public bool ReadBool() => ReadByte() switch
    {
        0 => false,
        1 => true,
        var b => throw new ProtocolException($"bad flag value {b}"),
    };

    public short ReadShort() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));
    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public int ReadCount(int max)
    {
        var count = ReadUShort();
        if (count > max) throw new ProtocolException($"count {count} exceeds {max}");
        return count;
    }

    public float ReadFloat()
    {
        var value = BinaryPrimitives.ReadSingleLittleEndian(Take(4));
        if (!float.IsFinite(value)) throw new ProtocolException("non-finite number");
        return value;
    }

    public string ReadString(int maxChars)
    {
        var length = ReadUShort();
        // A UTF-16 char takes at most three UTF-8 bytes, so this refuses impossible lengths before
        // decoding. With maxChars 10, 31 bytes fail here; 20 ASCII bytes pass and fail the
        // character check below.
        if (length > maxChars * 3) throw new ProtocolException($"string of {length} bytes exceeds {maxChars} characters");
        string text;
        try { text = StrictUtf8.GetString(Take(length)); }
        catch (DecoderFallbackException) { throw new ProtocolException("string is not UTF-8"); }
        if (text.Length > maxChars) throw new ProtocolException($"string of {text.Length} characters exceeds {maxChars}");
        return text;
    }

    /// <summary>A counted run of at most <paramref name="maxBytes"/> bytes.</summary>
    public ReadOnlySpan<byte> ReadBytes(int maxBytes) => Take(ReadCount(maxBytes));

    public NetworkObjectState ReadState()
    {
        // Arguments are evaluated left to right, so their order here is the wire order and must
        // match MessageWriter.State.
        var where = new Vector3(ReadFloat(), ReadFloat(), ReadFloat());
        var rotation = new Quaternion(ReadFloat(), ReadFloat(), ReadFloat(), ReadFloat());
        var length = rotation.Length();
        // Small drift in length is accepted and normalized away below; a zero quaternion, which
        // has no direction to normalize, is refused.
        if (length < 0.5f || length > 1.5f) throw new ProtocolException("rotation is not a unit quaternion");
        var clip = ReadString(NetworkLimits.MaxClipNameLength);
        var time = ReadFloat();
        return new NetworkObjectState(where, Quaternion.Normalize(rotation), clip, time);
    }

    /// <summary>A message must end where its last field ends.</summary>
    public readonly void End()
    {
        if (Remaining != 0) throw new ProtocolException($"{Remaining} unexpected bytes after the message");
    }

    private ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    /// <summary>
    /// The result is a view into the message, not a copy, so a span from ReadBytes is valid only as
    /// long as the caller's buffer.
    /// </summary>
    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining) throw new ProtocolException($"message cut short: {count} bytes wanted, {Remaining} left");
        var slice = data.Slice(position, count);
        position += count;
        return slice;
    }
}
