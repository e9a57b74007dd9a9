/*
 * Builds voice sounds from FormantVoice syllables: attack and hurt clips for a fixed table of
 * fighters, dialogue babble, and wordless announcer calls. Banks and Babble return lazy clips
 * through SoundMaker.Effect, which fixes the length first and finishes the buffer after rendering.
 * SpeechStandIn only fills the buffer it is given, so its caller must do the finishing. Because
 * lengths are set before synthesis, GruntLength and CryLength have to stay in step with the
 * timings in Grunt and Cry.
 */
using Snorvik.Platform.Audio;

namespace Snorvik.Content.Audio;

/// <summary>Fighters' attack grunts and hurt cries, the dialogue babble, and stand-ins for the spoken calls.</summary>
internal static class VoiceSounds
{
    /// <summary>
    /// The three numbers go straight to FormantVoice; Name also begins the clip names, which choose
    /// each clip's random generator.
    /// </summary>
    private sealed record VoiceKind(string Gender, string Name, float Pitch, float FormantScale, float Breath);

    // Female 0-2, male 3-5: the CPU picks its bank by the opponent's gender.
    private static readonly VoiceKind[] Kinds =
    [
        new("Female", "Ava", 235f, 1.18f, 0.12f),
        new("Female", "Mia", 270f, 1.24f, 0.1f),
        new("Female", "Zoe", 205f, 1.14f, 0.18f),
        new("Male", "Max", 125f, 1.0f, 0.12f),
        new("Male", "Leo", 145f, 1.04f, 0.1f),
        new("Male", "Bruno", 100f, 0.94f, 0.2f),
    ];

    /// <summary>
    /// Returns banks in the order of Kinds, with clip objects made now and their sound rendered
    /// later. A count of zero gives an empty array; a negative one makes Enumerable.Range throw.
    /// </summary>
    public static VoiceBank[] Banks(int hitsPerVoice, int hurtsPerVoice) =>
        Kinds.Select(kind =>
        {
            // One voice object is shared by all of this fighter's render callbacks.
            var voice = new FormantVoice(kind.Pitch, kind.FormantScale, kind.Breath);
            var hits = Enumerable.Range(0, hitsPerVoice)
                .Select(i => SoundMaker.Effect($"{kind.Name} attack {i + 1}", GruntLength(i), (buf, rng) => Grunt(voice, buf, rng, i))).ToArray();
            var hurts = Enumerable.Range(0, hurtsPerVoice)
                .Select(i => SoundMaker.Effect($"{kind.Name} hurt {i + 1}", CryLength(i), (buf, rng) => Cry(voice, buf, rng, i))).ToArray();
            return new VoiceBank(kind.Gender, kind.Name, hits, hurts);
        }).ToArray();

    /// <summary>
    /// Seconds per variant, each at least 0.06 beyond the end of the last syllable in Grunt:
    /// variant 1 ends at 0.1 + 0.2 = 0.3 and gets 0.36.
    /// </summary>
    private static float GruntLength(int variant) => (variant % 5) switch { 0 => 0.28f, 1 => 0.36f, 2 => 0.22f, 3 => 0.42f, _ => 0.32f };

    private static void Grunt(FormantVoice voice, float[] buf, Rng rng, int variant)
    {
        // Variants repeat after five, so attacks 1 and 6 share a shape but draw from generators
        // with different names.
        switch (variant % 5)
        {
            case 0: // "hah!"
                voice.Syllable(buf, rng, 0f, 0.2f, Vowel.A, Vowel.Uh, 1.2f, 0.85f, 1f, consonant: 0.04f);
                break;
            case 1: // "hi-yah!"
                voice.Syllable(buf, rng, 0f, 0.07f, Vowel.I, Vowel.E, 1.1f, 1.2f, 0.7f, consonant: 0.03f);
                // Starts at 0.1, leaving a 0.03 s gap after the first syllable ends at 0.07.
                voice.Syllable(buf, rng, 0.1f, 0.2f, Vowel.A, Vowel.Uh, 1.35f, 0.9f, 1f, consonant: 0.01f);
                break;
            case 2: // "hup"
                voice.Syllable(buf, rng, 0f, 0.13f, Vowel.Uh, Vowel.U, 1.1f, 1.0f, 1f, consonant: 0.035f);
                break;
            case 3: // "hoo-ah!"
                voice.Syllable(buf, rng, 0f, 0.1f, Vowel.U, Vowel.U, 0.95f, 1.05f, 0.6f, consonant: 0.03f);
                voice.Syllable(buf, rng, 0.14f, 0.22f, Vowel.A, Vowel.Uh, 1.25f, 0.85f, 1f);
                break;
            default: // "hyeh!"
                voice.Syllable(buf, rng, 0f, 0.22f, Vowel.E, Vowel.A, 1.3f, 0.95f, 1f, consonant: 0.04f);
                break;
        }
        // Runs once all syllables are mixed, so they are driven together. Finish sets the peak
        // afterwards, so the drive shapes tone rather than final level.
        Dsp.Saturate(buf, 1.5f);
    }

