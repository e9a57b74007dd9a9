/*
 * Synthesizes the menu, dialogue and pick-up sounds from layers. Each method gives
 * SoundMaker.Effect a name, a length in seconds and a callback that mixes tones, noise, bells or
 * thumps into one buffer. Layer times count from the clip's start, so layers may overlap, and
 * lengthening one may mean lengthening the clip too. The methods share only the Blip envelope and
 * need no order of calls.
 */
using Snorvik.Platform.Audio;

namespace Snorvik.Content.Audio;

/// <summary>Menu, pause, dialogue box and power-up sounds: short, bright and clearly different from each other.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// Falls to 40% within about 50 ms and fades 50 ms after release; being a value, it is copied
    /// by "with", so one sound's longer release leaves the others alone.
    /// </summary>
    private static readonly Envelope Blip = new(0.002f, 0.05f, 0.4f, 0.05f);

    public static SoundClip Click() => SoundMaker.Effect("Button click", 0.09f, (buf, rng) =>
    {
        // The 15 ms hold ends before the 40 ms decay does, so the release cuts in early and the
        // tone is gone by about 35 ms.
        Layers.Tone(buf, 0f, 0.015f, 1800f, 1200f, Envelope.Pluck(0.001f, 0.04f), 0.6f, Wave.Triangle);
        Layers.Noise(buf, rng, 0f, 0.0005f, 0.006f, 0.4f, Biquad.HighPass(3000f));
    });

    public static SoundClip PauseClick() => SoundMaker.Effect("Pause click", 0.12f, (buf, rng) =>
    {
        Layers.Tone(buf, 0f, 0.02f, 900f, 700f, Envelope.Pluck(0.001f, 0.05f), 0.7f, Wave.Sine);
        // Starts while the first tone is still releasing (20 ms hold plus 25 ms release), so the
        // two join into one upward step.
        Layers.Tone(buf, 0.035f, 0.02f, 1400f, 1100f, Envelope.Pluck(0.001f, 0.04f), 0.5f, Wave.Sine);
        Layers.Noise(buf, rng, 0f, 0.0005f, 0.005f, 0.3f, Biquad.BandPass(2500f, 1f));
    });

    /// <summary>A rising major arpeggio with a sparkle: the fight is on its way.</summary>
    public static SoundClip StartGame() => SoundMaker.Effect("Start game", 0.9f, (buf, rng) =>
    {
        float[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Oscillator.MidiToFrequency(notes[i]);
            // The last note starts at 0.24 s, holds 0.35 s and releases for 0.2 s, ending at 0.79
            // s, inside the 0.9 s clip.
            float hold = i == notes.Length - 1 ? 0.35f : 0.07f;
            Layers.Tone(buf, i * 0.08f, hold, f, f, Blip with { Release = 0.2f }, 0.45f, Wave.Square, 0.25f);
            Layers.Bell(buf, i * 0.08f, f * 2f, 3.5f, 1.2f, 0.2f, 0.2f);
        }
        Layers.Whoosh(buf, rng, 0.1f, 0.6f, 2000f, 7000f, 2f, 0.2f);
    });

    public static SoundClip Back() => SoundMaker.Effect("Back", 0.22f, (buf, rng) =>
    {
        Layers.Tone(buf, 0f, 0.05f, 880f, 700f, Blip, 0.5f, Wave.Square, 0.3f);
        Layers.Tone(buf, 0.07f, 0.06f, 587f, 440f, Blip, 0.5f, Wave.Square, 0.3f);
    });

    /// <summary>Two low buzzy bonks: no.</summary>
    public static SoundClip Error() => SoundMaker.Effect("Error", 0.38f, (buf, rng) =>
    {
        Layers.Tone(buf, 0f, 0.1f, 220f, 200f, Blip, 0.6f, Wave.Saw);
        // Starts just as the first buzz ends (0.1 s hold plus 0.05 s release), which keeps the two
        // apart.
        Layers.Tone(buf, 0.15f, 0.14f, 185f, 150f, Blip, 0.6f, Wave.Saw);
        // Filters the finished mix, so it must stay after both tones; anything added later would
        // keep its full brightness.
        var muffle = Biquad.LowPass(1500f);
        muffle.ProcessInPlace(buf);
    });

    /// <summary>A cash-register ring: a coin jingle and a bright two-note chime.</summary>
    public static SoundClip Purchase() => SoundMaker.Effect("Purchase", 0.8f, (buf, rng) =>
    {
        Layers.Noise(buf, rng, 0f, 0.001f, 0.03f, 0.4f, Biquad.BandPass(3000f, 2f));
        for (int i = 0; i < 4; i++)
            Layers.Ping(buf, 0.02f + i * 0.05f, rng.Range(2400f, 3600f), 0.06f, 0.25f);
        // The chime enters over the last coin pings and then rises five semitones, from 88 to 93.
        Layers.Bell(buf, 0.15f, Oscillator.MidiToFrequency(88), 3.0f, 2f, 0.25f, 0.5f);
        Layers.Bell(buf, 0.27f, Oscillator.MidiToFrequency(93), 3.0f, 2f, 0.35f, 0.5f);
    });

    public static SoundClip Select() => SoundMaker.Effect("Select", 0.2f, (buf, rng) =>
    {
        Layers.Tone(buf, 0f, 0.05f, 660f, 1320f, Blip, 0.5f, Wave.Triangle);
        // Rings at the pitch the tone's octave glide is just reaching.
        Layers.Bell(buf, 0.04f, 1320f, 2f, 1f, 0.06f, 0.3f);
    });

    /// <summary>A soft "bloop" of the speech box opening or closing.</summary>
    public static SoundClip DialogueBox() => SoundMaker.Effect("Dialogue box", 0.25f, (buf, rng) =>
    {
        Layers.Tone(buf, 0f, 0.08f, 300f, 750f, new Envelope(0.005f, 0.08f, 0.3f, 0.08f), 0.7f, Wave.Sine);
        Layers.Whoosh(buf, rng, 0f, 0.15f, 800f, 2500f, 1.5f, 0.3f);
    });

    /// <summary>A falling whistle and a pop as the pick-up lands in the arena.</summary>
    public static SoundClip PowerUpSpawn() => SoundMaker.Effect("Power-up spawn", 0.8f, (buf, rng) =>
    {
        Layers.Tone(buf, 0f, 0.55f, 2200f, 600f, new Envelope(0.02f, 0.1f, 0.7f, 0.05f), 0.35f, Wave.Sine);
        // Lands as the whistle, held to 0.55 s, is fading out, so fall and pop join without a gap.
        Layers.Thump(buf, 0.58f, 300f, 120f, 0.04f, 0.05f, 0.9f);
        Layers.Noise(buf, rng, 0.58f, 0.002f, 0.04f, 0.4f, Biquad.BandPass(1500f, 1f));
        for (int i = 0; i < 5; i++) Layers.Bell(buf, 0.6f + i * 0.03f, rng.Range(2000f, 3500f), 2.5f, 1f, 0.05f, 0.15f);
    });

    /// <summary>A cartoon cluck and a rising power chime: the chicken makes the pillow huge.</summary>
    public static SoundClip ChickenPickup() => SoundMaker.Effect("Chicken pickup", 1.0f, (buf, rng) =>
    {
        var voice = new FormantVoice(520f, 1.35f, 0.15f);
        voice.Syllable(buf, rng, 0f, 0.09f, Vowel.A, Vowel.Uh, 1.4f, 1.0f, 0.8f, consonant: 0.01f);
        // The consonant adds to the duration, so this syllable ends at 0.31 s, before the chime
        // starts at 0.35 s.
        voice.Syllable(buf, rng, 0.12f, 0.18f, Vowel.A, Vowel.O, 1.8f, 1.1f, 0.9f, consonant: 0.01f);
        float[] notes = [67, 71, 74, 79, 83];
        for (int i = 0; i < notes.Length; i++)
            Layers.Tone(buf, 0.35f + i * 0.06f, 0.05f, Oscillator.MidiToFrequency(notes[i]), Oscillator.MidiToFrequency(notes[i] + 0.3f),
                Blip with { Release = 0.15f }, 0.3f, Wave.Square, 0.25f);
    });

    /// <summary>A lid pop and a shimmer: a new pillow out of the box.</summary>
    public static SoundClip MysteryBoxPickup() => SoundMaker.Effect("Mystery box pickup", 1.0f, (buf, rng) =>
    {
        Layers.Thump(buf, 0f, 500f, 200f, 0.03f, 0.03f, 0.7f);
        Layers.Noise(buf, rng, 0f, 0.001f, 0.02f, 0.5f, Biquad.BandPass(2000f, 1.5f));
        for (int i = 0; i < 10; i++)
        {
            // Odd steps jump three semitones extra, giving 72, 77, 76, 81, 80 and so on: a zigzag
            // that still climbs, up to 93.
            float midi = 72 + i * 2 + (i % 2) * 3;
            Layers.Bell(buf, 0.06f + i * 0.05f, Oscillator.MidiToFrequency(midi), 2f, 1.5f, 0.2f, 0.25f);
        }
        Layers.Whoosh(buf, rng, 0.05f, 0.7f, 1500f, 8000f, 2f, 0.25f);
    });
}
