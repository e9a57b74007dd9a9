using Snorvik.Platform.Audio;

namespace Snorvik.Content.Audio;

/// <summary>The fight loops and the menu theme: bouncy, major-key cartoon tunes written by
/// <see cref="SongWriter"/> and rendered by the <see cref="Sequencer"/>.</summary>
internal static class Soundtracks
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];

    public static SongPlan[] FightPlans =>
    [
        new SongPlan
        {
            Name = "Pillow Brawl", Bpm = 150, Root = 41, Scale = Major, Progression = [0, 4, 5, 3],
            Form = "IAABBDCCEEBBDAA", Kick = "x.....x.x...x...", Bass = "R..OR..5R..OR.3.",
            Lead = new SynthVoice { Wave = Wave.Square, Duty = 0.25f, Envelope = new(0.004f, 0.12f, 0.55f, 0.06f), Cutoff = 2600f, Vibrato = 0.006f, Gain = 0.5f },
            BassVoice = new SynthVoice { Wave = Wave.Square, Envelope = new(0.003f, 0.1f, 0.5f, 0.04f), Cutoff = 500f, CutoffEnvelope = 2f, Gain = 0.8f },
            Chords = new SynthVoice { Wave = Wave.Saw, Detune = 12f, Envelope = new(0.003f, 0.08f, 0.2f, 0.05f), Cutoff = 1500f, Gain = 0.3f },
            Bells = new FmVoice(3.5f, 2f, 0.18f, 0.35f),
        },
        new SongPlan
        {
            Name = "Feather Frenzy", Bpm = 138, Root = 43, Scale = Mixolydian, Progression = [0, 6, 3, 0],
            Form = "IABABDCCEABDEA", Kick = "x...x...x...x...", Bass = "R.O.R.O.5.O.R.O.",
            Hats = "oxoxoxoxoxoxoxox", Stabs = "x..x..x...x..x..",
            Lead = new SynthVoice { Wave = Wave.Saw, Detune = 8f, Envelope = new(0.006f, 0.15f, 0.6f, 0.08f), Cutoff = 2200f, Vibrato = 0.008f, Gain = 0.45f },
            BassVoice = new SynthVoice { Wave = Wave.Saw, Envelope = new(0.003f, 0.12f, 0.4f, 0.04f), Cutoff = 400f, CutoffEnvelope = 3f, Resonance = 1.5f, Gain = 0.8f },
            Chords = new SynthVoice { Wave = Wave.Square, Duty = 0.3f, Envelope = new(0.002f, 0.06f, 0.15f, 0.04f), Cutoff = 2000f, Gain = 0.25f },
            Bells = new FmVoice(4f, 3f, 0.15f, 0.35f),
            SnareDrum = new Clap(0.5f),
        },
        new SongPlan
        {
            Name = "Bedroom Showdown", Bpm = 164, Root = 45, Scale = Minor, Progression = [0, 5, 2, 6],
            Form = "IABABDBCCEEABDBA", Kick = "x..x..x...x..x..", Bass = "R.RO..R.5.R.O.3.",
            Lead = new SynthVoice { Wave = Wave.Square, Envelope = new(0.003f, 0.1f, 0.5f, 0.05f), Cutoff = 3000f, Vibrato = 0.005f, Gain = 0.45f },
            BassVoice = new SynthVoice { Wave = Wave.Square, Duty = 0.4f, Envelope = new(0.002f, 0.09f, 0.45f, 0.03f), Cutoff = 600f, CutoffEnvelope = 2f, Gain = 0.8f },
            Chords = new SynthVoice { Wave = Wave.Saw, Detune = 15f, Envelope = new(0.002f, 0.07f, 0.2f, 0.04f), Cutoff = 1800f, Gain = 0.28f },
            Bells = new FmVoice(3f, 2.5f, 0.14f, 0.35f),
        },
    ];

    public static SongPlan MenuPlan => new()
    {
        Name = "Pillow Fort", Bpm = 108, Root = 38, Scale = Major, Progression = [0, 5, 3, 4],
        Form = "AABD", Kick = "x.......x.x.....", Snare = "....x.......x...", Bass = "R...O.5.R...O...",
        Hats = "x.x.x.x.x.x.x.xx", Stabs = "x.......x.......",
        Lead = new FmVoice(4f, 2.2f, 0.25f, 0.6f),
        BassVoice = new SynthVoice { Wave = Wave.Triangle, Envelope = new(0.004f, 0.2f, 0.5f, 0.08f), Cutoff = 900f, Gain = 1f },
        Chords = new SynthVoice { Wave = Wave.Triangle, Detune = 6f, Envelope = new(0.08f, 0.3f, 0.6f, 0.25f), Cutoff = 1400f, Gain = 0.35f },
        Bells = new FmVoice(3.5f, 1.5f, 0.3f, 0.3f),
        KickDrum = new Kick(0.8f), SnareDrum = new Snare(0.35f, 220f), Hat = new HiHat(0.12f, 0.02f),
    };

    /// <param name="loudness">The loop's loudness (RMS): the fight's under the calls, the menu's louder, since
    /// nothing else plays there and the move into a fight should not jump.</param>
    public static SoundClip Clip(SongPlan plan, float loudness = SoundMaker.MusicLoudness)
    {
        // The length is the plan's: bars times the bar's length. Writing the notes waits for Prepare.
        var shape = new Sequencer(plan.Bpm, plan.Form.Length * 4);
        int count = shape.LengthSamples;
        return new SoundClip(plan.Name, count / (float)SoundMaker.SampleRate, () =>
        {
            var rng = Rng.For(plan.Name);
            var loop = SongWriter.Write(plan, rng).RenderBySection(rng, plan.Form);
            // Gentle glue so drums and tune sit together, then the quiet music level. The tails already
            // wrapped round, so only a few milliseconds at the joins need smoothing.
            Dsp.Saturate(loop, 1.3f);
            // The bells' FM sidebands and the square leads reach past 15 kHz, where they only fizz; a cartoon
            // tune is warmer rounded off above 12 kHz.
            Biquad.LowPass(12000f, 0.6f).ProcessInPlace(loop);
            Biquad.LowPass(12000f, 0.6f).ProcessInPlace(loop);
            SoundMaker.Finish(loop, SoundMaker.MusicPeak, 0.004f, 0.004f);
            if (loudness > SoundMaker.MusicLoudness)
            {
                // A louder loop keeps its peaks in check by a gentle limiter rather than by staying quiet.
                Dsp.NormalizeLoudness(loop, loudness, 4f);
                Dsp.Saturate(loop, 1f);
            }
            Dsp.NormalizeLoudness(loop, loudness, loudness > SoundMaker.MusicLoudness ? SoundMaker.MenuMusicPeak : SoundMaker.MusicPeak);
            return loop;
        }, SoundMaker.SampleRate);
    }
}
