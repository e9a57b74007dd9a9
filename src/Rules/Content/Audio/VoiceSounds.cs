using Snorvik.Platform.Audio;

namespace Snorvik.Content.Audio;

/// <summary>Fighters' attack grunts and hurt cries, the dialogue babble, and stand-ins for the spoken calls.</summary>
internal static class VoiceSounds
{
    /// <summary>One bank per character, in <see cref="VoiceCast"/> order.</summary>
    public static VoiceBank[] Banks(int hitsPerVoice, int hurtsPerVoice) =>
        VoiceCast.All().Select(profile =>
        {
            var strike = profile.Voice(effort: 0.55f);
            var pain = profile.Voice(effort: 0.3f);
            var hits = Enumerable.Range(0, hitsPerVoice)
                .Select(i => SoundMaker.Effect($"{profile.Name} attack {i + 1}", GruntLength(i), (buf, rng) => Grunt(strike, buf, rng, i))).ToArray();
            var hurts = Enumerable.Range(0, hurtsPerVoice)
                .Select(i => SoundMaker.Effect($"{profile.Name} hurt {i + 1}", CryLength(i), (buf, rng) => Cry(pain, buf, rng, i))).ToArray();
            return new VoiceBank(profile.Gender, profile.Name, hits, hurts);
        }).ToArray();

    private static float GruntLength(int variant) => (variant % 4) switch { 0 => 0.3f, 1 => 0.38f, 2 => 0.24f, _ => 0.34f };

    // Effort: a puff of breath, then a short, pressed vowel whose pitch drops as the push ends.
    private static void Grunt(FormantVoice voice, float[] buf, Rng rng, int variant)
    {
        switch (variant % 4)
        {
            case 0: // "hah!"
                voice.Syllable(buf, rng, 0f, 0.24f, Vowel.A, Vowel.Uh, 1.18f, 0.78f, 1f, aspiration: 0.045f, fall: 1.8f);
                break;
            case 1: // "hi-yah!"
                voice.Syllable(buf, rng, 0f, 0.08f, Vowel.I, Vowel.E, 1.12f, 1.22f, 0.7f, aspiration: 0.03f);
                voice.Syllable(buf, rng, 0.11f, 0.24f, Vowel.A, Vowel.Uh, 1.3f, 0.8f, 1f, aspiration: 0.01f, fall: 2f);
                break;
            case 2: // "hup"
                voice.Syllable(buf, rng, 0f, 0.16f, Vowel.Uh, Vowel.U, 1.1f, 0.85f, 1f, aspiration: 0.04f, fall: 1.5f);
                break;
            default: // "hyeh!"
                voice.Syllable(buf, rng, 0f, 0.27f, Vowel.E, Vowel.A, 1.22f, 0.8f, 1f, aspiration: 0.05f, fall: 2.2f);
                break;
        }
        Dsp.Saturate(buf, 1.4f);
    }

    private static float CryLength(int variant) => (variant % 4) switch { 0 => 0.5f, 1 => 0.42f, 2 => 0.66f, _ => 0.46f };

    // Pain: a yelp that jumps above the speaking pitch and wavers, or the air knocked out; never the grunts' push.
    private static void Cry(FormantVoice voice, float[] buf, Rng rng, int variant)
    {
        switch (variant % 4)
        {
            case 0: // "ow!"
                voice.Syllable(buf, rng, 0f, 0.44f, Vowel.A, Vowel.U, 1.9f, 1.1f, 1f, vibrato: 0.03f, fall: 0.7f);
                break;
            case 1: // "oof": the air knocked out, then a low groan
                voice.Syllable(buf, rng, 0f, 0.12f, Vowel.U, Vowel.Uh, 1.35f, 1.05f, 0.9f, aspiration: 0.06f);
                voice.Syllable(buf, rng, 0.16f, 0.24f, Vowel.Uh, Vowel.Uh, 0.95f, 0.75f, 0.6f, vibrato: 0.04f);
                break;
            case 2: // "aaah!"
                voice.Syllable(buf, rng, 0f, 0.6f, Vowel.A, Vowel.Uh, 2.1f, 1.3f, 1f, vibrato: 0.05f, fall: 0.6f);
                break;
            default: // "ah-ow!"
                voice.Syllable(buf, rng, 0f, 0.14f, Vowel.E, Vowel.A, 1.7f, 1.9f, 0.8f);
                voice.Syllable(buf, rng, 0.17f, 0.26f, Vowel.O, Vowel.U, 1.8f, 1.05f, 1f, vibrato: 0.04f, fall: 0.8f);
                break;
        }
        Dsp.Saturate(buf, 1.8f);
    }

    /// <summary>Quick cartoon chatter: random syllables at a lively pitch, one clip per few letters shown.</summary>
    public static SoundClip[] Babble(int count) =>
        Enumerable.Range(0, count).Select(i => SoundMaker.Effect($"Babble {i + 1}", 0.3f + 0.04f * (i % 4), (buf, rng) =>
        {
            var voice = new FormantVoice(rng.Range(230f, 330f), 1.2f, 0.06f);
            float at = 0f;
            float end = buf.Length / (float)SoundMaker.SampleRate - 0.06f;
            while (at < end - 0.05f)
            {
                float len = rng.Range(0.045f, 0.08f);
                float p = rng.Range(0.85f, 1.25f);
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
        float total = buf.Length / (float)SoundMaker.SampleRate - 0.08f;
        float each = total / Math.Max(1, syllables);
        for (int i = 0; i < syllables; i++)
        {
            bool last = i == syllables - 1;
            float rise = last ? 1.0f : 1.15f;
            voice.Syllable(buf, rng, i * each, each * 0.8f, rng.Pick(Vowel.All), Vowel.Uh, rise * 1.2f, rise * 0.9f, 1f,
                consonant: 0.02f);
        }
        Dsp.Saturate(buf, 1.8f);
    }
}
