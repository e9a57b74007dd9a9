/*
 * Builds a song bar by bar on a grid of 16 steps, writing every layer into one sequencer. `Write`
 * first draws three two-bar motifs, then reads a section letter and a chord for each bar and
 * passes them to the drum, bass, chord, arpeggio and tune helpers. Chords and notes travel as
 * scale degrees until `Pitch` turns them into semitones. Randomness enters only through `Motif`,
 * before the loop, so the rest follows from the plan.
 */
namespace Snorvik.Content.Audio;

/// <summary>Arranges a <see cref="SongPlan"/> onto a <see cref="Sequencer"/>: drums, bass and chords from the
/// patterns, and tunes made from short motifs that follow the chords, so sections repeat and vary the way a
/// composed loop does rather than wandering at random.</summary>
public static class SongWriter
{
    /// <summary>
    /// `Motif` reads 16 steps of an entry or slices off its first eight, so a shorter string would
    /// throw.
    /// </summary>
    private static readonly string[] Rhythms =
    [
        "x..x..x.x.x.x...",
        "x.x.x..xx...x.x.",
        "x...x.x.x..x..x.",
        "x..x..x...x.xx..",
        "xx..x.x.x...x...",
    ];

    public static Sequencer Write(SongPlan plan, Rng rng)
    {
        // Each letter of the form lasts four bars.
        int bars = plan.Form.Length * 4;
        var seq = new Sequencer(plan.Bpm, bars);
        // All three are drawn even if the form skips a section, so the form does not shift the
        // random sequence.
        var motifA = Motif(rng);
        var motifB = Motif(rng);
        var motifC = Motif(rng);
        for (int bar = 0; bar < bars; bar++)
        {
            char section = plan.Form[bar / 4];
            // The progression runs on across section borders: with three chords, bar 4 opens the
            // second section on chord 1. An empty progression would divide by zero.
            int chord = plan.Progression[bar % plan.Progression.Length];
            bool lastOfSection = bar % 4 == 3;
            Drums(seq, plan, bar, section, lastOfSection);
            Bass(seq, plan, bar, chord, section);
            if (section != 'D') Chords(seq, plan, bar, chord);
            // A letter without a case, such as 'I', gets drums, bass and chords but no melody.
            switch (section)
            {
                case 'A':
                    // Sections start on even bars, so the two-bar motif plays whole, twice per
                    // section.
                    Tune(seq, plan, plan.Lead, bar, chord, bar % 2 == 0 ? motifA.first : motifA.second, 0, 1f);
                    break;
                case 'B':
                    Tune(seq, plan, plan.Lead, bar, chord, bar % 2 == 0 ? motifB.first : motifB.second, 0, 0.9f);
                    Arpeggio(seq, plan, bar, chord, "x...x...x...x.x.", 0.35f);
                    break;
                case 'C':
                    Tune(seq, plan, plan.Lead, bar, chord, bar % 2 == 0 ? motifC.first : motifC.second, 0, 0.95f);
                    Arpeggio(seq, plan, bar, chord, "..x...x...x...x.", 0.3f);
                    break;
                case 'E':
                    // The main tune again, an octave up over running bells: the lift before the end.
                    Tune(seq, plan, plan.Lead, bar, chord, bar % 2 == 0 ? motifA.first : motifA.second, 1, 0.8f);
                    Arpeggio(seq, plan, bar, chord, "x.x.x.x.x.x.x.x.", 0.35f);
                    break;
                case 'D':
                    Arpeggio(seq, plan, bar, chord, "x.xxx.xxx.xxx.x.", 0.5f);
                    break;
            }
        }
        return seq;
    }

    private static void Drums(Sequencer seq, SongPlan plan, int bar, char section, bool fill)
    {
        string kick = section == 'D' ? "x.......x......." : plan.Kick;
        seq.Pattern(plan.KickDrum, bar, kick);
        if (section == 'D')
        {
            seq.Pattern(plan.SnareDrum, bar, "............x...");
            seq.Pattern(plan.OpenHat, bar, "..x...x...x...x.");
        }
        else
        {
            // The fill replaces only the last beat: 12 kept steps plus 4 new ones. A snare pattern
            // under 12 characters would throw here.
            seq.Pattern(plan.SnareDrum, bar, fill ? plan.Snare[..12] + "xoxx" : plan.Snare);
            seq.Pattern(plan.Hat, bar, plan.Hats);
            if (section != 'I' && bar % 2 == 1) seq.Pattern(plan.OpenHat, bar, "..............x.");
        }
    }

