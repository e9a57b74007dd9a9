using Snorvik.Platform.Audio;

namespace Snorvik.Content.Audio;

/// <summary>The results screens' fanfares: a bright major run to a held chord for a win, a falling, slowing
/// "wah-wah" for a loss. They replace the fight music while the results are up.</summary>
internal static class Jingles
{
    public static SoundClip Win() => SoundMaker.Make("Win jingle", 3.2f, SoundMaker.EffectPeak, (buf, rng) =>
    {
        var lead = new SynthVoice { Wave = Wave.Square, Duty = 0.25f, Envelope = new(0.004f, 0.1f, 0.6f, 0.12f), Cutoff = 3200f, Vibrato = 0.006f, Gain = 0.5f };
        var brass = new SynthVoice { Wave = Wave.Saw, Detune = 10f, Envelope = new(0.02f, 0.2f, 0.7f, 0.5f), Cutoff = 1800f, Gain = 0.3f };
        var bass = new SynthVoice { Wave = Wave.Triangle, Envelope = new(0.004f, 0.2f, 0.6f, 0.2f), Cutoff = 900f, Gain = 0.9f };
        var bell = new FmVoice(3.5f, 2f, 0.4f, 0.35f);
        // C major: G-C-E-G run, a beat of A-B, then the held C chord.
        (float at, float len, float midi)[] run = [(0f, 0.12f, 67), (0.13f, 0.12f, 72), (0.26f, 0.12f, 76), (0.39f, 0.25f, 79),
            (0.7f, 0.12f, 81), (0.83f, 0.12f, 83), (0.96f, 1.5f, 84)];
        foreach (var (at, len, midi) in run)
        {
            lead.Play(buf, (int)(at * SoundMaker.SampleRate), len, Oscillator.MidiToFrequency(midi), 1f, rng);
            bell.Play(buf, (int)(at * SoundMaker.SampleRate), len, Oscillator.MidiToFrequency(midi + 12), 0.5f, rng);
        }
        foreach (float midi in (float[])[60, 64, 67, 72])
            brass.Play(buf, (int)(0.96f * SoundMaker.SampleRate), 1.6f, Oscillator.MidiToFrequency(midi), 0.8f, rng);
        bass.Play(buf, 0, 0.6f, Oscillator.MidiToFrequency(43), 1f, rng);
        bass.Play(buf, (int)(0.96f * SoundMaker.SampleRate), 1.6f, Oscillator.MidiToFrequency(36), 1f, rng);
        Layers.Noise(buf, rng, 0.96f, 0.002f, 0.12f, 0.25f, Biquad.HighPass(6000f)); // the cymbal
        Layers.Thump(buf, 0.96f, 120f, 50f, 0.06f, 0.12f, 0.7f);
        Dsp.Saturate(buf, 1.2f);
    });

    public static SoundClip Lose() => SoundMaker.Make("Lose jingle", 3.0f, SoundMaker.EffectPeak, (buf, rng) =>
    {
        var horn = new SynthVoice { Wave = Wave.Saw, Envelope = new(0.03f, 0.15f, 0.7f, 0.25f), Cutoff = 900f, CutoffEnvelope = 2.5f, Resonance = 1.4f, Vibrato = 0.02f, Gain = 0.6f };
        var bass = new SynthVoice { Wave = Wave.Triangle, Envelope = new(0.01f, 0.2f, 0.6f, 0.3f), Cutoff = 700f, Gain = 0.9f };
        // The sad trombone: three falling steps, then a long wobbling low note.
        (float at, float len, float midi)[] fall = [(0f, 0.38f, 62), (0.45f, 0.38f, 61), (0.9f, 0.38f, 60), (1.35f, 1.2f, 59)];
        foreach (var (at, len, midi) in fall)
        {
            horn.Play(buf, (int)(at * SoundMaker.SampleRate), len, Oscillator.MidiToFrequency(midi), 1f, rng);
            bass.Play(buf, (int)(at * SoundMaker.SampleRate), len, Oscillator.MidiToFrequency(midi - 24), 0.8f, rng);
        }
        Dsp.Saturate(buf, 1.3f);
    });
}
