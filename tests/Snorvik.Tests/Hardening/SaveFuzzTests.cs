/*
 * Feeds the save store hundreds of broken or odd files and checks each start from end to end.
 * Every case empties one temporary folder, writes a generated save file and sometimes a backup,
 * opens the store, lets a world tick save a marker value, then reopens the folder and reads the
 * marker back. One seeded generator drives every choice, so the same seed and case number give the
 * same bytes. A change to the order or number of draws changes every later case.
 */
using System.Diagnostics;
using System.Text;
using Snorvik.Platform.Core;
using Snorvik.Platform.Save;

namespace Snorvik.Tests.Hardening;

/// <summary>Random and mutated save files thrown at the store: every start either loads quietly or reports damage
/// in one line, nothing throws, and the file the next frame writes opens quietly. SNORVIK_SAVE_FUZZ_CASES and
/// SNORVIK_SAVE_FUZZ_SEED lengthen and vary the run (tools/soak/save-fuzz.sh throws a few thousand).</summary>
public class SaveFuzzTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const string Good =
        "{\"ints\":{\"Cash\":250,\"Level\":7,\"Pillow3\":1},\"floats\":{\"BGMSlider\":0.4,\"SFXSlider\":1},\"strings\":{\"PlayerName\":\"Anna\"}}";

    /// <summary>
    /// Structure picks from this list by position: 15 to 26 (1e39 to "strings") as values and 24 to
    /// 28 ("ints" to "extra") as names. Adding or moving an entry before position 29 shifts those
    /// ranges, so they must be changed together.
    /// </summary>
    private static readonly string[] Tokens =
    [
        "{", "}", "[", "]", ",", ":", "\"", "\\", "\\u", "\\ud800", "\\udc00", "null", "true", "false", "-0", "1e39", "-3.5e38",
        "1e400", "1e-50", "2147483648", "-2147483649", "0.5", "NaN", "Infinity", "\"ints\"", "\"floats\"", "\"strings\"",
        "\"INTS\"", "\"extra\"", "\u0000", "\uFEFF", "é", "😀", " ", "\n", "/*", "*/", "//",
    ];

    [Fact]
    public void Random_and_mutated_files_load_or_report_damage_in_one_line()
    {
        // An unset, unreadable, zero or negative count falls back to 400, so the run cannot pass
        // by trying nothing.
        int cases = int.TryParse(Environment.GetEnvironmentVariable("SNORVIK_SAVE_FUZZ_CASES"), out int c) && c > 0 ? c : 400;
        int seed = int.TryParse(Environment.GetEnvironmentVariable("SNORVIK_SAVE_FUZZ_SEED"), out int s) ? s : 1900;
        var random = new Random(seed);
        using var dir = new TempFolder();
        string path = Path.Combine(dir.Path, SaveStore.FileName);
        int loaded = 0, damaged = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < cases; i++)
        {
            // Backups and set-aside files from the case before must go, or the store could load
            // from them and hide what this case does.
            foreach (var f in Directory.GetFiles(dir.Path)) File.Delete(f);
            byte[] content = Make(random);
            File.WriteAllBytes(path, content);
            if (random.Next(3) == 0) File.WriteAllBytes(path + ".bak", Make(random));
            // Only the first 300 bytes of the main file are shown and the backup is left out, so a
            // longer case is reproduced from the seed and case number.
            string context = $"case {i} (seed {seed}): {Convert.ToBase64String(content.AsSpan(0, Math.Min(content.Length, 300)))}";

            var log = new Log { EchoToConsole = false };
            SaveStore store;
            try { store = SaveStore.Open(dir.Path, log); }
            catch (Exception e) { throw new Xunit.Sdk.XunitException($"{context}: {e}"); }
            // The limit also holds when the save and its backup are both damaged: one start, at
            // most one line.
            Assert.True(log.Lines.Count <= 1, context + ": " + string.Join(" | ", log.Lines));
            if (log.Lines.Count == 0) loaded++; else damaged++;

            // The world has to be disposed before the reopening below, because a second store on
            // the folder is refused while the first is open.
            using (var world = new World(0, store, log))
            {
                store.SetInt("Fuzz", i);
                world.Tick(HeadlessHost.FrameTime);
            }
            var again = new Log { EchoToConsole = false };
            using (var reopened = SaveStore.Open(dir.Path, again))
            {
                Assert.True(again.Lines.Count == 0, context + ": the file written after it: " + string.Join(" | ", again.Lines));
                Assert.Equal(i, reopened.GetInt("Fuzz"));
            }
        }
        output.WriteLine($"save fuzz: {cases} files in {clock.Elapsed.TotalSeconds:F1} s, {loaded} loaded, {damaged} reported as damaged in one line");
    }

    /// <summary>A random file: a mutated good save most of the time, else tokens or bytes thrown together.</summary>
    private static byte[] Make(Random random)
    {
        // Draws 0 to 2 return here; the other seven in ten fall through to the mutated good save.
        switch (random.Next(10))
        {
            case 0: return RandomBytes(random, random.Next(0, 400));
            case 1: return Encoding.UTF8.GetBytes(string.Concat(Enumerable.Range(0, random.Next(1, 60)).Select(_ => Tokens[random.Next(Tokens.Length)])));
            case 2: return Encoding.UTF8.GetBytes(Structure(random, 0));
        }
        var text = new StringBuilder(Good);
        for (int m = random.Next(1, 4); m > 0; m--)
        {
            // The position may equal the length, where an insertion appends; removal and
            // replacement check for that and then do nothing.
            int at = random.Next(text.Length + 1);
            switch (random.Next(4))
            {
                case 0: text.Insert(at, Tokens[random.Next(Tokens.Length)]); break;
                case 1: if (at < text.Length) text.Remove(at, Math.Min(random.Next(1, 6), text.Length - at)); break;
                case 2: text.Length = at; break;
                default: if (at < text.Length) text[at] = (char)random.Next(32, 127); break;
            }
        }
        var bytes = Encoding.UTF8.GetBytes(text.ToString());
        // The flip comes after encoding so that it can also produce bytes that are not valid
        // UTF-8: '{' (0x7B) with its top bit flipped becomes a lone 0xFB.
        if (random.Next(8) == 0 && bytes.Length > 0) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        return bytes;
    }

    private static string Structure(Random random, int depth)
    {
        // Depth 5 always gives a plain token, which ends the recursion; above that, one draw in
        // three does.
        if (depth > 4 || random.Next(3) == 0) return Tokens[random.Next(15, 27)];
        // Zero parts give "{}", and names are drawn independently, so the same section can appear
        // twice in one object.
        var parts = Enumerable.Range(0, random.Next(0, 4))
            .Select(_ => $"{Tokens[random.Next(24, 29)]}:{Structure(random, depth + 1)}");
        return "{" + string.Join(",", parts) + "}";
    }

    private static byte[] RandomBytes(Random random, int length)
    {
        var b = new byte[length];
        random.NextBytes(b);
        return b;
    }
}
