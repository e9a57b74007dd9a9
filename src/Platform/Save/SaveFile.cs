/*
 * Turns the store's three typed dictionaries into indented JSON bytes and back. Serialize writes
 * the sections in a fixed order; Parse walks the bytes once, front to back, with a single reader
 * handed by reference to the small helpers, and fills a fresh Contents. Malformed JSON and broken
 * rules alike surface as SaveFormatException, which SaveStore takes as the sign of damage.
 * SaveStore also parses each serialized result before it touches the disk, so a change to one
 * direction needs the matching change in the other, or writes are refused.
 */
using System.Text.Json;

namespace Snorvik.Platform.Save;

/// <summary>The save file's format, <c>{"ints":{…},"floats":{…},"strings":{…}}</c>, read strictly: anything else
/// (another shape, an unknown section, a key twice, a value the store cannot hold) is damage.</summary>
internal static class SaveFile
{
    /// <summary>
    /// Parse requires each of these names exactly once. A new section also needs a block in
    /// Serialize, a case in Parse's switch and a place in Contents.
    /// </summary>
    private static readonly string[] Sections = { "ints", "floats", "strings" };
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    public sealed record Contents(Dictionary<string, int> Ints, Dictionary<string, float> Floats, Dictionary<string, string> Strings);

    /// <summary>
    /// Floats must be finite, because WriteNumber throws on NaN and infinities; SaveStore.SetFloat
    /// refuses them beforehand.
    /// </summary>
    public static byte[] Serialize(Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, Indented))
        {
            w.WriteStartObject();
            w.WriteStartObject("ints");
            foreach (var (k, v) in Ordered(ints)) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var (k, v) in Ordered(floats)) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var (k, v) in Ordered(strings)) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        // The writer's block has closed by now, and disposing it pushed its last buffered bytes
        // into the stream; taken earlier, the array could be cut short.
        return buffer.ToArray();
    }

    /// <summary>
    /// Sorting by ordinal makes the bytes depend on the contents alone, not on insertion order or
    /// the machine's culture.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, T>> Ordered<T>(Dictionary<string, T> d) =>
        d.OrderBy(p => p.Key, StringComparer.Ordinal);

    /// <summary>The file's values, or <see cref="SaveFormatException"/> saying what is wrong with it.</summary>
    public static Contents Parse(ReadOnlySpan<byte> bytes)
    {
        // Utf8JsonReader rejects a byte order mark, so one added by a text editor is skipped
        // first.
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        var contents = new Contents(new(), new(), new());
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 8 });
            Expect(ref reader, JsonTokenType.StartObject, "not a JSON object");
            var seen = new HashSet<string>(StringComparer.Ordinal);
            while (Next(ref reader) == JsonTokenType.PropertyName)
            {
                string section = reader.GetString()!;
                if (Array.IndexOf(Sections, section) < 0) throw new SaveFormatException($"unknown section \"{Shown(section)}\"");
                if (!seen.Add(section)) throw new SaveFormatException($"\"{section}\" appears twice");
                Expect(ref reader, JsonTokenType.StartObject, $"\"{section}\" is not an object");
                var keys = new HashSet<string>(StringComparer.Ordinal);
                while (Next(ref reader) == JsonTokenType.PropertyName)
                {
                    string key = reader.GetString()!;
                    string where = $"\"{section}.{Shown(key)}\"";
                    // The JSON reader lets repeated names through and the assignments below would
                    // keep the last value, so repeats are caught here.
                    if (!keys.Add(key)) throw new SaveFormatException($"{where} appears twice");
                    // Steps from the key to its value, which the Read helpers expect to be the
                    // current token.
                    Next(ref reader);
                    switch (section)
                    {
                        case "ints": contents.Ints[key] = ReadInt(ref reader, where); break;
                        case "floats": contents.Floats[key] = ReadFloat(ref reader, where); break;
                        default: contents.Strings[key] = ReadString(ref reader, where); break;
                    }
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject) throw new SaveFormatException("not a JSON object");
            // Unknown and repeated names were refused above, so the count alone shows a gap: with
            // only ints and strings seen, 2 differs from 3 and the message names floats.
            if (seen.Count != Sections.Length)
                throw new SaveFormatException($"no \"{Sections.First(s => !seen.Contains(s))}\" section");
            if (reader.Read()) throw new SaveFormatException("more after the end of the object");
        }
        catch (JsonException e) { throw new SaveFormatException(e.Message); }
        // Lone surrogates and other text the reader cannot turn into a string.
        catch (InvalidOperationException e) { throw new SaveFormatException(e.Message); }
        return contents;
    }

    /// <summary>
    /// TryGetInt32 returns false for 1.5 and for 2147483648, so neither is rounded or wrapped.
    /// </summary>
    private static int ReadInt(ref Utf8JsonReader reader, string where) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int v)
            ? v
            : throw new SaveFormatException($"{where} is not a 32-bit whole number");

    private static float ReadFloat(ref Utf8JsonReader reader, string where)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out double d))
            throw new SaveFormatException($"{where} is not a number");
        // Checked after narrowing, since 1e39 is a finite double but becomes infinity as a float.
        // Extra digits are merely rounded.
        float f = (float)d;
        if (!double.IsFinite(d) || !float.IsFinite(f)) throw new SaveFormatException($"{where} is outside the range of a 32-bit float");
        return f;
    }

    private static string ReadString(ref Utf8JsonReader reader, string where)
    {
        if (reader.TokenType != JsonTokenType.String) throw new SaveFormatException($"{where} is not text");
        string s = reader.GetString()!;
        // Text that cleaning would alter is refused, not repaired, so a loaded value is one
        // SetString would have stored unchanged.
        return SaveText.Clean(s) == s ? s : throw new SaveFormatException($"{where} holds a broken character");
    }

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType type, string otherwise)
    {
        if (Next(ref reader) != type) throw new SaveFormatException(otherwise);
    }

    /// <summary>
    /// The reader is a mutable struct: passed without ref, only a copy would advance and the caller
    /// would stay on the old token.
    /// </summary>
    private static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new SaveFormatException("the file ends early");

    /// <summary>A key from the file as the log may show it: control characters escaped, at most 64 characters.</summary>
    private static string Shown(string text) => SaveText.ForLog(text);
}