    private static void Bass(Sequencer seq, SongPlan plan, int bar, int chord, char section)
    {
        string pattern = plan.Bass;
        for (int i = 0; i < pattern.Length; i++)
        {
            // Values are scale degrees above the chord, not semitones; -1 marks a step that starts
            // no note.
            int interval = pattern[i] switch { 'R' => 0, 'O' => 7, '5' => 4, '3' => 2, _ => -1 };
            if (interval < 0) continue;
            // A note grows over the dots after it, up to four steps: in "R..R" the first lasts 3
            // and sounds for 2.4.
            int length = 1;
            while (i + length < pattern.Length && pattern[i + length] == '.' && length < 4) length++;
            seq.Note(plan.BassVoice, bar * 16 + i, length * 0.8f, Pitch(plan, chord + interval, 0), section == 'D' ? 0.8f : 1f);
        }
    }

    private static void Chords(Sequencer seq, SongPlan plan, int bar, int chord)
    {
        for (int i = 0; i < plan.Stabs.Length; i++)
        {
            if (plan.Stabs[i] != 'x') continue;
            // Every other degree gives a triad; the 12 added semitones lift it one octave above
            // the one passed to `Pitch`.
            foreach (int tone in (int[])[0, 2, 4])
                seq.Note(plan.Chords, bar * 16 + i, 1.2f, Pitch(plan, chord + tone, 1) + 12, 0.45f);
        }
    }

    private static void Arpeggio(Sequencer seq, SongPlan plan, int bar, int chord, string rhythm, float velocity)
    {
        int[] tones = [0, 2, 4, 7, 4, 2];
        // Advances on hits only, so rests do not skip tones: five hits play 0, 2, 4, 7, 4. It
        // restarts each bar.
        int k = 0;
        for (int i = 0; i < rhythm.Length; i++)
        {
            if (rhythm[i] != 'x') continue;
            seq.Note(plan.Bells, bar * 16 + i, 1.5f, Pitch(plan, chord + tones[k++ % tones.Length], 3), velocity);
        }
    }

    private static void Tune(Sequencer seq, SongPlan plan, IInstrument voice, int bar, int chord,
        (int Step, int Length, int Degree)[] notes, int octaveShift, float velocity)
    {
        // Degrees count from the current chord, so a repeated motif moves with the harmony and
        // stays in the scale. Notes off the beat are softer.
        foreach (var (step, length, degree) in notes)
            seq.Note(voice, bar * 16 + step, length * 0.85f, Pitch(plan, chord + degree, (int)plan.LeadOctave + octaveShift),
                step % 4 == 0 ? velocity : velocity * 0.8f);
    }

    /// <summary>A two-bar motif as (step, length, degree above the chord root); strong beats land on chord tones
    /// and the rest moves by step, the way a singable tune does.</summary>
    private static ((int, int, int)[] first, (int, int, int)[] second) Motif(Rng rng)
    {
        (int, int, int)[] Bar(string rhythm, int startDegree, bool closing)
        {
            var notes = new List<(int, int, int)>();
            int degree = startDegree;
            for (int i = 0; i < 16; i++)
            {
                if (rhythm[i] != 'x') continue;
                // Ends at the next onset, or at 16 after the last note.
                int next = i + 1;
                while (next < 16 && rhythm[next] != 'x') next++;
                // On a beat the degree jumps to a listed tone; elsewhere it moves at most two
                // degrees from the previous note, clamped to -2..9.
                if (i % 4 == 0) degree = rng.Pick((int[])[0, 2, 4, 7]);
                else degree = Math.Clamp(degree + rng.Pick((int[])[-2, -1, 1, 1, 2]), -2, 9);
                int length = Math.Min(next - i, 4);
                // The closing note lands on degree 0 or 4 and rings to the bar's end, past the
                // four-step cap: from step 8 it lasts 8.
                if (closing && next >= 16) { degree = rng.Pick((int[])[0, 4]); length = 16 - i; }
                notes.Add((i, length, degree));
            }
            return notes.ToArray();
        }

        string rhythm = rng.Pick(Rhythms);
        // The answer keeps half of a newly drawn rhythm, then holds one note from step 8.
        return (Bar(rhythm, 4, false), Bar(rng.Pick(Rhythms)[..8] + "x.......", 2, true));
    }

    private static float Pitch(SongPlan plan, int degree, int octave)
    {
        int n = plan.Scale.Length;
        // Floors instead of truncating so degrees below the root work: -2 in a seven-note scale
        // gives octave -1, index 5.
        int oct = (int)Math.Floor(degree / (double)n);
        int index = degree - oct * n;
        return plan.Root + 12 * (oct + octave) + plan.Scale[index];
    }
}
