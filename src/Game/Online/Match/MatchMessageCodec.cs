/*
 * Gives each match message a compact binary form, so the online match can work with typed records
 * while the link carries a code byte and a byte array. Encode picks the code from the message's
 * type and writes its fields in a fixed order; Decode picks the record from the code and reads the
 * same fields back. The bytes hold no field names, lengths or version, so the two switches must
 * change together. Small readers at the end check single values and throw on a bad one, which
 * Decode turns into null. No state is kept between calls.
 */
using Snorvik.Combat;
namespace Snorvik.Online.Match;

/// <summary>Turns match messages into room-event bytes and back. The event code names the message; a payload that
/// does not read exactly (short, long, out of range, not finite) decodes to null and is dropped.</summary>
public static class MatchMessageCodec
{
    /// <summary>Room-event codes of the match, apart from any other event a scene might raise.</summary>
    public enum Code : byte
    {
        /// <summary>
        /// These numbers travel between clients, so both must agree on them. A new member also
        /// needs a case in Encode and an arm in Decode.
        /// </summary>
        Hello = 40,
        RoundStart = 41,
        HitClaim = 42,
        HitVerdict = 43,
        RoundEnd = 44,
        MatchEnd = 45,
        Rematch = 46,
        Heal = 47,
    }

    public static (byte Code, byte[] Data) Encode(MatchMessage message)
    {
        // 64 is only a starting capacity; the stream grows if a message needs more.
        using var stream = new MemoryStream(64);
        using var w = new BinaryWriter(stream);
        Code code;
        switch (message)
        {
            case HelloMessage m:
                code = Code.Hello; w.Write(m.Loadout.Character); w.Write(m.Loadout.Pillow); w.Write(m.HeardYou); break;
            case RoundStartMessage m:
                code = Code.RoundStart; w.Write(m.MatchNumber); w.Write(m.Round); break;
            case HitClaimMessage m:
                code = Code.HitClaim; w.Write(m.Sequence); w.Write(m.MatchNumber); w.Write(m.Round); w.Write((byte)m.Kind); w.Write(m.Damage); break;
            case HitVerdictMessage m:
                code = Code.HitVerdict; w.Write((byte)m.AttackerSlot); w.Write(m.Sequence); w.Write(m.MatchNumber); w.Write(m.Round);
                w.Write((byte)m.Kind); w.Write(m.Accepted); w.Write(m.Damage); w.Write(m.Health0); w.Write(m.Health1); break;
            case RoundEndMessage m:
                // The winner goes out signed because −1 stands for a drawn round; the win counts
                // take one unsigned byte each.
                code = Code.RoundEnd; w.Write(m.MatchNumber); w.Write(m.Round); w.Write((sbyte)m.WinnerSlot); w.Write(m.KnockOut);
                w.Write(m.Health0); w.Write(m.Health1); w.Write((byte)m.Wins0); w.Write((byte)m.Wins1); break;
            case MatchEndMessage m:
                code = Code.MatchEnd; w.Write(m.MatchNumber); w.Write((sbyte)m.WinnerSlot); break;
            case RematchMessage m:
                code = Code.Rematch; w.Write(m.MatchNumber); break;
            case HealMessage m:
                code = Code.Heal; w.Write(m.MatchNumber); w.Write(m.Round); w.Write((byte)m.Slot); w.Write(m.Amount);
                w.Write(m.Health0); w.Write(m.Health1); break;
            default:
                // A message type without a case above fails here at the sender instead of going
                // out unreadable.
                throw new ArgumentException($"no wire form for {message.GetType().Name}", nameof(message));
        }
        w.Flush();
        return ((byte)code, stream.ToArray());
    }

    public static MatchMessage? Decode(byte code, byte[] data)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(data, writable: false));
            // C# evaluates constructor arguments left to right, so their order here is the read
            // order and must match the writes in Encode.
            MatchMessage? message = (Code)code switch
            {
                Code.Hello => new HelloMessage(new FighterLoadout(r.ReadInt32(), r.ReadInt32()), Flag(r)),
                Code.RoundStart => new RoundStartMessage(r.ReadInt32(), r.ReadInt32()),
                Code.HitClaim => new HitClaimMessage(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), Kind(r), Number(r)),
                Code.HitVerdict => new HitVerdictMessage(Slot(r), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), Kind(r), Flag(r),
                    Number(r), Number(r), Number(r)),
                Code.RoundEnd => new RoundEndMessage(r.ReadInt32(), r.ReadInt32(), WinnerSlot(r), Flag(r), Number(r), Number(r),
                    r.ReadByte(), r.ReadByte()),
                Code.MatchEnd => new MatchEndMessage(r.ReadInt32(), WinnerSlot(r)),
                Code.Rematch => new RematchMessage(r.ReadInt32()),
                Code.Heal => new HealMessage(r.ReadInt32(), r.ReadInt32(), Slot(r), Number(r), Number(r), Number(r)),
                _ => null,
            };
            // Catches payloads that are too long: a HitClaim takes 4+4+4+1+4 = 17 bytes, so with
            // 18 the position stops at 17 and the result is null. With 16, the last read throws
            // instead.
            return r.BaseStream.Position == r.BaseStream.Length ? message : null;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>True when <paramref name="code"/> is one of the match's.</summary>
    public static bool IsMatchCode(byte code) => Enum.IsDefined((Code)code);

    /// <summary>
    /// Stricter than ReadBoolean, which takes any nonzero byte as true.
    /// </summary>
    private static bool Flag(BinaryReader r) => r.ReadByte() switch
    {
        0 => false,
        1 => true,
        _ => throw new InvalidDataException("bad flag"),
    };

    private static HitKind Kind(BinaryReader r)
    {
        var kind = (HitKind)r.ReadByte();
        return Enum.IsDefined(kind) ? kind : throw new InvalidDataException("bad hit kind");
    }

    /// <summary>
    /// The byte is unsigned, so only the upper bound needs a check.
    /// </summary>
    private static int Slot(BinaryReader r)
    {
        int slot = r.ReadByte();
        return slot <= 1 ? slot : throw new InvalidDataException("bad slot");
    }

    /// <summary>
    /// Byte 255 reads back as −1, a draw; 2 or −2 is refused.
    /// </summary>
    private static int WinnerSlot(BinaryReader r)
    {
        int slot = r.ReadSByte();
        return slot is >= -1 and <= 1 ? slot : throw new InvalidDataException("bad winner");
    }

    /// <summary>
    /// NaN and infinities stop here, before the guest copies health figures straight from a
    /// message.
    /// </summary>
    private static float Number(BinaryReader r)
    {
        var value = r.ReadSingle();
        return float.IsFinite(value) ? value : throw new InvalidDataException("not a finite number");
    }
}