    /// <summary>
    /// Must outlast the syllables in Cry: the last variant ends at 0.24 + 0.26 = 0.5 and gets 0.55.
    /// </summary>
    private static float CryLength(int variant) => (variant % 5) switch { 0 => 0.42f, 1 => 0.36f, 2 => 0.6f, 3 => 0.3f, _ => 0.55f };

    private static void Cry(FormantVoice voice, float[] buf, Rng rng, int variant)
    {
        switch (variant % 5)
        {
            case 0: // "ow!"
                voice.Syllable(buf, rng, 0f, 0.36f, Vowel.A, Vowel.U, 1.6f, 0.95f, 1f, vibrato: 0.02f);
                break;
            case 1: // "ugh"
                voice.Syllable(buf, rng, 0f, 0.3f, Vowel.Uh, Vowel.Uh, 1.0f, 0.7f, 1f, consonant: 0.02f);
                Layers.Noise(buf, rng, 0.25f, 0.01f, 0.05f, 0.1f, Biquad.BandPass(1200f, 1f));
                break;
            case 2: // "aaah!"
                voice.Syllable(buf, rng, 0f, 0.54f, Vowel.A, Vowel.Uh, 1.8f, 1.05f, 1f, vibrato: 0.035f);
                break;
            case 3: // "oof"
                voice.Syllable(buf, rng, 0f, 0.16f, Vowel.U, Vowel.Uh, 1.15f, 0.85f, 1f, consonant: 0.03f);
                Layers.Noise(buf, rng, 0.19f, 0.01f, 0.03f, 0.15f, Biquad.HighPass(2500f));
                break;
            default: // "oh-oh!"
                voice.Syllable(buf, rng, 0f, 0.18f, Vowel.O, Vowel.O, 1.5f, 1.3f, 0.9f, vibrato: 0.02f);
                voice.Syllable(buf, rng, 0.24f, 0.26f, Vowel.O, Vowel.U, 1.3f, 0.85f, 1f, vibrato: 0.03f);
                break;
        }
        Dsp.Saturate(buf, 2f);
    }

    /// <summary>Quick cartoon chatter: random syllables at a lively pitch, one clip per few letters shown.</summary>
    public static SoundClip[] Babble(int count) =>
        Enumerable.Range(0, count).Select(i => SoundMaker.Effect($"Babble {i + 1}", 0.3f + 0.04f * (i % 4), (buf, rng) =>
        {
            // Created inside the render, so each clip draws its own base pitch, and does so before
            // any syllable draws.
            var voice = new FormantVoice(rng.Range(230f, 330f), 1.2f, 0.06f);
            float at = 0f;
            // Keeps the tail free: a 0.3 s clip has end = 0.24, so the last syllable starts before
            // 0.19 and, at most 0.08 long, stops before 0.27.
            float end = buf.Length / (float)SoundMaker.SampleRate - 0.06f;
            while (at < end - 0.05f)
            {
                float len = rng.Range(0.045f, 0.08f);
                float p = rng.Range(0.85f, 1.25f);
                // Arguments are evaluated left to right, so reordering these draws changes the
                // chatter. About 70% of syllables get a consonant, and only those make the extra
                // draw for its length.
                voice.Syllable(buf, rng, at, len, rng.Pick(Vowel.All), rng.Pick(Vowel.All), p, p * rng.Range(0.9f, 1.1f), 1f,
                    consonant: rng.Next() < 0.7f ? rng.Range(0.008f, 0.02f) : 0f);
                at += len + rng.Range(0.015f, 0.035f);
            }
        })).ToArray();

    /// <summary>A wordless call with the right number of syllables, in the announcer's deep voice; used only
    /// when a rendered call is missing or damaged, so the game never goes quiet where it should speak.</summary>
    public static void SpeechStandIn(float[] buf, Rng rng, int syllables)
    {
        var voice = new FormantVoice(92f, 0.95f, 0.08f);
        // For three syllables SpokenLines asks for 0.91 s: total is 0.83, each slot about 0.277,
        // and the voice fills 80% of it, about 0.221.
        float total = buf.Length / (float)SoundMaker.SampleRate - 0.08f;
        // With zero syllables the loop below does not run; Max only keeps this division finite.
        float each = total / Math.Max(1, syllables);
        for (int i = 0; i < syllables; i++)
        {
            bool last = i == syllables - 1;
            // Earlier syllables go from 1.38 to 1.035 and the last from 1.2 to 0.9, so the call
            // drops at its end.
            float rise = last ? 1.0f : 1.15f;
            voice.Syllable(buf, rng, i * each, each * 0.8f, rng.Pick(Vowel.All), Vowel.Uh, rise * 1.2f, rise * 0.9f, 1f,
                consonant: 0.02f);
        }
        Dsp.Saturate(buf, 1.8f);
    }
}
